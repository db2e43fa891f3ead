using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>Base of the overlay's panels: hidden when set up, shown and hidden with its object.</summary>
public class BrindleSDKUIPanel : Component, IPanel
{
    public virtual void Initialize() => SetPanelActive(false);

    public virtual void SetPanelActive(bool isActive)
    {
        BrindleLogger.Log("BrindleSDK", string.Format("Setting {0} :  to {1}", GetType().Name, isActive), AdLogType.Debug);
        SceneObject.SetActive(isActive);
    }
}
