namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Remembers whether the window's mouse pointer is shown, so the host tells the window only when the game
/// changes its mind rather than every frame. A window opens with its pointer shown.
/// </summary>
public sealed class CursorVisibility
{
    /// <summary>Whether the window shows its pointer, as last applied.</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>True when the window must now show (or hide) its pointer to match <paramref name="wanted"/>.</summary>
    public bool Follow(bool wanted)
    {
        if (wanted == Shown) return false;
        Shown = wanted;
        return true;
    }
}
