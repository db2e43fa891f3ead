using System.Numerics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's ad network, serving as both the ad-mediation and the header-bidding client. A load answers
/// after a random latency with an ad (at the settings' fill rate) or "No fill"; without internet with "No
/// internet connection". Full-screen ads, banners and medium rectangles are drawn in the window through the UI
/// model, so the same runs headless. Each shown ad reports one paid impression whose revenue is an eCPM drawn
/// from its format's range, over 1000. Time is the engine's real-time clock; randomness is a stream of its own
/// from the engine's seed, so the game's own draws are the same with and without ads.
/// </summary>
public sealed class LocalAdNetwork : IAdMediationClient, IHeaderBiddingClient, IOutsideClient
{
    public const string NETWORK_NAME = "LocalAdNetwork";
    public const int NO_FILL_CODE = 204;
    public const string NO_FILL = "No fill";
    public const string NO_INTERNET = "No internet connection";
    public const string ALREADY_SHOWING = "An ad is already on screen";
    public const string NOT_LOADED = "No ad is loaded for this unit";
    public const string DISPLAY_FAILED = "The ad could not be displayed";

    /// <summary>Seconds before a banner that got no ad asks again, as mediation banners do by themselves.</summary>
    public const float BANNER_RETRY_SECONDS = 15f;

    /// <summary>A banner's size in device-independent points.</summary>
    public static readonly Vector2 BannerPoints = new(320f, 50f);

    public static readonly Vector2 MRecPoints = new(300f, 250f);

    // Mixed into the engine's seed, so the network's stream differs from the game's.
    private const ulong STREAM = 0xAD5_0F_11_5EEDUL;

    private readonly Engine engine;
    private readonly SeededRandom random;
    private readonly List<PendingLoad> pending = new();
    private readonly List<PendingLoad> due = new();
    private readonly Dictionary<string, MediationAdFormat> ready = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlacedAd> placed = new(StringComparer.Ordinal);
    private readonly SceneObject ticker;
    private readonly ConsentDialog? consent;
    private FullScreenAdView? shown;
    private bool disposed;

    /// <param name="consent">The privacy form a player who never chose meets before the network starts, or null for none.</param>
    public LocalAdNetwork(Engine engine, LocalAdSettings settings, ConsentDialog? consent = null)
    {
        this.engine = engine;
        this.consent = consent;
        Settings = settings;
        random = new SeededRandom(engine.Random.Seed ^ STREAM);
        ticker = new SceneObject(engine, "Local ad network");
        ticker.KeepAcrossLoads();
        ticker.AddComponent(new Ticker(this));
    }

    public event Action? SdkInitialized;

    public event Action<MediationCallback>? AdCallback;

