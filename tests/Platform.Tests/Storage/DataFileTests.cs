/*
 * Covers how DataFile reads a file that may be missing, too large or not a file at all, and how it
 * moves a damaged one aside. For reading, Plant builds a named layout at one fixed path, and the
 * test then compares the text and the refusal reason with the row's expected values. The layouts
 * include sources that never end or never answer, so a reader that simply opened the path could
 * hang the test run.
 */
using System.Diagnostics;
using System.Text;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

/// <summary>Reading a data-folder file: regular files only, within a cap, whatever else stands at the path.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Hides System.IO.Path inside this class, so Path here means the one file under test.
    /// </summary>
    private string Path => folder.File("notifications.json");

    /// <summary>
    /// Both expected values null means a missing file: nothing is read, yet no problem is reported.
    /// The cap is 10 bytes, which the message gives in whole KiB, hence "0 KiB".
    /// </summary>
    [Theory]
    [InlineData("small", "{\"a\":1}", null)]
    [InlineData("with a byte-order mark", "{\"a\":1}", null)]
    [InlineData("exactly the cap", "0123456789", null)]
    [InlineData("one past the cap", null, "it is larger than 0 KiB")]
    [InlineData("3 GB sparse", null, "it is larger than 0 KiB")]
    [InlineData("missing", null, null)]
    [InlineData("folder", null, "it is a folder, not a regular file")]
    [InlineData("link to a file", "{\"a\":1}", null)]
    [InlineData("link to /dev/zero", null, "it is a device, not a regular file")]
    [InlineData("FIFO", null, "it is a FIFO, not a regular file")]
    public void Only_a_regular_file_within_its_cap_is_read_and_nothing_blocks(string layout, string? text, string? problem)
    {
        // These two layouts need Unix, so on Windows their rows pass without checking anything.
        if (OperatingSystem.IsWindows() && layout is "link to /dev/zero" or "FIFO") return;
        Plant(layout);

        var bytes = DataFile.Read(Path, 10, out var refused);

        Assert.Equal(text, bytes == null ? null : Encoding.UTF8.GetString(bytes));
        Assert.Equal(problem, refused);
    }

    [Fact]
    public void A_file_moved_aside_keeps_what_stood_there_and_an_earlier_one_beside_it()
    {
        Directory.CreateDirectory(Path);
        // Occupies the first choice of name, so the move has to pick ".1.damaged" rather than
        // overwrite the earlier file.
        File.WriteAllText(Path + ".damaged", "earlier");
        var log = new SpinnerArena.Platform.Core.EngineLog();

        DataFile.MoveAside(Path, ".damaged", "it is a folder, not a regular file", "defaults are used", log);

        Assert.True(Directory.Exists(Path + ".1.damaged"));
        Assert.Equal("earlier", File.ReadAllText(Path + ".damaged"));
        Assert.EndsWith($"{Path} was damaged (it is a folder, not a regular file) and was moved aside to {Path}.1.damaged; defaults are used.", Assert.Single(log.Lines));
    }

    private void Plant(string layout)
    {
        switch (layout)
        {
            case "small":
                File.WriteAllText(Path, "{\"a\":1}");
                break;
            case "with a byte-order mark":
                // The 3-byte mark plus 7 bytes of JSON make exactly 10, so the file just fits the
                // cap. GetString would keep the mark as a character, so the expected text also
                // requires Read to drop it.
                File.WriteAllBytes(Path, [.. Encoding.UTF8.Preamble, .. "{\"a\":1}"u8.ToArray()]);
                break;
            case "exactly the cap":
                File.WriteAllText(Path, "0123456789");
                break;
            case "one past the cap":
                File.WriteAllText(Path, "0123456789A");
                break;
            case "3 GB sparse":
                // 3L << 30 is 3,221,225,472 bytes, more than an int can hold, so a length narrowed
                // to int would go wrong here.
                using (var file = File.Create(Path)) file.SetLength(3L << 30);
                break;
            case "folder":
                Directory.CreateDirectory(Path);
                break;
            case "link to a file":
                File.WriteAllText(folder.File("elsewhere.json"), "{\"a\":1}");
                File.CreateSymbolicLink(Path, folder.File("elsewhere.json"));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(Path, "/dev/zero");
                break;
            case "FIFO":
                // With no writer at the other end, a plain blocking open of this FIFO for reading
                // would wait forever.
                using (var mkfifo = Process.Start("mkfifo", [Path])) mkfifo.WaitForExit();
                break;
        }
    }
}
