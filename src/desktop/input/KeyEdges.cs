using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Turns the window's key events into the engine's key edges. It goes by the keys as last reported, not as the
/// game may read them, so a key let go while a dialog owned the keyboard is let go here too, and its next press
/// is a press again.
/// </summary>
public static class KeyEdges
{
    /// <summary>A press the window queued: a key still held from before is let go first, so the press shows.</summary>
    public static void Press(InputState input, Key key)
    {
        if (key == Key.None) return;
        if (input.IsKeyReportedHeld(key)) input.ReleaseKey(key);
        input.PressKey(key);
    }

    /// <summary>Lets go of every reported key that <paramref name="isDown"/> says is up now.</summary>
    public static void ReleaseLifted(InputState input, Func<Key, bool> isDown)
    {
        for (var key = Key.None + 1; key <= Key.F12; key++)
        {
            if (input.IsKeyReportedHeld(key) && !isDown(key)) input.ReleaseKey(key);
        }
    }
}
