/*
 * Implements the ad provider interface without any behaviour of its own: requests are written to
 * lists and answers come from what the test has set. A test fills Available, lets the manager call
 * in, and then raises OnAdEvent or a recorded callback itself.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>An ad provider whose ads the test hands out; it records loads and shows.</summary>
internal sealed class FakeAdProvider(string name) : IAdProvider
{
    private bool hasFallback;

    /// <summary>
    /// Null until the provider is registered with a manager, so a test must register it before
    /// raising events.
    /// </summary>
    public Action<AdEventInfo>? OnAdEvent { get; set; }

    /// <summary>
    /// Changed by the test alone: neither a load nor a show adds or removes an ad.
    /// </summary>
    public HashSet<AdType> Available { get; } = new();

    public List<AdType> Loads { get; } = new();

    public List<(AdType Type, string Placement, Action? Success, Action<AdError>? Failure)> Shows { get; } = new();

    public bool IsBannerEnabled() => true;

    public bool IsInterstitialEnabled() => true;

    public bool IsRewardedVideoEnabled() => true;

    public bool IsInitialized() => true;

    public bool HasFallBackProvider() => hasFallback;

    public void SetHasFallbackProvider(bool hasFallbackProvider) => hasFallback = hasFallbackProvider;

    public bool IsAdAvailable(AdType adType) => Available.Contains(adType);

    public void SetAdTypeEnabled(AdType adType, bool isEnabled)
    {
    }

    public void Init(bool isAdQualitySDKEnabled)
    {
    }

    public void LoadAd(AdType adType) => Loads.Add(adType);

    /// <summary>
    /// Keeps the callbacks without calling them, so the show stays open until the test decides how
    /// it ends.
    /// </summary>
    public void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure) => Shows.Add((adType, placementName, onSuccess, onFailure));

    public string GetProviderName() => name;

    public void DisableBanners()
    {
    }

    public void HideBanners()
    {
    }

    public void DisableMRECs()
    {
    }

    public void HideMRECs()
    {
    }

    public void SetAttributionData(UserAttributionData userAttributionData)
    {
    }
}
