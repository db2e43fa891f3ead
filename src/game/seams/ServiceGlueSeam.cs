using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Seams;

/// <summary>
/// Where the level meets the service glue: the end-of-level and idle interstitials, the remote configuration
/// and connectivity checks, and the start-up flags. Until the service layer exists none of it runs, and no
/// level counts as the session's first.
/// </summary>
internal static class ServiceGlueSeam
{
    /// <summary>True for the first level played after the application started.</summary>
    public static bool IsFirstSession => false;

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
