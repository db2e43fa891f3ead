/*
 * Fits the update content to the controller's current type when shown, and turns Escape and Enter
 * into presses of its buttons.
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
        // The controller stores the type before it raises its panel event, so this reads the new
        // one.
        if (isActive) forceUpdateDetailsPanel?.SetPanelActive(ForceUpdateController.CurrentUpdateType);
    }

    public override void HandleKeys(object keyboardOwner)
    {
        if (forceUpdateDetailsPanel is not { } details) return;
        var input = Engine.Input;
        // A hard update hides the close button, so Escape is not taken then.
        if (details.CanClose && input.TakeKeyDown(Key.Escape, keyboardOwner)) details.OnCloseButtonClicked();
        else if (details.updateButton is { CanReact: true } && input.TakeKeyDown(Key.Enter, keyboardOwner)) details.OnUpdateButtonClicked();
    }
}
