using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>Opens the feedback form and sends it, at most once per cool-down.</summary>
public sealed class FeedbackReportController : BrindleSingleton<FeedbackReportController>
{
    public static event Action<bool>? SetFeedbackReportPanelActive
    {
        add => SdkLocal.Get<PanelActive>()?.Add(value);
        remove => SdkLocal.Get<PanelActive>()?.Remove(value);
    }

    /// <summary>True when a new form may be sent; the form is not part of this build yet.</summary>
    public bool IsCooldownReady() => false;

    /// <summary>Opens the form for <paramref name="levelNumber"/>; the form is not part of this build yet.</summary>
    public void OpenFeedbackPanel(string levelNumber) => _ = levelNumber;

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => SdkLocal.Get<PanelActive>()?.Clear();

    private sealed class PanelActive : SdkEvent<bool>;
}
