using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow.Seams;

/// <summary>
/// Where the level meets the ad gateway and the start-up glue of the service layer. Until they exist no video is
/// ever available, so a rewarded request fails at once with the facade's own answer; the rest does nothing.
/// </summary>
internal static class ServiceGlueSeam
{
    /// <summary>The facade's answer when it has no video to show.</summary>
    public const string NO_AD_MESSAGE = "Ad is not available";

    public static void ShowRewardedVideo(string placement, Action success, Action<string> failure)
    {
        _ = (placement, success);
        failure(NO_AD_MESSAGE);
    }

    /// <summary>The end-of-level interstitial of a won level.</summary>
    public static void ShowInterstitialFromNoThanks()
    {
    }

    /// <summary>Fetches the remote configuration again if it never succeeded, and runs the connectivity check.</summary>
    public static void RefreshServices()
    {
    }

    public static void RestartIdleAdTimer()
    {
    }

    /// <summary>The next level load is no longer the first of the session.</summary>
    public static void EndFirstSession()
    {
    }

    /// <summary>The version check the start-up object runs; until start-up exists the migration's own run stands.</summary>
    public static void StartUp(Engine engine) => _ = engine;
}
