/*
 * Checks AtomicFile against real files in a temporary folder that is deleted after each test. The
 * tests write through it and then look at the target's content and at the folder listing, because
 * a stray temporary file would show only there. Failure cases check that what stood at the path
 * before is still intact.
 */
using System.Text;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        var path = folder.File("missions_0.pso");
        // The old text is longer than the new one, so an overwrite in place that did not truncate
        // would leave a tail and fail the byte comparison.
        File.WriteAllText(path, "a much longer old content");

        AtomicFile.WriteAllText(path, "new \u00e9");

        Assert.Equal(Encoding.UTF8.GetBytes("new \u00e9"), File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void WritesThroughALinkToTheFileItNamesAndKeepsTheLink()
    {
        var target = folder.File("kept-elsewhere.json");
        File.WriteAllText(target, "old");
        var link = folder.File("consent.json");
        File.CreateSymbolicLink(link, target);

        AtomicFile.WriteAllText(link, "new");

        Assert.Equal("new", File.ReadAllText(target));
        // LinkTarget is null for a regular file, so a rename that replaced the link itself would
        // fail here.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void CreatesAMissingFolder()
    {
        var path = Path.Combine(folder.Path, "deep", "er", "data.bin");

        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void FolderThatIsAFileFailsWithAClearError()
    {
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "old");

        // Assert.Throws accepts only the exact type, so a subclass such as
        // DirectoryNotFoundException would fail the test.
        var failure = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(Path.Combine(blocker, "data.json"), "new"));

        Assert.Contains(blocker, failure.Message);
        Assert.Equal("old", File.ReadAllText(blocker));
        Assert.Equal([blocker], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void FailedRenameAfterTheWriteLeavesTheTargetAndCleansUp()
    {
        // The bytes reach the temporary file, then the rename fails because the target is a folder in use.
        var target = folder.File("data.json");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "old.txt"), "old");

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(target, "new"));

        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "old.txt")));
        // GetFiles does not list folders, so the data.json folder is not counted and any entry
        // would be a leftover temporary file.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
