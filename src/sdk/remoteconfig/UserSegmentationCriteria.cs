namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>What is known of the player when segments are matched.</summary>
public sealed class UserSegmentationCriteria
{
    public int TestGroupID { get; set; }

    /// <summary>The install network in lower case; empty when none.</summary>
    public string NetworkName { get; set; } = string.Empty;

    public float BannerEcpm { get; set; }

    public float InterstitialEcpm { get; set; }

    public float RewardedVideoEcpm { get; set; }

    public string AdTypeReference { get; set; } = string.Empty;

    /// <summary>
    /// The eCPM of the format named "banner", "interstitial" or "rewardedvideo", in any case ("RewardedVideo", as
    /// the logs spell it, too); 0 for anything else.
    /// </summary>
    public float GetECPMForAdType(string reference)
    {
        if (string.Equals(reference, "banner", StringComparison.OrdinalIgnoreCase)) return BannerEcpm;
        if (string.Equals(reference, "interstitial", StringComparison.OrdinalIgnoreCase)) return InterstitialEcpm;
        return string.Equals(reference, "rewardedvideo", StringComparison.OrdinalIgnoreCase) ? RewardedVideoEcpm : 0f;
    }
}
