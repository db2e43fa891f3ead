using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// The connectivity gate: for the test groups that need the internet it checks the device's reachability and
/// reports a change once, so the overlay blocks play while the connection is gone.
/// </summary>
public sealed class InternetConnectionController : BrindleSingleton<InternetConnectionController>
{
    private const string PROVIDER = "InternetConnectionController";
    private static readonly SdkEvent<Action<bool>> statusChanged = new(nameof(OnInternetConnectionStatusChanged));

    /// <summary>The last status reported; null until the first report.</summary>
    public bool? lastKnownConnectionStatus;

    public static event Action<bool>? OnInternetConnectionStatusChanged { add => statusChanged.Add(value); remove => statusChanged.Remove(value); }

    /// <summary>The service layer's behaviour, found once and kept while it lives.</summary>
    private static BrindleSDKBehaviour? Behaviour
    {
        get
        {
            if (SdkLocal.Get<Cache>() is not { } cache) return null;
            if (cache.behaviour == null || !Platform.Core.SceneObject.IsAlive(cache.behaviour)) cache.behaviour = BrindleSDKBehaviour.Instance;
            return cache.behaviour;
        }
    }

    /// <summary>True when the gate is off for the player's test group, or when the device reaches the internet (all that counts before the service layer runs).</summary>
    public bool IsInternetConnected() => Engine.Device.IsInternetReachable || (Behaviour is { } behaviour && !IsGateOn(behaviour));

    /// <summary>Checks the connection; a status that differs from the last one reported is sent to the tracking and raised.</summary>
    public void CheckInternetConnection()
    {
        var behaviour = Behaviour;
        if (behaviour == null)
        {
            Log("BrindleSDKBehaviour Instance is null", AdLogType.Error);
            return;
        }

        if (!IsGateOn(behaviour))
        {
            statusChanged.Raise(true);
            return;
        }

        var connected = IsInternetConnected();
        if (lastKnownConnectionStatus == connected) return;
        BrindleSDK.Tracking.TrackEvent(connected ? "InternetConnection_Regained" : "InternetConnection_PanelDisplayed");
        lastKnownConnectionStatus = connected;
        statusChanged.Raise(connected);
    }

    /// <summary>The check at start, when the player's test group asks for one.</summary>
    public void CheckInternetOnInitialization()
    {
        if (Behaviour?.ActiveTestGroupSettings is { shouldCheckInternetOnInitialization: true }) CheckInternetConnection();
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => statusChanged.Clear();

    internal static bool IsGateOn(BrindleSDKBehaviour? behaviour) => behaviour?.ActiveTestGroupSettings is BrindleTestGroupSettings { isInternetConnectionCheckEnabled: true };

    private static void Log(string message, AdLogType type) => BrindleLogger.Log(PROVIDER, message, type);

    private sealed class Cache
    {
        public BrindleSDKBehaviour? behaviour;
    }
}
