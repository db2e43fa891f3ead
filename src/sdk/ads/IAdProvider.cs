using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>A source of ads the ad manager loads and shows through.</summary>
public interface IAdProvider
{
    /// <summary>The one handler that receives every event this provider produces.</summary>
    Action<AdEventInfo>? OnAdEvent { get; set; }

    bool IsBannerEnabled();

    bool IsInterstitialEnabled();

    bool IsRewardedVideoEnabled();

    bool IsInitialized();

    bool HasFallBackProvider();

    void SetHasFallbackProvider(bool hasFallbackProvider);

    bool IsAdAvailable(AdType adType);

    void SetAdTypeEnabled(AdType adType, bool isEnabled);

    void Init(bool isAdQualitySDKEnabled);

    void LoadAd(AdType adType);

    /// <summary>Shows an ad; exactly one of the callbacks runs later, either may be null.</summary>
    void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure);

    string GetProviderName();

    void DisableBanners();

    void HideBanners();

    void DisableMRECs();

    void HideMRECs();

    void SetAttributionData(UserAttributionData userAttributionData);
}
