using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The service layer's one long-lived object. It starts the services in a fixed order, learns the player's
/// test group, and routes between the services: remote configuration, install attribution, segments, pending
/// segment configs and paid impressions.
/// </summary>
public sealed partial class BrindleSDKBehaviour : SingletonComponent<BrindleSDKBehaviour>
{
    public const int REVENUE_TO_ECPM_MULTIPLIER = 1000;
#pragma warning disable IDE1006 // the name its callers use
    public const string BrindleRemoteExperimentsKeyPrefix = "BrindleExperiment_";
#pragma warning restore IDE1006
    private const string PROVIDER = "BrindleSDK";
    public const string PINNED_GROUP = "the settings (useEditorTestGroupSettingsOnBuild)";
    public const string PICKED_GROUP = "the tester's pick on the splash";

    /// <summary>
    /// Assigned in Initialize, not at construction; the load methods need it to be there.
    /// </summary>
    public AdManager adManager = null!;
    public string activeRewardedVideoPlacementName = string.Empty;
    /// <summary>
    /// Empty until the attribution client answers, and left empty when it answers null.
    /// </summary>
    public string attributionUserId = string.Empty;
    public UserSegmentationManager? userSegmentationManager;
    /// <summary>
    /// Null until segments that need a measured eCPM are found; entries leave the list once
    /// applied.
    /// </summary>
    public List<UserSegmentationInfo>? pendingSegments;
    public ConfigProcessor? configProcessor;
    public bool isPendingConfigForDynamicCooldown;
    public UserSegmentationType userSegmentationTypeForDynamicCooldown;

    private BrindleTestGroupSettings? activeTestGroupSettings;
    private string appliedSegments = string.Empty;
    private string? lastTuningLine;

    /// <summary>
    /// Starts at 1, takes the editor's id in Initialize and then the fetched id.
    /// </summary>
    public int ActiveTestGroupID { get; private set; } = 1;

    /// <summary>Where <see cref="ActiveTestGroupID"/> came from, in words for the start line.</summary>
    public string TestGroupSource { get; private set; } = string.Empty;

    /// <summary>True once the test group is known; until then the facade offers no ads.</summary>
    public bool IsTestGroupFound { get; private set; }

