namespace SpinnerArena.Tools.Reports;

/// <summary>The ad formats the report names on its own, as the service layer writes them into its events.</summary>
public static class AdFormat
{
    public const string INTERSTITIAL = "Interstitial";
    public const string REWARDED_VIDEO = "RewardedVideo";
    public const string BANNER = "Banner";
}
