/*
 * Checks how PointerEdges.Report combines the button's state with the presses and releases counted
 * for the frame, and sets the down, up and held values of InputState.
 */
using System.Numerics;
using SpinnerArena.Desktop.Input;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Tests.Input;

public sealed class PointerEdgesTests
{
    /// <summary>
    /// With 1 press and 1 release while the button is up, both edges show and nothing stays held.
    /// The last two rows have no counts, so the edge comes from the change of state alone.
    /// </summary>
    [Theory]
    // held before, down now, presses, releases -> down edge, up edge, held after
    [InlineData(false, false, 0, 0, false, false, false)]
    [InlineData(false, true, 1, 0, true, false, true)]
    [InlineData(true, true, 0, 0, false, false, true)]
    [InlineData(true, false, 0, 1, false, true, false)]
    [InlineData(false, false, 1, 1, true, true, false)]
    [InlineData(false, false, 2, 2, true, true, false)]
    [InlineData(true, true, 1, 1, true, true, true)]
    [InlineData(true, false, 0, 0, false, true, false)]
    [InlineData(false, true, 0, 0, true, false, true)]
    public void The_frame_shows_every_click_however_short(bool heldBefore, bool down, int presses, int releases, bool expectDown, bool expectUp, bool expectHeld)
    {
        var input = new InputState();
        if (heldBefore) input.PressPointer(Vector2.Zero);
        // Clears the down edge left by the press above, so only the held state carries over.
        input.BeginFrame();

        PointerEdges.Report(input, new Vector2(12f, 34f), down, presses, releases);

        Assert.Equal((expectDown, expectUp, expectHeld), (input.PointerDown, input.PointerUp, input.PointerHeld));
        Assert.Equal(new Vector2(12f, 34f), input.PointerPosition);
    }
}
