using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>The game's one door to ads: every placement asks the service layer's facade through it.</summary>
public static class AdsHelper
{
    /// <summary>The service layer's answer when it has no video to show.</summary>
    public const string NO_AD_MESSAGE = "Ad is not available";

    /// <summary>True when a rewarded video could be shown now.</summary>
    public static bool IsRewardedVideoAvailable => BrindleSDK.Monetization.IsRewardedVideoAvailable;

    /// <summary>True while a full-screen ad is on screen.</summary>
    public static bool IsShowingAd => BrindleSDK.Monetization.IsShowingAd;

    /// <summary>
    /// Shows a rewarded video for <paramref name="placement"/>: <paramref name="onWatched"/> once it was watched to
    /// its end and closed, <paramref name="onFailed"/> with the reason otherwise; never both, never twice. Without
    /// the service layer the video is refused at once.
    /// </summary>
    public static void ShowRewardedVideo(string placement, Action onWatched, Action<AdError> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onWatched);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (!BrindleSDK.IsStarted)
        {
            onFailed(new AdError(NO_AD_MESSAGE, "", placement, 0));
            return;
        }

        // Until the video ends no interstitial may cut in.
        var hold = Hold();
        hold?.VideoAsked();
        var once = new OneOutcome(onWatched, onFailed, hold);
        BrindleSDK.Monetization.ShowRewardedVideo(placement, once.Succeed, once.Fail);
    }

    /// <summary>
    /// Asks for a paced interstitial for <paramref name="placement"/>; <paramref name="isLevelFailure"/> says the
    /// request comes from a lost level. At most one of the callbacks runs, once. While the player is busy (see
    /// <see cref="InterstitialHold"/>) the request is refused with the reason, before the service layer hears of it.
    /// </summary>
    public static void ShowInterstitial(string placement, Action? onShown, Action<AdError>? onFailed, bool isLevelFailure)
    {
        var once = new OneOutcome(onShown, onFailed, null);
        if (Hold() is { } hold && hold.Refusal(Engine.Current.Clock.UnscaledTime, Engine.Current.Clock.FrameCount) is { } reason)
        {
            once.Fail(new AdError(reason, "", placement, 0));
            return;
        }

        BrindleSDK.Monetization.ShowInterstitial(placement, once.Succeed, once.Fail, isLevelFailure);
    }

    private static InterstitialHold? Hold() => Engine.HasCurrent ? Engine.Current.Local<InterstitialHold>() : null;

    // The service layer may hand a callback on; whatever it does, the game hears one outcome per request.
    private sealed class OneOutcome(Action? onSuccess, Action<AdError>? onFailure, InterstitialHold? videoHold)
    {
        private bool done;

        public void Succeed()
        {
            if (!End()) return;
            onSuccess?.Invoke();
        }

        public void Fail(AdError error)
        {
            if (!End()) return;
            onFailure?.Invoke(error);
        }

        private bool End()
        {
            if (done) return false;
            done = true;
            videoHold?.VideoEnded();
            return true;
        }
    }
}
