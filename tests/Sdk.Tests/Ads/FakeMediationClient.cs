/*
 * Simulates the mediation client on the engine's main-thread queue. Load and create requests go
 * through Answer, which posts a Loaded or LoadFailed callback, and the three full-screen show
 * methods go through Show, which uses up the ready ad. Both share the set of ready unit ids that
 * the Is...Ready methods read. The posted work needs a running frame, so tests have to step the
 * host before they see an answer.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>
/// Stands in for the ad-mediation client. Loads answer on the next frame: filled while <see cref="Fills"/> is
/// set, else "No fill". Shows wait until the test closes them; every call is recorded with the game time it came at.
/// </summary>
internal sealed class FakeMediationClient(Engine engine) : IAdMediationClient
{
    /// <summary>
    /// One set for interstitial, rewarded and app-open units, keyed by id alone; units of different
    /// formats need different ids to be told apart.
    /// </summary>
    private readonly HashSet<string> ready = new();

    public event Action? SdkInitialized;

    public event Action<MediationCallback>? AdCallback;

    public bool Fills { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public float ScreenDensity => 2f;

    /// <summary>Unit ids of interstitial loads with the game time each was asked at.</summary>
    public List<(string Unit, float Time)> InterstitialLoads { get; } = new();

    public List<string> RewardedLoads { get; } = new();

    /// <summary>
    /// Units in the order they were shown, MRECs included; ShowBanner leaves no trace here.
    /// </summary>
    public List<string> Shown { get; } = new();

    public void SetSdkKey(string sdkKey)
    {
    }

    public void Initialize() => engine.MainThread.Post(() =>
    {
        // Set before the event is raised, so that a handler asking IsInitialized already gets
        // true.
        IsInitialized = true;
        SdkInitialized?.Invoke();
    });

    /// <summary>Raises a callback as the client would, at once; a load failure leaves the unit without an ad.</summary>
    public void Raise(MediationAdFormat format, MediationCallbackKind kind, string unit, double revenue = 0d, MediationError? error = null)
    {
        // Removed before the callback goes out, so a handler that checks readiness finds no ad.
        // Raising Loaded by hand does the reverse of nothing: it does not make a unit ready, only
        // Answer does.
        if (kind == MediationCallbackKind.LoadFailed) ready.Remove(unit);
        AdCallback?.Invoke(new MediationCallback(format, kind, unit, new AdImpressionData("FakeNetwork", unit, format.ToString(), revenue), error));
    }

    /// <summary>
    /// Banners and MRECs are reported as loaded but not kept as ready, since no ready check exists
    /// for them.
    /// </summary>
    public void CreateBanner(string unitId, string position) => Answer(MediationAdFormat.Banner, unitId, keep: false);

    public void SetBannerBackgroundColour(string unitId, float red, float green, float blue, float alpha)
    {
    }

    public void ShowBanner(string unitId)
    {
    }

    public void HideBanner(string unitId)
    {
    }

    public void DestroyBanner(string unitId)
    {
    }

    public void CreateMRec(string unitId, string position) => Answer(MediationAdFormat.MRec, unitId, keep: false);

    public void ShowMRec(string unitId) => Shown.Add(unitId);

    public void HideMRec(string unitId)
    {
    }

    public void DestroyMRec(string unitId)
    {
    }

    public void SetLocalExtraParameter(MediationAdFormat format, string unitId, string key, object? value)
    {
    }

    public void LoadInterstitial(string unitId)
    {
        // Noted at the time of the request, not of the answer, so tests can measure the delay
        // between retries.
        InterstitialLoads.Add((unitId, engine.Clock.Time));
        Answer(MediationAdFormat.Interstitial, unitId, keep: true);
    }

    public bool IsInterstitialReady(string unitId) => ready.Contains(unitId);

    public void ShowInterstitial(string unitId, string placement) => Show(unitId);

    public void LoadRewardedAd(string unitId)
    {
        RewardedLoads.Add(unitId);
        Answer(MediationAdFormat.Rewarded, unitId, keep: true);
    }

    public bool IsRewardedAdReady(string unitId) => ready.Contains(unitId);

    public void ShowRewardedAd(string unitId, string placement) => Show(unitId);

    public void LoadAppOpenAd(string unitId) => Answer(MediationAdFormat.AppOpen, unitId, keep: true);

    public bool IsAppOpenAdReady(string unitId) => ready.Contains(unitId);

    public void ShowAppOpenAd(string unitId) => Show(unitId);

    public void ShowMediationDebugger()
    {
    }

    public float GetAdaptiveBannerHeight(float width) => 50f;

    private void Show(string unitId)
    {
        // Raises no Displayed or Closed callback; the test sends those through Raise. Readiness is
        // not checked, so a show without a loaded ad is recorded as well.
        Shown.Add(unitId);
        ready.Remove(unitId);
    }

    private void Answer(MediationAdFormat format, string unitId, bool keep)
    {
        // Read at the time of the request: changing Fills before the next frame affects later
        // loads but not this one.
        var fills = Fills;
        engine.MainThread.Post(() =>
        {
            // Marked ready before Loaded is raised, so a handler can show the ad from within the
            // callback.
            if (fills && keep) ready.Add(unitId);
            if (fills) Raise(format, MediationCallbackKind.Loaded, unitId);
            else Raise(format, MediationCallbackKind.LoadFailed, unitId, error: new MediationError(204, "No fill"));
        });
    }
}
