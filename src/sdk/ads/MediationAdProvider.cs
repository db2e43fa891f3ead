/*
 * Connects the ad manager to one ad-mediation client. Switches set through SetAdTypeEnabled and
 * the public fields come first, then Init reads the settings, prepares header bidding, caches the
 * unit ids, subscribes to the client and starts it. The client answers through OnSDKInitialized,
 * which marks the provider ready, links attribution and chooses what to load first. From then on
 * IsAdAvailable combines the switches, the cached ids and the client's own readiness, and events
 * leave through Raise. OnDestroy takes the handlers off again.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// The one ad provider the service layer registers: it drives the ad-mediation client for banners, medium
/// rectangles, interstitials, rewarded videos and app-open ads, asks the header-bidding network for a bid first
/// when that is on, and turns every answer of the client into an <see cref="AdEventInfo"/> for the ad manager.
/// </summary>
public sealed partial class MediationAdProvider : Component, IAdProvider
{
#pragma warning disable IDE1006 // the names every ad event, error and stored key of this provider carries
    public const string ProviderName = "LocalMediation";
    public const int DefaultErrorCode = 0;
    public const string DefaultErrorMessage = "Failed with unknown reason";
    public const int RetryCap = 3;
    public const string FirstSessionKey = "BrindleFirstSession";
    public const string NormalPlacementValue = "(Normal Placement)";
    public const string HighPlacementValue = "(High Placement)";
#pragma warning restore IDE1006

    public const int BANNER_BID_WIDTH = 320;
    public const int BANNER_BID_HEIGHT = 50;
    public const int VIDEO_BID_WIDTH = 320;
    public const int VIDEO_BID_HEIGHT = 480;
    public const string BID_RESPONSE_KEY = "hb_ad_response";
    public const string BID_ERROR_KEY = "hb_ad_error";

    /// <summary>How long a loaded app-open ad may wait to be shown.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>
    /// Set by OnSDKInitialized, not by Init, so it stays false between the request and the client's
    /// answer; IsAdAvailable refuses every type until then.
    /// </summary>
    public bool isInitialized;
    public bool isBannerEnabled;
    public bool isMRECEnabled;
    public bool isInterstitialEnabled;
    public bool isRewardedVideoEnabled;
    public bool isAppOpenEnabled;
    public bool hasFallBackProvider;
    /// <summary>
    /// Set by the first Init and checked at the start of later ones. It says only that a start was
    /// asked for; isInitialized says that the client answered.
    /// </summary>
    public bool initializationRequested;

    public Action? onSuccessCallback;
    public Action<AdError>? onFailureCallback;
    public bool hasEarnedReward;
    public string lastRequestedInterstitialPlacementName = string.Empty;
    public string lastRequestedRewardedVideoPlacementName = string.Empty;

    // Switches set on the component, not by the settings.
    public bool isMediationDebuggerEnabled;
    /// <summary>
    /// Both header-bidding switches are handed over once, inside Init, so they must be set before
    /// it to have an effect there.
    /// </summary>
    public bool isHeaderBiddingLoggingEnabled;
    public bool isHeaderBiddingTestingEnabled;

    /// <summary>
    /// The unit ids stay empty until Init copies them from the settings.
    /// </summary>
    public string bannerPlacementID = string.Empty;
    public string mRECPlacementID = string.Empty;
    public string interstitialPlacementID = string.Empty;
    /// <summary>
    /// Null unless two interstitial units are in use, which CacheReferences decides before
    /// CachePlacementIDs fills this in.
    /// </summary>
    public string? interstitialHighPricePlacementID;
    public string rewardedVideoPlacementID = string.Empty;
    public string appOpenPlacementID = string.Empty;

    /// <summary>
    /// Filled only when header bidding is on and its client exists; otherwise Init leaves these
    /// three empty.
    /// </summary>
    public string headerBiddingBannerPlacementID = string.Empty;
    public string headerBiddingVideoInterstitialPlacementID = string.Empty;
    public string headerBiddingRewardedVideoPlacementID = string.Empty;
    public HeaderBiddingRequest? lastBannerBidRequest;
    public HeaderBiddingRequest? lastVideoInterstitialBidRequest;
    public HeaderBiddingRequest? lastRewardedVideoBidRequest;
    public bool isFirstHeaderBiddingVideoInterstitialRequest = true;
    public bool isFirstHeaderBiddingRewardedVideoRequest = true;

    public bool isFirstSession;
    public bool isShowingAppOpenAd;
    public bool hasAppOpenAdShown;
    /// <summary>
    /// Starts at the lowest possible date, so no app-open ad counts as available until a real
    /// expiry is stored.
    /// </summary>
    public DateTime appOpenAdExpirationTime;

    public bool isNormalPriceInterstitialAdLoadingInProgress;
    public bool isHighPriceInterstitialAdLoadingInProgress;
    public int retryAttempt;
    /// <summary>
    /// Needs both the test group's switch and a high-price unit id in the settings; one without the
    /// other leaves a single interstitial unit.
    /// </summary>
    public bool isTwoAdsPlacementEnabled;

    public bool shouldLoadNewRewardedVideoAd = true;
    /// <summary>
    /// IsAdAvailable relies on this flag for medium rectangles, where for interstitial, rewarded
    /// and app-open ads it asks the client itself.
    /// </summary>
    public bool isMRECAdLoaded;

    public BrindleSDKBehaviour? brindleSDKBehaviourInstance;
    public BrindleTestGroupSettings? activeTestGroupSettings;

    /// <summary>
    /// The very client Init subscribed to. OnDestroy unsubscribes from this one, because the Client
    /// property is looked up anew on each read and might by then give another object or none.
    /// </summary>
    private IAdMediationClient? listenedClient;
    /// <summary>
    /// Init copies isAppOpenEnabled here, so a later SetAdTypeEnabled does not change it.
    /// </summary>
    private bool listensToAppOpen;
    private bool hasAttributionData;
    private bool attributionIntegrated;

    public Action<AdEventInfo>? OnAdEvent { get; set; }

    /// <summary>The clock app-open expiry is measured on; the engine's unscaled clock unless a test sets another.</summary>
    public TimeProvider? ExpiryClock { get; set; }

    /// <summary>True once attribution data reached the provider.</summary>
    public bool HasAttributionData => hasAttributionData;

    /// <summary>
    /// Looked up on each read and possibly null, so callers take it into a local once and work with
    /// that.
    /// </summary>
    private IAdMediationClient? Client => Engine.Local<OutsideClients>().AdMediation;

    private IHeaderBiddingClient? Bidding => Engine.Local<OutsideClients>().HeaderBidding;

    /// <summary>
    /// The first read without a set clock builds one from the engine clock and the current UTC time
    /// and keeps it, so later reads run on the same clock. A test should set ExpiryClock before
    /// that, or times taken earlier come from a different clock. The result is local time.
    /// </summary>
    private DateTime Now => (ExpiryClock ??= new EngineClock(Engine.Clock, Engine.DateClock.GetUtcNow())).GetLocalNow().DateTime;

    // ---- The provider contract -----------------------------------------------------------------------------

    public bool IsBannerEnabled() => isBannerEnabled;

    public bool IsInterstitialEnabled() => isInterstitialEnabled;

    public bool IsRewardedVideoEnabled() => isRewardedVideoEnabled;

    public bool IsInitialized() => isInitialized;

    public bool HasFallBackProvider() => hasFallBackProvider;

    public void SetHasFallbackProvider(bool hasFallbackProvider) => hasFallBackProvider = hasFallbackProvider;

    public string GetProviderName() => ProviderName;

    /// <summary>
    /// Only flips the switch: nothing is loaded or hidden here, and a type without a case is
    /// ignored. Call it before Init for app-open ads, since Init and OnSDKInitialized read that
    /// switch to choose the start-up path.
    /// </summary>
    public void SetAdTypeEnabled(AdType adType, bool isEnabled)
    {
        switch (adType)
        {
            case AdType.Banner:
                isBannerEnabled = isEnabled;
                break;
            case AdType.MREC:
                isMRECEnabled = isEnabled;
                break;
            case AdType.Interstitial:
                isInterstitialEnabled = isEnabled;
                break;
            case AdType.RewardedVideo:
                isRewardedVideoEnabled = isEnabled;
                break;
            case AdType.AppOpen:
                isAppOpenEnabled = isEnabled;
                break;
        }
    }

    public bool IsAdAvailable(AdType adType)
    {
        // Interstitials count as ready when either unit is, the high-price one being asked first.
        // The app-open limit is exclusive: with an expiry of 14:00:00 an ad is available at
        // 13:59:59 and no longer at 14:00:00.
        if (!isInitialized || Client is not { } client) return false;
        return adType switch
        {
            AdType.Banner => isBannerEnabled,
            AdType.MREC => isMRECEnabled && isMRECAdLoaded,
            AdType.Interstitial => isInterstitialEnabled && (IsHighPriceReady(client) || client.IsInterstitialReady(interstitialPlacementID)),
            AdType.RewardedVideo => isRewardedVideoEnabled && client.IsRewardedAdReady(rewardedVideoPlacementID),
            AdType.AppOpen => isAppOpenEnabled && !isShowingAppOpenAd && client.IsAppOpenAdReady(appOpenPlacementID) && Now < appOpenAdExpirationTime,
            _ => false,
        };
    }

    /// <summary>True when interstitials are on and the client has one ready for the unit.</summary>
    public bool IsInterstitialAdAvailableForPlacement(string unitId) => isInterstitialEnabled && Client?.IsInterstitialReady(unitId) == true;

    /// <summary>
    /// Keeps only whether data arrived, not the data; passing null turns the flag off again.
    /// </summary>
    public void SetAttributionData(UserAttributionData userAttributionData) => hasAttributionData = userAttributionData != null;

    // ---- Creation and initialisation -----------------------------------------------------------------------

    protected override void Awake()
    {
        // A missing key reads as 1, so a fresh install counts as the first session; any stored
        // value other than 1 means a later one.
        isFirstSession = Engine.Preferences.GetInt(FirstSessionKey, 1) == 1;
        Log("FirstSession flag loaded from local: " + isFirstSession);
    }

    protected override void OnDestroy()
    {
        // Null when Init never ran or found no client, in which case there is nothing to
        // unsubscribe.
        if (listenedClient == null) return;
        listenedClient.SdkInitialized -= OnSDKInitialized;
        listenedClient.AdCallback -= OnMediationCallback;
        listenedClient = null;
    }

    public void Init(bool isAdQualitySDKEnabled)
    {
        // Missing settings are replaced by an empty object, so the steps below need no null
        // checks.
        var mediation = Settings.Instance.mediationSettings ?? new AdProviderSettings();
        Log("Initializing ..." + mediation.GetAppID());
        if (initializationRequested)
        {
            Log("There is an ongoing initialization request");
            return;
        }

        // Raised before the work starts, so a repeated Init cannot subscribe the handlers twice,
        // which would deliver each client event twice.
        initializationRequested = true;
        // Must run before CachePlacementIDs, which reads isTwoAdsPlacementEnabled to decide
        // whether to keep the high-price id.
        CacheReferences(mediation);
        InitializeHeaderBiddingAdapter();
        CachePlacementIDs(mediation);
        if (Client is not { } client)
        {
            Log("No ad-mediation client: no ad will be loaded", AdLogType.Warn);
            return;
        }

        // The handlers are attached and the key set before Initialize, so an answer given during
        // that call is not missed.
        listenedClient = client;
        listensToAppOpen = isAppOpenEnabled;
        client.SdkInitialized += OnSDKInitialized;
        client.AdCallback += OnMediationCallback;
        client.SetSdkKey(mediation.GetAppID());
        client.Initialize();
    }

    private void CacheReferences(AdProviderSettings mediation)
    {
        var sdk = BrindleSDKBehaviour.Instance;
        if (sdk == null) Log("BrindleSDKBehaviour Instance is null", AdLogType.Error);
        else brindleSDKBehaviourInstance = sdk;
        // Looks at the field rather than at sdk, so an instance assigned earlier still serves when
        // the lookup finds none. With neither, isTwoAdsPlacementEnabled is left as it was.
        if (brindleSDKBehaviourInstance is not { } cached)
        {
            Log("ActiveTestGroupSettings inside BrindleSDKBehaviour Instance is null", AdLogType.Error);
            return;
        }

        activeTestGroupSettings = cached.ActiveTestGroupSettings;
        isTwoAdsPlacementEnabled = activeTestGroupSettings.isTwoAdsPlacementEnabled && mediation.GetInterstitialHighPricePlacementID().Length > 0;
    }

    /// <summary>
    /// A null settings object, a null app id and an empty one all count as switched off. A true
    /// result therefore proves headerBiddingSettings is not null, which
    /// InitializeHeaderBiddingAdapter depends on.
    /// </summary>
    private static bool IsHeaderBiddingEnabled() => Settings.Instance.isHeaderBiddingEnabled && Settings.Instance.headerBiddingSettings?.GetAppID() is { Length: > 0 };

    private void InitializeHeaderBiddingAdapter()
    {
        if (!IsHeaderBiddingEnabled() || Bidding is not { } bidding)
        {
            Log("Header bidding adapter is disabled");
            return;
        }

        var settings = Settings.Instance.headerBiddingSettings!;
        bidding.Initialize(settings.GetAppID());
        bidding.SetTestingEnabled(isHeaderBiddingTestingEnabled);
        bidding.SetLoggingEnabled(isHeaderBiddingLoggingEnabled);
        CacheHeaderBiddingPlacementIDs(settings);
    }

    private void CacheHeaderBiddingPlacementIDs(AdProviderSettings settings)
    {
        headerBiddingBannerPlacementID = settings.GetBannerPlacementID();
        headerBiddingVideoInterstitialPlacementID = settings.GetInterstitialPlacementID();
        headerBiddingRewardedVideoPlacementID = settings.GetRewardedVideoPlacementID();
    }

    private void CachePlacementIDs(AdProviderSettings mediation)
    {
        bannerPlacementID = mediation.GetBannerPlacementID();
        mRECPlacementID = mediation.GetMRECPlacementID();
        interstitialPlacementID = mediation.GetInterstitialPlacementID();
        interstitialHighPricePlacementID = isTwoAdsPlacementEnabled ? mediation.GetInterstitialHighPricePlacementID() : null;
        rewardedVideoPlacementID = mediation.GetRewardedVideoPlacementID();
        appOpenPlacementID = mediation.GetAppOpenPlacementID();
    }

    /// <summary>
    /// Takes one of three paths: the debugger alone, an app-open ad first, or straight to the other
    /// ads.
    /// </summary>
    private void OnSDKInitialized()
    {
        Log("Initialized");
        isInitialized = true;
        IntegrateAttribution();
        // With the debugger on, this handler ends here and starts no load.
        if (isMediationDebuggerEnabled)
        {
            Client?.ShowMediationDebugger();
            return;
        }

        if (isAppOpenEnabled)
        {
            LoadAppOpenAd();
            return;
        }

        // No app-open ad will come, so its Finished event is raised at once, and before LoadAds,
        // so a listener hears it ahead of anything the loads raise.
        Raise(new AdEventInfo(AdType.AppOpen, AdEvent.Finished) { PlacementName = appOpenPlacementID });
        LoadAds();
    }

    // The attribution client is tied to the mediation client once, however often the client says it is ready.
    private void IntegrateAttribution()
    {
        // The flag is set only when both clients exist, so a ready event without an attribution
        // client leaves the link to be made by a later one.
        if (attributionIntegrated || Client is not { } client || Engine.Local<OutsideClients>().Attribution is not { } attribution) return;
        attributionIntegrated = true;
        attribution.IntegrateWithMediation(client);
        Log("Attribution integrated with the mediation client");
    }

    /// <summary>
    /// The length test comes before the client call, so the client is never asked here about a null
    /// or empty unit.
    /// </summary>
    private bool IsHighPriceReady(IAdMediationClient client) =>
        isTwoAdsPlacementEnabled && interstitialHighPricePlacementID is { Length: > 0 } high && client.IsInterstitialReady(high);

    /// <summary>
    /// Stamps the name on the passed object itself before handing it on; without a listener the
    /// event is dropped.
    /// </summary>
    private void Raise(AdEventInfo info)
    {
        info.ProviderName = ProviderName;
        OnAdEvent?.Invoke(info);
    }

    /// <summary>
    /// Message and code fall back separately. A null error gives "Failed with unknown reason" with
    /// code 0; an error with an empty message and code 7 gives the same text but keeps the 7.
    /// </summary>
    private static AdError ErrorOf(MediationError? error, string placement) =>
        new(error?.Message is { Length: > 0 } message ? message : DefaultErrorMessage, ProviderName, placement, error?.Code ?? DefaultErrorCode);

    private static void Log(string message, AdLogType type = AdLogType.Debug) => BrindleLogger.Log(ProviderName, message, type);
}
