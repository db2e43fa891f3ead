/*
 * Tests that one holder at a time can have a data folder, using DataFolderLock.TryTake on a
 * temporary folder. A successful take returns a lock that holds until it is disposed; a refusal
 * returns null and sets the problem text. The lock has to outlive changes to its file, must not
 * pass to child processes, and must leave nothing held after a refusal.
 */
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Tests;

namespace SpinnerArena.Desktop.Tests.Launch;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_game_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryTake(temp.Path, out var problem);
        Assert.NotNull(first);
        Assert.Null(problem);

        Assert.Null(DataFolderLock.TryTake(temp.Path, out problem));
        Assert.Equal("it is in use by another running game", problem);

        first.Dispose();
        using var next = DataFolderLock.TryTake(temp.Path, out problem);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_program_started_while_the_folder_is_held_does_not_keep_it_held()
    {
        if (OperatingSystem.IsWindows()) return;
        var first = DataFolderLock.TryTake(temp.Path, out _);
        Assert.NotNull(first);
        // The child starts while the lock is held and outlives it. Had it inherited the lock's
        // open handle, the folder would stay taken after the dispose.
        using var child = System.Diagnostics.Process.Start("sleep", "30");
        try
        {
            first.Dispose();
            using var next = DataFolderLock.TryTake(temp.Path, out var problem);
            Assert.True(next != null, problem);
        }
        finally
        {
            // Stops the child even when an assertion fails, so it does not sleep on for its 30
            // seconds.
            child.Kill();
            child.WaitForExit();
        }
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    [InlineData("folder")]
    public void Whatever_becomes_of_the_lock_file_a_held_folder_stays_held(string fate)
    {
        if (OperatingSystem.IsWindows()) return;
        using var first = DataFolderLock.TryTake(temp.Path, out _);
        Assert.NotNull(first);
        var lockFile = temp.File(DataFolderLock.FILE_NAME);
        File.Delete(lockFile);
        // The new file has the old name but is a different file, so a lock resting on the file
        // alone would let a second game in.
        if (fate == "replaced") File.WriteAllText(lockFile, "");
        if (fate == "folder") Directory.CreateDirectory(lockFile);

        Assert.Null(DataFolderLock.TryTake(temp.Path, out var problem));
        // The "folder" row expects this answer too, so being in use is reported ahead of a folder
        // standing in the lock file's place.
        Assert.Equal("it is in use by another running game", problem);
    }

    [Fact]
    public void A_folder_in_place_of_the_lock_file_is_named_as_such()
    {
        Directory.CreateDirectory(temp.File(DataFolderLock.FILE_NAME));

        Assert.Null(DataFolderLock.TryTake(temp.Path, out var problem));
        Assert.Equal("'game.lock' in it is a folder, where the game keeps a file", problem);

        // The refusal let go of the folder again.
        Directory.Delete(temp.File(DataFolderLock.FILE_NAME));
        using var after = DataFolderLock.TryTake(temp.Path, out problem);
        Assert.NotNull(after);
    }
}