    public LocalAdSettings Settings { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAdView? ShownAd => shown;

    /// <summary>Ads of every format that reached the screen.</summary>
    public int AdsShown { get; private set; }

    /// <summary>Interstitials that reached the screen.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>Seconds of the engine's real-time clock when the first interstitial reached the screen, or null.</summary>
    public float? FirstInterstitialAt { get; private set; }

    /// <summary>Rewarded videos watched to their end.</summary>
    public int RewardsGranted { get; private set; }

    /// <summary>US dollars of all paid impressions.</summary>
    public double Revenue { get; private set; }

    public float ScreenDensity => MathF.Min(engine.Screen.Width / Canvas.REFERENCE_WIDTH, engine.Screen.Height / Canvas.REFERENCE_HEIGHT) * PlacedAdView.UNITS_PER_POINT;

    public string SdkKey { get; private set; } = string.Empty;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? string.Empty;

    /// <summary>Starts the network; like a mediation service it first asks a player who never chose about privacy, so no ad comes before.</summary>
    public void Initialize()
    {
        if (consent != null) consent.AskIfNeverAsked(Started);
        else engine.MainThread.Post(Started);
    }

    private void Started()
    {
        if (disposed || IsInitialized) return;
        IsInitialized = true;
        SdkInitialized?.Invoke();
    }

    public float GetAdaptiveBannerHeight(float width) => BannerPoints.Y;

    public void ShowMediationDebugger() => engine.Log.Info("Local ad network: no diagnostics screen; loads, shows and revenues are in the service log.");

    public void SetLocalExtraParameter(MediationAdFormat format, string unitId, string key, object? value)
    {
        // A local ad is not priced by bids; the parameter is accepted and has no effect.
    }

    // ---- Banners and medium rectangles ---------------------------------------------------------------------

    public void CreateBanner(string unitId, string position) => Create(MediationAdFormat.Banner, unitId, position, BannerPoints);

    public void SetBannerBackgroundColour(string unitId, float red, float green, float blue, float alpha)
    {
        // The local banner is always white behind its caption.
    }

    public void ShowBanner(string unitId) => ShowPlaced(unitId, true);

    public void HideBanner(string unitId) => ShowPlaced(unitId, false);

    public void DestroyBanner(string unitId) => DestroyPlaced(unitId);

    public void CreateMRec(string unitId, string position) => Create(MediationAdFormat.MRec, unitId, position, MRecPoints);

    public void ShowMRec(string unitId) => ShowPlaced(unitId, true);

    public void HideMRec(string unitId) => ShowPlaced(unitId, false);

    public void DestroyMRec(string unitId) => DestroyPlaced(unitId);

    // ---- Full-screen ads -----------------------------------------------------------------------------------

    public void LoadInterstitial(string unitId) => Load(MediationAdFormat.Interstitial, unitId);

    public bool IsInterstitialReady(string unitId) => IsReady(MediationAdFormat.Interstitial, unitId);

    public void ShowInterstitial(string unitId, string placement) => ShowFullScreen(MediationAdFormat.Interstitial, unitId, placement);

    public void LoadRewardedAd(string unitId) => Load(MediationAdFormat.Rewarded, unitId);

    public bool IsRewardedAdReady(string unitId) => IsReady(MediationAdFormat.Rewarded, unitId);

    public void ShowRewardedAd(string unitId, string placement) => ShowFullScreen(MediationAdFormat.Rewarded, unitId, placement);

    public void LoadAppOpenAd(string unitId) => Load(MediationAdFormat.AppOpen, unitId);

    public bool IsAppOpenAdReady(string unitId) => IsReady(MediationAdFormat.AppOpen, unitId);

    public void ShowAppOpenAd(string unitId) => ShowFullScreen(MediationAdFormat.AppOpen, unitId, string.Empty);

    // ---- Header bidding ------------------------------------------------------------------------------------

    void IHeaderBiddingClient.Initialize(string appId) => engine.Log.Info("Local ad network: bidding started for " + appId);

    public void SetTestingEnabled(bool isEnabled)
    {
        // Every local bid is a test bid.
    }

    public void SetLoggingEnabled(bool isEnabled)
    {
        // Bids are logged with the service layer's own lines.
    }

    public HeaderBiddingRequest BuildBannerRequest(int width, int height, string slotId) => new(true, width, height, slotId);

    public HeaderBiddingRequest BuildVideoRequest(int width, int height, string slotId) => new(false, width, height, slotId);

    public void Load(HeaderBiddingRequest request, Action<object> onSuccess, Action<string, object> onFailure)
    {
        var online = engine.Device.IsInternetReachable;
        engine.MainThread.Post(() =>
        {
            if (online) onSuccess("local-bid:" + request.SlotId);
            else onFailure(NO_INTERNET, new MediationError(0, NO_INTERNET));
        });
    }

    public void DestroyFetcher(HeaderBiddingRequest request)
    {
        // A local bid holds nothing to let go of.
    }

    public void Attach(OutsideClients registered)
    {
        registered.AdMediation = this;
        registered.HeaderBidding = this;
    }

    public void Dispose()
    {
        disposed = true;
        if (SceneObject.IsAlive(ticker)) ticker.Destroy();
    }

    // ---- Inner working -------------------------------------------------------------------------------------

    private bool IsReady(MediationAdFormat format, string unitId) => ready.TryGetValue(unitId, out var kind) && kind == format;

    private void Load(MediationAdFormat format, string unitId)
    {
        if (IsReady(format, unitId)) return;
        foreach (var load in pending)
        {
            if (load.UnitId == unitId) return;
        }

        pending.Add(new PendingLoad(format, unitId, Latency()));
    }

    private float Latency() => Settings.LatencyMin + (Settings.LatencyMax - Settings.LatencyMin) * random.Value;

    private void Tick(float unscaledDelta)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var load = pending[i];
            load.Remaining -= unscaledDelta;
            if (load.Remaining > 0f) continue;
            pending.RemoveAt(i);
            due.Add(load);
        }

