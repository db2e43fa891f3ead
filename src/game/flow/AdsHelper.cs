namespace SpinnerArena.Game.Flow;

/// <summary>
/// The game's door to rewarded videos. No ad network is connected to this build yet, so no video is ever
/// available and a request is refused at once through its failure callback.
/// </summary>
public static class AdsHelper
{
    /// <summary>Code of a request refused because no video is ready.</summary>
    public const int NO_FILL = 1;

    /// <summary>True when a rewarded video could be shown now.</summary>
    public static bool IsRewardedVideoAvailable => false;

    /// <summary>Shows a rewarded video for <paramref name="placement"/>; exactly one of the callbacks runs.</summary>
    public static void ShowRewardedVideo(string placement, Action onWatched, Action<AdFailure> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onWatched);
        onFailed(new AdFailure("No rewarded video is available.", placement, NO_FILL));
    }
}
