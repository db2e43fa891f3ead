namespace SpinnerArena.Platform.Input;

/// <summary>
/// The pad's buttons that stand for a key: B goes back as Esc does, X buys as B does, Y fights as F does and the
/// bumpers and the right trigger cast the skills as 1, 2 and 3 do. A, the D-pad and Start have no key twin: they
/// move and press the board cursor and the focused button, and open the settings.
/// </summary>
public static class PadKeys
{
    /// <summary>The key <paramref name="button"/> stands for, or <see cref="Key.None"/>.</summary>
    public static Key Twin(PadButton button) => button switch
    {
        PadButton.B => Key.Escape,
        PadButton.X => Key.B,
        PadButton.Y => Key.F,
        PadButton.LeftBumper => Key.Digit1,
        PadButton.RightBumper => Key.Digit2,
        PadButton.RightTrigger => Key.Digit3,
        _ => Key.None,
    };

    /// <summary>The pad button that stands for <paramref name="key"/>, or <see cref="PadButton.None"/>.</summary>
    public static PadButton ButtonFor(Key key)
    {
        for (var button = PadButton.A; button <= PadButton.Right; button++)
        {
            if (Twin(button) == key) return button;
        }

        return PadButton.None;
    }
}
