using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The ad provider the service layer registers for every enabled ad type; without an ad network behind it, it has nothing to show.</summary>
public sealed class MediationAdProvider : Component, IAdProvider
{
#pragma warning disable IDE1006 // the name every ad event and error of this provider carries
    public const string ProviderName = "LocalMediation";
#pragma warning restore IDE1006

    public Action<AdEventInfo>? OnAdEvent { get; set; }

    public bool IsBannerEnabled() => false;

    public bool IsInterstitialEnabled() => false;

    public bool IsRewardedVideoEnabled() => false;

    public bool IsInitialized() => false;

    public bool HasFallBackProvider() => false;

    public void SetHasFallbackProvider(bool hasFallbackProvider) => _ = hasFallbackProvider;

    public bool IsAdAvailable(AdType adType) => false;

    public void SetAdTypeEnabled(AdType adType, bool isEnabled)
    {
    }

    public void Init(bool isAdQualitySDKEnabled)
    {
    }

    public void LoadAd(AdType adType)
    {
    }

    public void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure)
    {
        if (onFailure != null) Engine.MainThread.Post(() => onFailure(new AdError("Ad is not available", ProviderName, placementName, 0)));
    }

    public string GetProviderName() => ProviderName;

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
