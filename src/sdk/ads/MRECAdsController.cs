using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>Tells the overlay when the backdrop behind a medium-rectangle ad should show.</summary>
public sealed class MRECAdsController : BrindleSingleton<MRECAdsController>
{
    public static event Action<bool>? OnSetMrecUIActive
    {
        add => SdkLocal.Get<MrecUiActive>()?.Add(value);
        remove => SdkLocal.Get<MrecUiActive>()?.Remove(value);
    }

    /// <summary>Shows (true) or hides the backdrop.</summary>
    public static void SetMrecUIActive(bool isActive) => SdkLocal.Get<MrecUiActive>()?.Raise(isActive);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => SdkLocal.Get<MrecUiActive>()?.Clear();

    private sealed class MrecUiActive : SdkEvent<bool>;
}
