/*
 * Runs the start-up of the cloud services and acts as their event gateway. InitializeCloudServices
 * subscribes to the test group event and asks the client to check its dependencies; OnDependencies
 * then sets up analytics, raises OnInitialized, subscribes to messaging, requests the installation
 * token and begins remote configuration. The fetch itself belongs to BrindleRemoteConfigManager,
 * which is started at once when the test group is known and otherwise from a polling coroutine.
 * The logging methods build their parameters and pass through LogEvent, which drops events until
 * IsInitialized is true.
 */
using System.Collections;
using System.Globalization;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;
using Messages = SpinnerArena.Sdk.RemoteConfig.CloudLogMessages;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// The service layer's side of the cloud services: starts the client, sets up analytics, messaging and the
/// installation token, fetches remote configuration once the test group is known (waiting at most 15 seconds
/// for it), and sends the service layer's analytics events.
/// </summary>
public sealed class BrindleCloudManager : SdkManager<BrindleCloudManager>
{
#pragma warning disable IDE1006 // the names its callers use
    /// <summary>
    /// Divided by 1000 where the coroutine waits, so each pause is 0.2 seconds.
    /// </summary>
    public const int WaitingCheckIntervalsInMilliseconds = 200;
    public const int WaitingTimeoutInMilliseconds = 15000;
    public const string UnknownValue = "Unknown";
    public const string AdImpressionCurrencyValue = "USD";
#pragma warning restore IDE1006

    /// <summary>The mediation platform named in the impression events.</summary>
    public const string AD_PLATFORM = "LocalMediation";

    private const string PROVIDER = "BrindleCloudManager";
    /// <summary>
    /// Stays empty until OnInstallationToken stores a token; GetInstallationToken treats empty as
    /// not ready.
    /// </summary>
    private string installationToken = string.Empty;
    /// <summary>
    /// Set once by OnTestGroupFound and not cleared again. It gates both the remote fetch and
    /// LogTestGroupIDEvent.
    /// </summary>
    private bool isAttributionTestGroupIDAssigned;
    /// <summary>
    /// True while OnTestGroupFound is attached to the static event. It stops a second call of
    /// InitializeCloudServices from attaching it twice and tells OnSingletonDestroy whether to
    /// detach.
    /// </summary>
    private bool listeningForTestGroup;
    /// <summary>
    /// Made on the first InitializeRemoteConfig and then kept, so its check for a running fetch
    /// holds across calls.
    /// </summary>
    private BrindleRemoteConfigManager? remoteConfigManager;
    /// <summary>
    /// The client whose messaging events were subscribed to, kept so that OnSingletonDestroy
    /// detaches from that same object instead of looking one up again.
    /// </summary>
    private ICloudClient? messagingClient;

    public bool IsInitialized { get; private set; }

    public Action<bool>? OnInitialized { get; set; }

    public Action<string>? OnMessagingTokenReceived { get; set; }

    public Action<IReadOnlyDictionary<string, string>>? OnMessagingMessageReceived { get; set; }

    /// <summary>
    /// Receives the parameter list after a successful fetch, or null when remote configuration is
    /// disabled, timed out or failed.
    /// </summary>
    public Action<IReadOnlyList<BrindleRemoteConfigParameter>?>? OnRemoteConfigFetched { get; set; }

    public Action<string>? OnInstallationTokenReceived { get; set; }

    /// <summary>The current remote values as texts by key (the experiments are read from here).</summary>
    public IReadOnlyDictionary<string, string> RemoteConfigValues
    {
        get
        {
            // Built anew on each read, so the result is a snapshot that later fetches do not
            // change. Without a client it is empty.
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (Client is not { } client) return values;
            foreach (var key in client.RemoteKeys) values[key] = client.GetRemoteValue(key);
            return values;
        }
    }

    private ICloudClient? Client => Engine.Local<OutsideClients>().Cloud;

    public void InitializeCloudServices(bool isRemoteConfigEnabled)
    {
        // Subscribing comes before the dependency check, so a group found while that check runs is
        // not missed.
        if (!listeningForTestGroup && !isAttributionTestGroupIDAssigned)
        {
            listeningForTestGroup = true;
            BrindleSDKBehaviour.OnTestGroupFound += OnTestGroupFound;
        }

        Log(Messages.INITIALIZING, AdLogType.Debug);
        // Without a client the failure is posted to the main thread, so callers still get their
        // answer through OnInitialized(false).
        if (Client is { } client) client.CheckDependencies((available, status) => OnDependencies(available, status, isRemoteConfigEnabled));
        else Engine.MainThread.Post(() => OnDependencies(false, "no cloud client", isRemoteConfigEnabled));
    }

