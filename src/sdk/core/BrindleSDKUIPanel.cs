using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>Base of the overlay's panels: hidden when set up, shown and hidden with its object.</summary>
public class BrindleSDKUIPanel : Component, IPanel
{
    /// <summary>True while the panel is up and holds the game under it: no click or key reaches the game.</summary>
    public virtual bool BlocksPlay => false;

    public virtual void Initialize() => SetPanelActive(false);

    public virtual void SetPanelActive(bool isActive)
    {
        BrindleLogger.Log("BrindleSDK", string.Format("Setting {0} :  to {1}", GetType().Name, isActive), AdLogType.Debug);
        SceneObject.SetActive(isActive);
    }

    /// <summary>Reads the frame's keys while this is the topmost blocking panel; <paramref name="keyboardOwner"/> holds the keyboard for it.</summary>
    public virtual void HandleKeys(object keyboardOwner)
    {
    }
}
