/*
 * Shows that a lock from DataFolderLock.TryTake keeps its folder to one holder until it is
 * disposed.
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

        // The first lock is still held, so the result is null and the reason arrives through the
        // out parameter.
        Assert.Null(DataFolderLock.TryTake(temp.Path, out problem));
        Assert.Equal("it is in use by another running game", problem);

        first.Dispose();
        using var next = DataFolderLock.TryTake(temp.Path, out problem);
        Assert.NotNull(next);
    }
}
