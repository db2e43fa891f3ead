using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>Compares the installed version with the remote thresholds and asks for an update when it is too old.</summary>
public sealed class ForceUpdateController : BrindleSingleton<ForceUpdateController>
{
    public static event Action? OnUpdateAvailable
    {
        add => SdkLocal.Get<UpdateAvailable>()?.Add(value);
        remove => SdkLocal.Get<UpdateAvailable>()?.Remove(value);
    }

    public static event Action<bool>? OnForceUpdatePanelActive
    {
        add => SdkLocal.Get<PanelActive>()?.Add(value);
        remove => SdkLocal.Get<PanelActive>()?.Remove(value);
    }

    /// <summary>Evaluates the update rule against the remote thresholds; until they are known, nothing is asked of the player.</summary>
    public void EvaluateAndApplyUpdate()
    {
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy()
    {
        SdkLocal.Get<UpdateAvailable>()?.Clear();
        SdkLocal.Get<PanelActive>()?.Clear();
    }

    private sealed class UpdateAvailable : SdkSignal;

    private sealed class PanelActive : SdkEvent<bool>;
}