        for (var i = due.Count - 1; i >= 0; i--) Answer(due[i]);
        due.Clear();
        engine.Screen.BottomInset = BannerStrip();
    }

    private void Answer(PendingLoad load)
    {
        MediationCallback answer;
        if (!engine.Device.IsInternetReachable) answer = new MediationCallback(load.Format, MediationCallbackKind.LoadFailed, load.UnitId, Error: new MediationError(0, NO_INTERNET));
        else if (random.Value >= Settings.Fill) answer = new MediationCallback(load.Format, MediationCallbackKind.LoadFailed, load.UnitId, Error: new MediationError(NO_FILL_CODE, NO_FILL));
        else answer = new MediationCallback(load.Format, MediationCallbackKind.Loaded, load.UnitId, Record(load.Format, load.UnitId, "", 0d));

        // The load's answer goes first: a banner that shows at once reports its impression after it.
        Post(answer);
        if (placed.TryGetValue(load.UnitId, out var ad))
        {
            if (answer.Kind == MediationCallbackKind.Loaded) PlacedLoaded(ad);
            else if (ad.Format == MediationAdFormat.Banner) pending.Add(new PendingLoad(ad.Format, ad.UnitId, BANNER_RETRY_SECONDS));
        }
        else if (answer.Kind == MediationCallbackKind.Loaded)
        {
            ready[load.UnitId] = load.Format;
        }
    }

    private void Create(MediationAdFormat format, string unitId, string position, Vector2 points)
    {
        if (placed.ContainsKey(unitId)) return;
        var caption = format == MediationAdFormat.Banner ? "Ad · Local ad network" : "Medium rectangle ad";
        var view = PlacedAdView.Create(engine, format == MediationAdFormat.Banner ? "Banner ad" : "MREC ad", points, position, caption);
        // A banner shows itself as soon as it has an ad; a medium rectangle waits to be asked.
        placed[unitId] = new PlacedAd(format, unitId, view) { WantShown = format == MediationAdFormat.Banner };
        Load(format, unitId);
    }

    private void PlacedLoaded(PlacedAd ad)
    {
        ad.Loaded = true;
        ad.Paid = false;
        if (ad.WantShown) Reveal(ad);
    }

    private void ShowPlaced(string unitId, bool isShown)
    {
        if (!placed.TryGetValue(unitId, out var ad)) return;
        ad.WantShown = isShown;
        if (isShown && ad.Loaded) Reveal(ad);
        else ad.View.Show(false);
    }

    private void Reveal(PlacedAd ad)
    {
        ad.View.Show(true);
        if (ad.Paid) return;
        ad.Paid = true;
        Impression(ad.Format, ad.UnitId, "");
    }

    private void DestroyPlaced(string unitId)
    {
        if (!placed.Remove(unitId, out var ad)) return;
        if (SceneObject.IsAlive(ad.View)) ad.View.SceneObject.Destroy();
        pending.RemoveAll(load => load.UnitId == unitId);
    }

    // The strip the safe area leaves free at the bottom: the shown banner's height.
    private float BannerStrip()
    {
        foreach (var ad in placed.Values)
        {
            if (ad.Format == MediationAdFormat.Banner && SceneObject.IsAlive(ad.View) && ad.View.IsShown) return ad.View.ScreenHeight;
        }

        return 0f;
    }

    private void ShowFullScreen(MediationAdFormat format, string unitId, string placement)
    {
        if (shown != null)
        {
            DisplayFailed(format, unitId, ALREADY_SHOWING);
            return;
        }

        if (!ready.Remove(unitId))
        {
            DisplayFailed(format, unitId, NOT_LOADED);
            return;
        }

        if (random.Value < Settings.ShowFailure)
        {
            DisplayFailed(format, unitId, DISPLAY_FAILED);
            return;
        }

        var record = Impression(format, unitId, placement);
        if (format == MediationAdFormat.Interstitial)
        {
            InterstitialsShown++;
            FirstInterstitialAt ??= engine.Clock.UnscaledTime;
        }

        engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Local ad network: {0} shown for {1} at {2:0.0} s.", format, placement, engine.Clock.UnscaledTime));
        shown = FullScreenAdView.Open(engine, format, Settings.SecondsOf(format),
            () =>
            {
                RewardsGranted++;
                Post(new MediationCallback(format, MediationCallbackKind.ReceivedReward, unitId, record));
            },
            () =>
            {
                shown = null;
                Post(new MediationCallback(format, MediationCallbackKind.Hidden, unitId, record));
            });
    }

    private void DisplayFailed(MediationAdFormat format, string unitId, string message) =>
        Post(new MediationCallback(format, MediationCallbackKind.DisplayFailed, unitId, Error: new MediationError(0, message)));

    // One paid impression of an ad that reached the screen.
    private AdImpressionData Impression(MediationAdFormat format, string unitId, string placement)
    {
        var (min, max) = Settings.EcpmOf(format);
        var ecpm = min + (max - min) * random.Value;
        var record = Record(format, unitId, placement, ecpm / 1000d);
        AdsShown++;
        Revenue += record.Revenue;
        Post(new MediationCallback(format, MediationCallbackKind.RevenuePaid, unitId, record));
        return record;
    }

    private static AdImpressionData Record(MediationAdFormat format, string unitId, string placement, double revenue) =>
        new(NETWORK_NAME, unitId, FormatName(format), revenue, placement);

    private static string FormatName(MediationAdFormat format) => format switch
    {
        MediationAdFormat.Banner => "BANNER",
        MediationAdFormat.MRec => "MREC",
        MediationAdFormat.Interstitial => "INTER",
        MediationAdFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    private void Post(MediationCallback callback) => engine.MainThread.Post(() => AdCallback?.Invoke(callback));

    private sealed class PendingLoad(MediationAdFormat format, string unitId, float remaining)
    {
        public MediationAdFormat Format { get; } = format;

        public string UnitId { get; } = unitId;

        public float Remaining { get; set; } = remaining;
    }

    private sealed class PlacedAd(MediationAdFormat format, string unitId, PlacedAdView view)
    {
        public MediationAdFormat Format { get; } = format;

        public string UnitId { get; } = unitId;

        public PlacedAdView View { get; } = view;

        public bool Loaded { get; set; }

        public bool Paid { get; set; }

        public bool WantShown { get; set; }
    }

    // Loads count down on real time in the frame, where the answers are posted for the next one.
    private sealed class Ticker(LocalAdNetwork network) : Component
    {
        protected override void Update() => network.Tick(Engine.Clock.UnscaledDeltaTime);
    }
}
