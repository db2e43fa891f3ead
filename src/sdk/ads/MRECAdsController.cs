using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>Tells the overlay when the backdrop behind a medium-rectangle ad should show.</summary>
public sealed class MRECAdsController : BrindleSingleton<MRECAdsController>
{
    private static readonly SdkEvent<Action<bool>> mrecUiActive = new(nameof(OnSetMrecUIActive));

    public static event Action<bool>? OnSetMrecUIActive { add => mrecUiActive.Add(value); remove => mrecUiActive.Remove(value); }

    /// <summary>Shows (true) or hides the backdrop.</summary>
    public static void SetMrecUIActive(bool isActive) => mrecUiActive.Raise(isActive);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => mrecUiActive.Clear();
}
