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

    /// <summary>The eCPM of the format named exactly "banner", "interstitial" or "rewardedvideo"; 0 for anything else.</summary>
    public float GetECPMForAdType(string reference) => reference switch
    {
        "banner" => BannerEcpm,
        "interstitial" => InterstitialEcpm,
        "rewardedvideo" => RewardedVideoEcpm,
        _ => 0f,
    };
}
