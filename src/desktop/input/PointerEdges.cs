using System.Numerics;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Turns what the window saw of the left button since the last frame into the engine's pointer events. The
/// window reports the button's state once per frame, so a click whose press and release both arrive between
/// two frames leaves no trace there; the button events counted as they arrive (<paramref name="presses"/>,
/// <paramref name="releases"/>) bring such a click back as a press and a release in the same frame.
/// </summary>
public static class PointerEdges
{
    /// <param name="input">The engine's input for the coming frame.</param>
    /// <param name="position">Pointer position in window pixels.</param>
    /// <param name="down">The button is down now.</param>
    /// <param name="presses">Button presses counted since the last frame.</param>
    /// <param name="releases">Button releases counted since the last frame.</param>
    public static void Report(InputState input, Vector2 position, bool down, int presses, int releases)
    {
        input.MovePointer(position);
        var bothHappened = presses > 0 && releases > 0;
        if (down)
        {
            // Held across the frame, let go and pressed again in between: an up, then a new down.
            if (input.PointerHeld && bothHappened) input.ReleasePointer(position);
            input.PressPointer(position);
        }
        else
        {
            // Up across the frame, pressed and let go in between: a whole click.
            if (!input.PointerHeld && bothHappened) input.PressPointer(position);
            input.ReleasePointer(position);
        }
    }
}
