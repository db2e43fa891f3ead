using SpinnerArena.Game.Autoplay;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// The bot's eye on the service layer's overlay, which a player meets above the game: an update offer is read
/// a moment and closed (with its button, or Esc where the button cannot be reached); a required update or the
/// connectivity panel cannot be got past, so the run stops there, naming the panel.
/// </summary>
public sealed class OverlayWatch
{
    /// <summary>Seconds of real time the bot looks at an update offer before it closes it.</summary>
    public const float READ_SECONDS = 0.5f;

    private readonly Engine engine;
    private float shownSince = -1f;

    public OverlayWatch(Engine engine) => this.engine = engine;

    /// <summary>The panel that stopped the run, or null.</summary>
    public string? Blocker { get; private set; }

    /// <summary>Before a frame: true while the overlay holds the screen, so the bot leaves the game alone this frame.</summary>
    public bool HoldsScreen()
    {
        var panels = BrindleSDKUIManager.Instance?.brindleSdkUiPanels;
        if (panels == null) return false;
        ForceUpdateUIPanel? update = null;
        foreach (var panel in panels)
        {
            if (panel is InternetConnectionPanel { BlocksPlay: true })
            {
                Blocker = "the connectivity panel (no internet connection)";
                return true;
            }

            if (panel is ForceUpdateUIPanel { BlocksPlay: true } shown) update = shown;
        }

        if (update == null)
        {
            shownSince = -1f;
            return false;
        }

        if (update.forceUpdateDetailsPanel is not { CanClose: true } details)
        {
            Blocker = "the update panel (an update is required)";
            return true;
        }

        var now = engine.Clock.UnscaledTime;
        if (shownSince < 0f) shownSince = now;
        if (now - shownSince >= READ_SECONDS) Close(details);
        return true;
    }

    private void Close(ForceUpdateDetailsPanel details)
    {
        var input = engine.Input;
        // A dialog that pops up under a held finger: the finger comes off first.
        if (input.PointerHeld)
        {
            input.ReleasePointer(input.PointerPosition);
            return;
        }

        if (ScreenTargets.TryTapPoint(details.closeButton, out var point))
        {
            input.PressPointer(point);
            input.ReleasePointer(point);
        }
        else
        {
            input.PressKey(Key.Escape);
            input.ReleaseKey(Key.Escape);
        }

        shownSince = -1f;
    }
}