    /// <summary>One remote fetch attempt (after the test group is known), answered once through <see cref="OnRemoteConfigFetched"/>.</summary>
    public void InitializeRemoteConfig()
    {
        // The lambda reads OnRemoteConfigFetched when the report arrives, so a handler assigned
        // after this call is still reached.
        remoteConfigManager ??= new BrindleRemoteConfigManager(Engine, parameters => OnRemoteConfigFetched?.Invoke(parameters));
        if (isAttributionTestGroupIDAssigned)
        {
            remoteConfigManager.Initialize();
            return;
        }

        Log(Messages.WAITING_FOR_TEST_GROUP, AdLogType.Debug);
        StartCoroutine(WaitForAttributionTestGroupID());
    }

    public string? GetInstallationToken()
    {
        if (IsInitialized && installationToken.Length > 0) return installationToken;
        Log(Messages.INSTALLATION_TOKEN_NOT_READY, AdLogType.Error);
        return null;
    }

    /// <summary>The current value of the remote parameter of class <paramref name="parameterType"/>.</summary>
    public object? GetRemoteConfigValue(Type parameterType) => BrindleRemoteConfigManager.GetValue(parameterType);

    /// <summary>
    /// An event logged before initialization is dropped with an error, not queued, so the caller
    /// must send it again if it matters. An empty parameter list reaches the client as null.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyList<CloudParameter>? parameters)
    {
        if (!IsInitialized || Client is not { } client)
        {
            Log(Messages.NOT_INITIALIZED + eventName, AdLogType.Error);
            return;
        }

        Log(Messages.LOGGING_EVENT + eventName + Describe(parameters), AdLogType.Debug);
        client.LogEvent(eventName, parameters is { Count: > 0 } ? parameters : null);
    }

    /// <summary>
    /// Start sends "level_start" with an empty success text. Complete sends "level_end" with
    /// "true", and Fail sends "level_end" with "false".
    /// </summary>
    public void LogLevelProgressionEvent(BasicGameProgressionAction action, string levelID) =>
        LogEvent(action == BasicGameProgressionAction.Start ? "level_start" : "level_end",
        [
            new("level_name", levelID),
            new("success", action switch { BasicGameProgressionAction.Complete => "true", BasicGameProgressionAction.Fail => "false", _ => "" }),
        ]);

    public void LogLevelCompleteEventForUA(string eventName)
    {
        if (!string.IsNullOrEmpty(eventName)) LogEvent(eventName, null);
    }

    public void LogAdImpressionEventForMediation(AdImpressionData impressionData) => LogEvent("ad_impression", ImpressionParameters(impressionData));

    public void LogFirstAdImpressionEventForMediation(string adType, AdImpressionData impressionData)
    {
        // ImpressionParameters returns a new list per call, so adding ad_type here cannot leak
        // into other impression events.
        var parameters = ImpressionParameters(impressionData);
        parameters.Add(new CloudParameter("ad_type", adType));
        LogEvent("first_ad_impression", parameters);
    }

    public void LogAttributionEvent(UserAttributionData? data)
    {
        if (data == null) return;
        LogEvent("jt_attribution",
        [
            new("network_name", OrUnknown(data.NetworkName)),
            new("channel_name", OrUnknown(data.ChannelName)),
            new("campaign_name", OrUnknown(data.CampaignName)),
        ]);
    }

    public void SetCrashReportingUserId(string userId)
    {
        // An id given before initialization is dropped silently and not kept for later.
        if (IsInitialized && !string.IsNullOrEmpty(userId)) Client?.SetCrashReportingUserId(userId);
    }

    /// <summary>"jt_test_group_" and the group, once the test group is known.</summary>
    public void LogTestGroupIDEvent(int testGroupId)
    {
        // Group 3 is sent as "jt_test_group_3": the group is part of the event name, not a
        // parameter.
        if (isAttributionTestGroupIDAssigned) LogEvent("jt_test_group_" + testGroupId.ToString(CultureInfo.InvariantCulture), null);
    }

    protected override void OnSingletonDestroy()
    {
        // The event is static and would otherwise keep this object reachable and call it after its
        // destruction.
        if (listeningForTestGroup) BrindleSDKBehaviour.OnTestGroupFound -= OnTestGroupFound;
        if (messagingClient != null)
        {
            messagingClient.MessagingTokenReceived -= OnTokenReceived;
            messagingClient.MessagingMessageReceived -= OnMessageReceived;
        }
    }

    /// <summary>
    /// Handles the first group and then detaches. It starts no fetch itself: a waiting coroutine
    /// sees the flag at its next look, and after a timeout InitializeRemoteConfig has to be called
    /// again.
    /// </summary>
    private void OnTestGroupFound(int testGroupId)
    {
        _ = testGroupId;
        isAttributionTestGroupIDAssigned = true;
        listeningForTestGroup = false;
        BrindleSDKBehaviour.OnTestGroupFound -= OnTestGroupFound;
    }

