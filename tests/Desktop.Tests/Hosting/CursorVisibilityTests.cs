using SpinnerArena.Desktop.Hosting;

namespace SpinnerArena.Desktop.Tests.Hosting;

public sealed class CursorVisibilityTests
{
    // Each step is the game's wish for the frame; the mark says whether the window is told.
    [Theory]
    [InlineData(new[] { true, true }, new[] { false, false })]
    [InlineData(new[] { false, false, true }, new[] { true, false, true })]
    [InlineData(new[] { false, true, false, true }, new[] { true, true, true, true })]
    public void The_window_hears_only_of_changes(bool[] wanted, bool[] told)
    {
        var cursor = new CursorVisibility();
        for (var i = 0; i < wanted.Length; i++)
        {
            Assert.Equal(told[i], cursor.Follow(wanted[i]));
            Assert.Equal(wanted[i], cursor.Shown);
        }
    }
}
