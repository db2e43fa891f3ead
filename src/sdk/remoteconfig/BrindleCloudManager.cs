using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// The service layer's side of the cloud services: analytics events, the installation token and remote
/// configuration. This build has no cloud client yet: it reports itself started, answers every remote fetch
/// with no parameters once the test group is known, and writes its analytics events to the service log only.
/// </summary>
public sealed class BrindleCloudManager : SdkManager<BrindleCloudManager>
{
    private static readonly IReadOnlyDictionary<string, string> noValues = new Dictionary<string, string>();
    private bool waitingForTestGroup;

    public bool IsInitialized { get; private set; }

    public Action<bool>? OnInitialized { get; set; }

    public Action<string>? OnMessagingTokenReceived { get; set; }

    public Action<IReadOnlyDictionary<string, string>>? OnMessagingMessageReceived { get; set; }

    public Action<IReadOnlyList<BrindleRemoteConfigParameter>?>? OnRemoteConfigFetched { get; set; }

    public Action<string>? OnInstallationTokenReceived { get; set; }

    /// <summary>The remote values as texts by key, as last activated; empty until a fetch succeeds.</summary>
    public IReadOnlyDictionary<string, string> RemoteConfigValues => noValues;

    /// <summary>Starts the services; the remote configuration is fetched once the test group is known.</summary>
    public void InitializeCloudServices(bool isRemoteConfigEnabled)
    {
        _ = isRemoteConfigEnabled;
        IsInitialized = true;
        Engine.MainThread.Post(() => OnInitialized?.Invoke(true));
        if (waitingForTestGroup) return;
        waitingForTestGroup = true;
        BrindleSDKBehaviour.OnTestGroupFound += OnTestGroupFound;
    }

    /// <summary>One fetch attempt, answered once through <see cref="OnRemoteConfigFetched"/>.</summary>
    public void InitializeRemoteConfig() => Engine.MainThread.Post(() => OnRemoteConfigFetched?.Invoke(null));

    public string? GetInstallationToken() => null;

    public object? GetRemoteConfigValue(Type parameterType)
    {
        _ = parameterType;
        return null;
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!IsInitialized)
        {
            BrindleLogger.Log("BrindleCloudManager", "Cloud services are not initialized; event not sent: " + eventName, AdLogType.Error);
            return;
        }

        BrindleLogger.Log("BrindleCloudManager", "Logged analytics event: " + eventName + Describe(parameters), AdLogType.Debug);
    }

    public void LogLevelProgressionEvent(BasicGameProgressionAction action, string levelID) =>
        LogEvent(action == BasicGameProgressionAction.Start ? "level_start" : "level_end", new Dictionary<string, string>
        {
            ["level_name"] = levelID,
            ["success"] = action switch { BasicGameProgressionAction.Complete => "true", BasicGameProgressionAction.Fail => "false", _ => "" },
        });

    public void LogLevelCompleteEventForUA(string eventName) => LogEvent(eventName, null);

    public void LogAdImpressionEventForMediation(AdImpressionData impressionData) => _ = impressionData;

    public void LogFirstAdImpressionEventForMediation(string adType, AdImpressionData impressionData)
    {
        _ = adType;
        _ = impressionData;
    }

    public void LogAttributionEvent(UserAttributionData data) => _ = data;

    public void SetCrashReportingUserId(string userId) => _ = userId;

    public void LogTestGroupIDEvent(int testGroupId) => _ = testGroupId;

    protected override void OnSingletonDestroy()
    {
        if (waitingForTestGroup) BrindleSDKBehaviour.OnTestGroupFound -= OnTestGroupFound;
    }

    private void OnTestGroupFound(int testGroupId)
    {
        _ = testGroupId;
        BrindleSDKBehaviour.OnTestGroupFound -= OnTestGroupFound;
        waitingForTestGroup = false;
        InitializeRemoteConfig();
    }

    private static string Describe(IReadOnlyDictionary<string, string>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return " with no parameters.";
        var pairs = new List<string>(parameters.Count);
        foreach (var (key, value) in parameters) pairs.Add(key + ": " + value);
        return " with params: " + string.Join(", ", pairs) + ".";
    }
}
