using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>
/// The switches of one test group: which ad types run, their pacing and the connectivity gate. The active
/// record is shared: pacing and dynamic ad settings change it for the rest of the run, never on disk.
/// </summary>
public sealed class BrindleTestGroupSettings
{
    public bool isAdQualitySDKEnabled;
    public bool isBannerEnabled = true;
    public bool isMRECEnabled;
    public bool isGracePeriodEnabled;

    /// <summary>Seconds: 0 to a day.</summary>
    [SaneRange(0, SaneRangeAttribute.DAY_SECONDS)]
    public float gracePeriodCooldown;

    public bool isInterstitialEnabled = true;

    /// <summary>Seconds: 0 to a day.</summary>
    [SaneRange(0, SaneRangeAttribute.DAY_SECONDS)]
    public float interstitialCooldown = 30f;

    public bool isRewardedVideoEnabled = true;
    public bool isAppOpenEnabled;
    public bool isTwoAdsPlacementEnabled;
    public bool isInternetConnectionCheckEnabled;
    public bool shouldCheckInternetOnInitialization;
    public bool shouldCheckInternetOnLevelEvents;
    public bool shouldIgnoreInterstitialOnLevelFailure;
}
