namespace SpinnerArena.Sdk.Core;

/// <summary>A panel of the service layer's overlay.</summary>
public interface IPanel
{
    void Initialize();

    void SetPanelActive(bool isActive);
}
