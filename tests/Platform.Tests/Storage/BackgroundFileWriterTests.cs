/*
 * Tests a writer that takes file contents and saves them in the background, reporting failures to
 * the engine log. Because saving happens elsewhere, a test calls Flush or Dispose before it reads
 * the files back.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Flush_waits_for_the_newest_content_of_every_file_handed_over()
    {
        using var writer = new BackgroundFileWriter(log);
        for (var i = 0; i < 200; i++)
        {
            // Each file is handed over 200 times without waiting. The last values are 199 and 200,
            // which both fit in a byte, so an older write landing last would be seen.
            writer.Write(folder.File("a.bin"), [(byte)i]);
            writer.Write(folder.File("b.bin"), [(byte)(i + 1)]);
        }

        Assert.True(writer.Flush());

        Assert.Equal([199], File.ReadAllBytes(folder.File("a.bin")));
        Assert.Equal([200], File.ReadAllBytes(folder.File("b.bin")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void Stopping_writes_what_waits_and_later_writes_go_straight_to_disk()
    {
        var writer = new BackgroundFileWriter(log);
        writer.Write(folder.File("kept.bin"), [1, 2, 3]);

        writer.Dispose();
        // After Dispose no Flush is needed: the file is read right away, so this write must be
        // complete when the call returns.
        writer.Write(folder.File("late.bin"), [4]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder.File("kept.bin")));
        Assert.Equal([4], File.ReadAllBytes(folder.File("late.bin")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_the_others_still_go()
    {
        File.WriteAllText(folder.File("taken"), "a file where a folder should be");
        using var writer = new BackgroundFileWriter(log);

        // "taken" is a file, so no folder of that name can be made and this write must fail.
        writer.Write(Path.Combine(folder.File("taken"), "inside.bin"), [1]);
        writer.Write(folder.File("fine.bin"), [2]);
        // Flush still returns true: it tells that the waiting work was dealt with, not that each
        // file was saved. Failures are found in the log.
        Assert.True(writer.Flush());

        Assert.Contains(log.Lines, l => l.Contains("inside.bin", StringComparison.Ordinal) && l.Contains("Could not save", StringComparison.Ordinal));
        Assert.Equal([2], File.ReadAllBytes(folder.File("fine.bin")));
    }
}
