using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases as they arrive, beside raylib, which only compares the button's
/// state from one frame to the next and so misses a click that starts and ends between two frames (a
/// touchpad tap delivers both at once). Its own gesture tracking does not help: a tap begun and ended in
/// the same poll is cleared before the frame can see it. On X11 the counts come from the server's raw button
/// events on a second connection; elsewhere there is no such source and the counts stay 0.
/// </summary>
public sealed class ClickCounter : IDisposable
{
    private readonly X11RawButtons? x11;

    private ClickCounter(X11RawButtons? x11) => this.x11 = x11;

    /// <summary>A counter for the open window; <paramref name="log"/> hears why there is no source when none works.</summary>
    public static ClickCounter ForWindow(EngineLog log)
    {
        if (!OperatingSystem.IsLinux()) return new ClickCounter(null);
        var x11 = X11RawButtons.Open(out var problem);
        if (x11 == null) log.Info($"Short clicks rely on raylib alone: {problem}");
        return new ClickCounter(x11);
    }

    /// <summary>
    /// Left-button presses and releases since the last call that happened while the window had the focus and
    /// the pointer over it.
    /// </summary>
    public void Collect(out int presses, out int releases)
    {
        presses = 0;
        releases = 0;
        if (x11 == null) return;
        x11.Drain(out presses, out releases);
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen())
        {
            presses = 0;
            releases = 0;
        }
    }

    public void Dispose() => x11?.Dispose();
}
