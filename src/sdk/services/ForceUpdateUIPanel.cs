/*
 * Passes the controller's current update type to the details panel on activation, and turns Esc
 * and Enter into the details' own button handlers. Play stays blocked while the panel is active in
 * the hierarchy.
 */
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The panel that asks the player to update the game. Esc closes an offer; Enter presses Update.</summary>
public sealed class ForceUpdateUIPanel : BrindleSDKUIPanel
{
    public ForceUpdateDetailsPanel? forceUpdateDetailsPanel;

    public override bool BlocksPlay => SceneObject.ActiveInHierarchy;

    public override void SetPanelActive(bool isActive)
    {
        base.SetPanelActive(isActive);
        if (isActive) forceUpdateDetailsPanel?.SetPanelActive(ForceUpdateController.CurrentUpdateType);
    }

    public override void HandleKeys(object keyboardOwner)
    {
        if (forceUpdateDetailsPanel is not { } details) return;
        var input = Engine.Input;
        // Esc is tested first and Enter only otherwise, so one call runs at most one handler.
        if (input.GetKeyDown(Key.Escape, keyboardOwner) && details.CanClose) details.OnCloseButtonClicked();
        else if (input.GetKeyDown(Key.Enter, keyboardOwner) && details.updateButton is { CanReact: true }) details.OnUpdateButtonClicked();
    }
}
