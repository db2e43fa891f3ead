/*
 * Tests DataFolderCheck.Prepare on real folders: it creates the folder and returns null, or
 * returns a sentence saying why it cannot. The length limit is also compared with what the
 * preferences store can really open, so the two have to change together. Everything but the
 * permission test run as root stays inside a temporary folder.
 */
using System.Runtime.Versioning;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Tests;

namespace SpinnerArena.Desktop.Tests.Launch;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_missing_folder_is_made_with_its_parents()
    {
        var folder = temp.File(Path.Combine("a", "b", "data"));

        Assert.Null(DataFolderCheck.Prepare(folder));
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("file", "it is a file, not a folder")]
    [InlineData("file/data", "on its path is a file, not a folder")]
    [InlineData("long", "a name on its path is longer than 255 characters")]
    public void A_folder_that_cannot_stand_says_what_is_wrong_without_the_path(string layout, string problem)
    {
        // The file is written for each row: "file" is the folder asked for, "file/data" has it as
        // a parent, and its text is read back at the end to show it was left alone.
        File.WriteAllText(temp.File("file"), "kept");
        var folder = layout == "long" ? temp.File(Path.Combine(new string('x', 300), new string('y', 300))) : temp.File(layout);

        var said = DataFolderCheck.Prepare(folder);

        Assert.NotNull(said);
        Assert.Contains(problem, said);
        Assert.DoesNotContain(folder, said);
        Assert.Equal("kept", File.ReadAllText(temp.File("file")));
    }

    /// <summary>
    /// The first row sits exactly on the limit and the second one character above it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_longest_folder_it_takes_is_the_longest_whose_save_sqlite_can_open(int past, bool taken)
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = temp.Path;
        while (folder.Length < DataFolderCheck.LongestFolder + past - 60) folder = Path.Combine(folder, new string('x', 50));
        // The loop adds 51 characters at a time and stops with 10 to 60 still missing. One of
        // those is the separator, so the last name has 9 to 59 characters, within the 255 a name
        // may have.
        folder = Path.Combine(folder, new string('y', DataFolderCheck.LongestFolder + past - folder.Length - 1));
        Assert.Equal(DataFolderCheck.LongestFolder + past, folder.Length);

        var said = DataFolderCheck.Prepare(folder);
        // Prepare makes no usable promise about a folder it refuses, so it is created here;
        // otherwise the store could fail for a missing folder and not for the length.
        Directory.CreateDirectory(folder);
        using var store = SpinnerArena.Platform.Storage.PreferencesStore.Open(Path.Combine(folder, "prefs.db"), new SpinnerArena.Platform.Core.EngineLog());
        store.SetInt("LevelNoInfinity", 2);

        Assert.Equal(taken, said == null);
        Assert.Equal(taken, store.SaveProblem == null);
        if (!taken) Assert.Equal($"its path is too long for the save file ({folder.Length} bytes; at most {DataFolderCheck.LongestFolder} fit)", said);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_under_one_without_write_permission_says_so()
    {
        var folder = Path.Combine(UnwritableFolder(), "data");

        Assert.Equal("there is no permission to create it", DataFolderCheck.Prepare(folder));
    }

    // Permissions do not stop root, so there the test asks in the kernel's own tree, where nobody may create a folder.
    [UnsupportedOSPlatform("windows")]
    private string UnwritableFolder()
    {
        if (Environment.UserName == "root") return "/sys";
        var locked = temp.File("locked");
        Directory.CreateDirectory(locked);
        // Read and execute let the folder be listed and entered, but without write nothing can be
        // created in it.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return locked;
    }
}