    private void OnDependencies(bool available, string status, bool isRemoteConfigEnabled)
    {
        if (!available)
        {
            Log(Messages.DEPENDENCIES_FAILED + status, AdLogType.Error);
            OnInitialized?.Invoke(false);
            return;
        }

        // Client is expected to be present here, because the path without one passes available as
        // false and has already returned.
        var client = Client!;
        client.SetAnalyticsCollectionEnabled(true);
        client.SetUserProperty("sign_up_method", "Store");
        client.SetSessionTimeout(TimeSpan.FromMinutes(30));
        // Set before OnInitialized is raised, so its listeners can already log events from inside
        // the callback.
        IsInitialized = true;
        OnInitialized?.Invoke(true);
        messagingClient = client;
        // Attached after OnInitialized has run, so a listener may still assign the messaging
        // callbacks there.
        client.MessagingTokenReceived += OnTokenReceived;
        client.MessagingMessageReceived += OnMessageReceived;
        client.GetInstallationToken(true, OnInstallationToken, error => Log(Messages.INSTALLATION_TOKEN_FAILED + error, AdLogType.Error));
        if (isRemoteConfigEnabled)
        {
            Log(Messages.REMOTE_CONFIG_INITIALIZING, AdLogType.Debug);
            InitializeRemoteConfig();
        }
        else
        {
            Log(Messages.REMOTE_CONFIG_DISABLED, AdLogType.Debug);
            // Reports null so that code waiting for remote configuration gets an answer even when
            // it is switched off.
            OnRemoteConfigFetched?.Invoke(null);
        }
    }

    // Looks every 200 ms of real time for at most 15 seconds, so a stopped game clock never stalls the fetch.
    private IEnumerator WaitForAttributionTestGroupID()
    {
        var start = Engine.Clock.UnscaledTime;
        while (true)
        {
            // The group is checked before the time limit, so one found during the last pause still
            // starts the fetch.
            if (isAttributionTestGroupIDAssigned)
            {
                Log(Messages.GOT_TEST_GROUP, AdLogType.Debug);
                remoteConfigManager!.Initialize();
                yield break;
            }

            // Unscaled seconds are turned into milliseconds: 14.9 s gives 14900 and waits once
            // more, while 15.1 s gives 15100 and ends the loop.
            if ((Engine.Clock.UnscaledTime - start) * 1000f >= WaitingTimeoutInMilliseconds) break;
            yield return Wait.ForRealSeconds(WaitingCheckIntervalsInMilliseconds / 1000f);
        }

        Log(Messages.TIMED_OUT, AdLogType.Debug);
        OnRemoteConfigFetched?.Invoke(null);
    }

    private void OnInstallationToken(string token)
    {
        // A null token becomes empty text, so the listeners never receive null but may receive an
        // empty token.
        installationToken = token ?? string.Empty;
        Log(Messages.INSTALLATION_TOKEN_RECEIVED, AdLogType.Debug);
        OnInstallationTokenReceived?.Invoke(installationToken);
    }

    // The token itself is never logged: it identifies the player's device to the push service.
    private void OnTokenReceived(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            Log(Messages.TOKEN_EMPTY, AdLogType.Debug);
            return;
        }

        Log(Messages.TOKEN_RECEIVED, AdLogType.Debug);
        OnMessagingTokenReceived?.Invoke(token);
    }

    private void OnMessageReceived(IReadOnlyDictionary<string, string>? message)
    {
        if (message == null)
        {
            Log(Messages.MESSAGE_EMPTY, AdLogType.Debug);
            return;
        }

        OnMessagingMessageReceived?.Invoke(message);
    }

    /// <summary>
    /// Missing source and unit names are sent as "Unknown", while the ad format goes out as it is.
    /// </summary>
    private static List<CloudParameter> ImpressionParameters(AdImpressionData data) =>
    [
        new("ad_platform", AD_PLATFORM),
        new("ad_source", OrUnknown(data.NetworkName)),
        new("ad_unit_name", OrUnknown(data.AdUnitId)),
        new("ad_format", data.AdFormat),
        new("currency", AdImpressionCurrencyValue),
        CloudParameter.Of("value", data.Revenue),
    ];

    /// <summary>
    /// Makes the tail of the log line, for example " with params: level_name: 7, success: true.". A
    /// numeric value takes precedence over the text and is written with a decimal point in every
    /// culture.
    /// </summary>
    private static string Describe(IReadOnlyList<CloudParameter>? parameters)
    {
        if (parameters == null || parameters.Count == 0) return " with no parameters.";
        var pairs = new string[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            pairs[i] = parameter.Name + ": " + (parameter.Number?.ToString(CultureInfo.InvariantCulture) ?? parameter.Text);
        }

        return " with params: " + string.Join(", ", pairs) + ".";
    }

    private static string OrUnknown(string? text) => string.IsNullOrEmpty(text) ? UnknownValue : text;

    private static void Log(string message, AdLogType type) => BrindleLogger.Log(PROVIDER, message, type);
}
