using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// Compares the installed version code with the remote thresholds and asks for an update when it is too old:
/// a soft update the player may dismiss (it then stays dismissed for the run), a hard one they cannot.
/// </summary>
public sealed class ForceUpdateController : BrindleSingleton<ForceUpdateController>
{
    private const string PROVIDER = "ForceUpdateController";
    private static readonly SdkEvent<Action<bool>> panelActive = new(nameof(OnForceUpdatePanelActive));
    private static readonly SdkEvent<Action> updateAvailable = new(nameof(OnUpdateAvailable));

    public static event Action? OnUpdateAvailable { add => updateAvailable.Add(value); remove => updateAvailable.Remove(value); }

    public static event Action<bool>? OnForceUpdatePanelActive { add => panelActive.Add(value); remove => panelActive.Remove(value); }

    /// <summary>The update the build owes as last decided; <see cref="UpdateTypes.None"/> until thresholds arrive.</summary>
    public static UpdateTypes CurrentUpdateType
    {
        get => SdkLocal.Get<State>()?.current ?? UpdateTypes.None;
        private set
        {
            if (SdkLocal.Get<State>() is { } state) state.current = value;
        }
    }

    /// <summary>Reads the thresholds and applies what they ask; without thresholds nothing changes and nothing is raised.</summary>
    public void EvaluateAndApplyUpdate()
    {
        if (new ForceUpdateConfig().GetValue() is not ForceUpdateData data) return;
        ApplyUpdateRequirement(EvaluateUpdateType(data));
    }

    /// <summary>Hard at or below the hard threshold, else soft at or below the soft one, else none.</summary>
    public UpdateTypes EvaluateUpdateType(ForceUpdateData data)
    {
        var version = GetCurrentAppVersion();
        Log("Application's Build Version Number Is ... " + version);
        if (version <= data.Hard)
        {
            Log("Force Update Is Required");
            return UpdateTypes.Hard;
        }

        if (version <= data.Soft)
        {
            Log("Soft Update Is Required");
            return UpdateTypes.Soft;
        }

        return UpdateTypes.None;
    }

    /// <summary>Makes <paramref name="type"/> current and shows the panel for it, or hides the panel for none.</summary>
    public void ApplyUpdateRequirement(UpdateTypes type)
    {
        CurrentUpdateType = type;
        var state = SdkLocal.Get<State>();
        // A soft offer the player turned down is not put in front of them again this run.
        var shows = type == UpdateTypes.Hard || (type == UpdateTypes.Soft && state is not { softDismissed: true });
        if (type != UpdateTypes.None) updateAvailable.Raise();
        if (shows) TrackForceUpdateEvent("ForceUpdate_Displayed");
        panelActive.Raise(shows);
    }

    public int GetCurrentAppVersion() => AndroidVersionHelper.GetVersionCode();

    /// <summary>Opens the update page; the panel stays, since the running build is still the old one.</summary>
    public void OnUpdateButtonClicked()
    {
        TrackForceUpdateEvent("ForceUpdateButton_Clicked");
        AppUpdateHelper.OpenRespectiveStorePage();
    }

    /// <summary>Dismisses a soft offer for the rest of the run; a hard update cannot be dismissed.</summary>
    public void OnCloseButtonClicked()
    {
        if (CurrentUpdateType == UpdateTypes.Hard)
        {
            Log("A required update cannot be dismissed", AdLogType.Warn);
            return;
        }

        if (SdkLocal.Get<State>() is { } state) state.softDismissed = true;
        TrackForceUpdateEvent("ForceUpdate_Closed");
        panelActive.Raise(false);
    }

    public void TrackForceUpdateEvent(string eventName) => BrindleSDK.Tracking.TrackEvent(eventName);

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy()
    {
        updateAvailable.Clear();
        panelActive.Clear();
    }

    private static void Log(string message, AdLogType type = AdLogType.Debug) => BrindleLogger.Log(PROVIDER, message, type);

    private sealed class State
    {
        public UpdateTypes current;
        public bool softDismissed;
    }
}
