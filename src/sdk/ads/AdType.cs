namespace SpinnerArena.Sdk.Ads;

/// <summary>Ad formats. Member names are written into events and storage keys, so they never change.</summary>
public enum AdType
{
    None = 0,
    Banner = 1,
    MREC = 2,
    Interstitial = 3,
    RewardedVideo = 4,
    AppOpen = 5,
    RewardedInterstitial = 6,
    Native = 7,
    CollapsibleBanner = 8,
}
