using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The game's door to rewarded videos. No ad network is connected to this build yet, so no video is ever
/// available and a request is refused at once through its failure callback.
/// </summary>
public static class AdsHelper
{
    /// <summary>The service layer's answer when it has no video to show.</summary>
    public const string NO_AD_MESSAGE = "Ad is not available";

    /// <summary>True when a rewarded video could be shown now.</summary>
    public static bool IsRewardedVideoAvailable => false;

    /// <summary>Shows a rewarded video for <paramref name="placement"/>; exactly one of the callbacks runs.</summary>
    public static void ShowRewardedVideo(string placement, Action onWatched, Action<AdError> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onWatched);
        onFailed(new AdError(NO_AD_MESSAGE, "", placement, 0));
    }
}
