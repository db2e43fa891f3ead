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
        var request = new AdRequest(onWatched, onFailed);
        var ticket = request.Begin(hold);
        BrindleSDK.Monetization.ShowRewardedVideo(placement, () => request.Succeeded(ticket), error => request.Failed(ticket, error));
    }

    /// <summary>
    /// Asks for a paced interstitial for <paramref name="placement"/>; <paramref name="isLevelFailure"/> says the
    /// request comes from a lost level. At most one of the callbacks runs, once.
    /// </summary>
    public static void ShowInterstitial(string placement, Action? onShown, Action<AdError>? onFailed, bool isLevelFailure) =>
        ShowInterstitial(placement, new AdRequest(onShown, onFailed), isLevelFailure);

    /// <summary>
    /// Asks again with <paramref name="request"/>, kept by the caller (nothing is made for a refused ask). While the
    /// player is busy (see <see cref="InterstitialHold"/>) the ask is refused with the reason, before the service
    /// layer hears of it.
    /// </summary>
    public static void ShowInterstitial(string placement, AdRequest request, bool isLevelFailure)
    {
        ArgumentNullException.ThrowIfNull(request);
        var ticket = request.Begin(null);
        if (Hold() is { } hold && hold.Refusal(Engine.Current.Clock.UnscaledTime, Engine.Current.Clock.FrameCount) is { } reason)
        {
            request.Failed(ticket, AdError.Refusal(reason, placement));
            return;
        }

        BrindleSDK.Monetization.ShowInterstitial(placement, request, ticket, isLevelFailure);
    }

    private static InterstitialHold? Hold() => Engine.HasCurrent ? Engine.Current.Local<InterstitialHold>() : null;
}