    /// <summary>The active group's record; before the group is known, the record of the group used meanwhile.</summary>
    public BrindleTestGroupSettings ActiveTestGroupSettings => activeTestGroupSettings ??= Settings.Instance.GetTestGroupSettings(ActiveTestGroupID);

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        Initialize();
    }

    protected override void RemoveDuplicate()
    {
        Engine.Log.Warning("BrindleSDK: Multiple instances detected, destroying self.");
        SceneObject.Destroy();
    }

    // A player counts as new until the application first goes to the background.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PreferencesManager.IsNewUser = false;
    }

    public void LoadInterstitialAd() => adManager.LoadAd(AdType.Interstitial);

    public void LoadRewardedVideoAd() => adManager.LoadAd(AdType.RewardedVideo);

    // ---- Start-up ----------------------------------------------------------------------------------------------

    private void Initialize()
    {
        var settings = Settings.Instance;
        ActiveTestGroupID = settings.editorTestGroupID;
        BrindleLogger.SetLoggingEnabled(settings.isDebuggingEnabled);

        var device = Engine.Device.Info;
        var provider = new LocalSessionIdProvider(device.Region, device.DeviceId, Engine.DateClock.GetUtcNow());
        Statics.sessionIdProvider = provider;
        Log("Session id generated: " + provider.GetSessionId());

        InitCloudServices(settings);
        Engine.Resources.Load<Prefab>(BannerWhiteSpaceHandler.RESOURCE_PATH)?.Instantiate(Engine);
        adManager = SceneObject.AddComponent<AdManager>();
        if (BrindleSocialManager.Instance == null) SceneObject.AddComponent<BrindleSocialManager>();
        var attribution = BrindleAttributionManager.Instance ?? SceneObject.AddComponent<BrindleAttributionManager>();
        attribution.Initialize(provider.GetSessionId());
        Engine.Local<OutsideClients>().Attribution?.RequestUserId(id => attributionUserId = id ?? string.Empty);

        if (!settings.useEditorTestGroupSettingsOnBuild)
        {
            BrindleLogger.Log("Attribution", "Fetching the test group id from the attribution backend.", AdLogType.Debug);
            attribution.FetchTestGroupID(id =>
            {
                TestGroupSource = attribution.TestGroupSource;
                OnTestGroupIdFetched(id);
            });
        }
        else
        {
            BrindleLogger.Log("Attribution", "Setting test group id manually to: " + ActiveTestGroupID, AdLogType.Debug);
            TestGroupSource = PINNED_GROUP;
            OnTestGroupIdFetched(settings.editorTestGroupID);
        }
    }

    private void InitCloudServices(Settings settings)
    {
        var cloud = BrindleCloudManager.Instance ?? SceneObject.AddComponent<BrindleCloudManager>();
        cloud.OnInitialized = status => cloudServicesInitialized.Raise(status);
        cloud.OnInstallationTokenReceived = token => installationTokenReceived.Raise(token);
        cloud.OnRemoteConfigFetched = OnRemoteConfigFetchedFromCloud;
        cloud.InitializeCloudServices(settings.isRemoteConfigEnabled);
    }

    private void OnTestGroupIdFetched(int testGroupId)
    {
        ActiveTestGroupID = testGroupId;
        activeTestGroupSettings = Settings.Instance.PickTestGroupSettings(testGroupId);
        IsTestGroupFound = true;
        testGroupFound.Raise(testGroupId);
        BrindleLogger.Log("Attribution", "Got the test group ID: " + testGroupId, AdLogType.Debug);
        Engine.Resources.Load<Prefab>(BrindleSDKUIManager.RESOURCE_PATH)?.Instantiate(Engine);
        if (!Settings.Instance.isRemoteConfigEnabled) InitializeAdProviders();
        CheckInternetAtStart();
    }

    /// <summary>
    /// Makes a tester's picked group the player's group everywhere: ads, pacing, segments and analytics. When the
    /// service layer has already tuned itself for the service's group, it tunes itself again for the picked one.
    /// </summary>
    public void UsePickedTestGroup(int testGroupId)
    {
        if (testGroupId is < 1 or > 3)
        {
            Engine.Log.Warning($"The picked test group {testGroupId} is not 1, 2 or 3; the group stays {ActiveTestGroupID}.");
            return;
        }

        TestGroupSource = PICKED_GROUP;
        if (testGroupId == ActiveTestGroupID)
        {
            // Tuned already, for this very group: only the line saying where the group came from changes.
            if (lastTuningLine != null) ReportTuning();
            return;
        }

        ActiveTestGroupID = testGroupId;
        activeTestGroupSettings = Settings.Instance.PickTestGroupSettings(testGroupId);
        if (BrindleAttributionManager.Instance is { } attribution) attribution.ActiveTestGroupID = testGroupId;
        // The other group's segments, waiting ones and cool-down table must not outlive it.
        appliedSegments = string.Empty;
        pendingSegments = null;
        SetDynamicCooldownEntries(null);
        lastAppliedCooldownEntry = null;
        Log("Test group picked by the tester: " + testGroupId);
        if (!IsTestGroupFound) return;
        if (Settings.Instance.isRemoteConfigEnabled) BrindleCloudManager.Instance?.InitializeRemoteConfig();
        else InitializeAdProviders();
    }

    private void InitializeAdProviders()
    {
        ReportTuning();
        if (Settings.Instance.mediationSettings is not { } mediation || !mediation.ShouldInitialize()) return;
        var provider = GetComponent<MediationAdProvider>() ?? SceneObject.AddComponent<MediationAdProvider>();
        var record = ActiveTestGroupSettings;
        Register(AdType.Banner, record.isBannerEnabled, provider);
        Register(AdType.MREC, record.isMRECEnabled, provider);
        Register(AdType.Interstitial, record.isInterstitialEnabled, provider);
        Register(AdType.RewardedVideo, record.isRewardedVideoEnabled, provider);
        Register(AdType.AppOpen, record.isAppOpenEnabled, provider);
        adManager.OnPaid = RoutePaidImpression;
        adManager.OnLoad = adAvailable.Snapshot;
        adManager.OnAppOpenFinished = appOpenAdFinished.Snapshot;
        adManager.OnFirstAdImpression = OnFirstAdImpression;
        adManager.Initialize(record.isAdQualitySDKEnabled);
    }

    // A set-up run again for another group also lets go of the types that group switches off.
    private void Register(AdType adType, bool enabled, MediationAdProvider provider)
    {
        if (enabled) adManager.AddAdProvider(adType, provider, null);
        else adManager.RemoveAdProvider(adType);
    }

    // One line says how this run is tuned; it is said again only when that changes (a pick, a later delivery).
    private void ReportTuning()
    {
        var remote = !Settings.Instance.isRemoteConfigEnabled ? "nowhere (isRemoteConfigEnabled is false)"
            : Engine.Local<OutsideClients>().Cloud?.RemoteSource ?? "nowhere (no cloud client)";
        var line = "Tuning: test group " + ActiveTestGroupID + " from " + TestGroupSource + "; remote configuration from " + remote
            + "; segments: " + (appliedSegments.Length == 0 ? "none" : appliedSegments)
            + (pendingSegments is { Count: > 0 } waiting ? "; waiting for a first impression: " + SegmentIds(waiting) : "") + ".";
        if (line == lastTuningLine) return;
        lastTuningLine = line;
        Engine.Log.Notice(line);
    }

    private static string SegmentIds(List<UserSegmentationInfo> segments)
    {
        var ids = new List<string>(segments.Count);
        foreach (var segment in segments) ids.Add(segment.SegmentationId);
        return string.Join(", ", ids);
    }

    private void CheckInternetAtStart()
    {
        // Runs once per fetched test group, and only if that group's settings ask for it.
        if (!ActiveTestGroupSettings.isInternetConnectionCheckEnabled) return;
        if (InternetConnectionController.Instance is { } controller) controller.CheckInternetOnInitialization();
        else Engine.Log.Error("InternetConnectionController is Null.");
    }

    private static void Log(string message, AdLogType type = AdLogType.Debug) => BrindleLogger.Log(PROVIDER, message, type);
}
