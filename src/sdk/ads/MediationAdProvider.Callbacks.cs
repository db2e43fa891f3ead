/*
 * Takes each callback of the mediation client, picks a method by ad format and then by callback
 * kind, updates the provider's state and raises ad events through Raise. Interstitial and rewarded
 * shows share one stored pair of callbacks, onSuccessCallback and onFailureCallback; the code that
 * ends a show takes them out of their fields, runs at most one, and only then raises the closing
 * event. A rewarded show is settled when the ad is hidden, by whether a reward callback came
 * before. App open ads use no stored callbacks: a failed load or an ended show is reported by its
 * own event followed by Finished.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

// The mediation client's answers, each turned into one ad event for the ad manager.
public sealed partial class MediationAdProvider
{

    /// <summary>
    /// Formats without a case are ignored, and so are app open callbacks while listensToAppOpen is
    /// false, because the guard then matches nothing.
    /// </summary>
    private void OnMediationCallback(MediationCallback callback)
    {
        switch (callback.Format)
        {
            case MediationAdFormat.Banner:
                OnBannerCallback(callback);
                break;
            case MediationAdFormat.MRec:
                OnMRecCallback(callback);
                break;
            case MediationAdFormat.Interstitial:
                OnInterstitialCallback(callback);
                break;
            case MediationAdFormat.Rewarded:
                OnRewardedCallback(callback);
                break;
            case MediationAdFormat.AppOpen when listensToAppOpen:
                OnAppOpenCallback(callback);
                break;
        }
    }

    /// <summary>
    /// The white strip follows the load result and is switched before the event goes out, so a
    /// handler of the event finds it already in its new state. Without a live strip handler the
    /// switch does nothing.
    /// </summary>
    private void OnBannerCallback(MediationCallback callback)
    {
        switch (callback.Kind)
        {
            case MediationCallbackKind.Loaded:
                Log("Banner ad loaded");
                BannerWhiteSpaceHandler.SetWhiteSpaceActive(true);
                Raise(new AdEventInfo(AdType.Banner, AdEvent.Loaded) { ImpressionData = callback.Ad });
                break;
            case MediationCallbackKind.LoadFailed:
                Log("Failed to load banner ad", AdLogType.Error);
                BannerWhiteSpaceHandler.SetWhiteSpaceActive(false);
                Raise(new AdEventInfo(AdType.Banner, AdEvent.FailedToLoad));
                break;
            case MediationCallbackKind.RevenuePaid:
                Paid(AdType.Banner, callback, callback.UnitId);
                break;
        }
    }

    private void OnMRecCallback(MediationCallback callback)
    {
        switch (callback.Kind)
        {
            case MediationCallbackKind.Loaded:
                // Set before the event is raised, so a handler that reads the flag sees the new
                // state.
                isMRECAdLoaded = true;
                Raise(new AdEventInfo(AdType.MREC, AdEvent.Loaded) { ImpressionData = callback.Ad });
                break;
            case MediationCallbackKind.LoadFailed:
                isMRECAdLoaded = false;
                Raise(new AdEventInfo(AdType.MREC, AdEvent.FailedToLoad));
                break;
            case MediationCallbackKind.RevenuePaid:
                Paid(AdType.MREC, callback, callback.UnitId);
                break;
        }
    }

    private void OnInterstitialCallback(MediationCallback callback)
    {
        var unit = callback.UnitId;
        // Two interstitial units can answer here, and the unit id decides which one's loading mark
        // is cleared. The retry count is common to both.
        var isHighPrice = IsHighPriceUnit(unit);
        switch (callback.Kind)
        {
            case MediationCallbackKind.Loaded:
                SetInterstitialLoading(isHighPrice, false);
                Log("Interstitial ad loaded for placement " + " " + unit + " " + LabelOf(isHighPrice));
                Raise(new AdEventInfo(AdType.Interstitial, AdEvent.Loaded) { ImpressionData = callback.Ad });
                // A load of either unit restarts the count, so the next load failure is reported
                // to the ad manager again.
                retryAttempt = 0;
                break;
            case MediationCallbackKind.LoadFailed:
                OnInterstitialAdLoadFailed(callback, isHighPrice);
                break;
            case MediationCallbackKind.DisplayFailed:
                Log("Failed to load interstitial ad", AdLogType.Error);
                var error = ErrorOf(callback.Error, lastRequestedInterstitialPlacementName);
                // With a fallback provider the stored callbacks are left in place and only the
                // event tells of the failure; without one the show ends here and the caller hears
                // the error.
                if (!hasFallBackProvider) FailShow(error);
                Raise(new AdEventInfo(AdType.Interstitial, AdEvent.FailedToShow)
                {
                    AdError = error, ImpressionData = callback.Ad, PlacementName = lastRequestedInterstitialPlacementName,
                });
                break;
            case MediationCallbackKind.Hidden:
                // A closed interstitial counts as a success, so the failure callback is dropped
                // uncalled. Both fields are empty before the success callback runs, which lets
                // that callback start another show without its new callbacks being wiped.
                TakeFailure();
                TakeSuccess()?.Invoke();
                SetInterstitialLoading(isHighPrice, false);
                Raise(new AdEventInfo(AdType.Interstitial, AdEvent.Closed) { ImpressionData = callback.Ad, PlacementName = lastRequestedInterstitialPlacementName });
                break;
            case MediationCallbackKind.RevenuePaid:
                Paid(AdType.Interstitial, callback, lastRequestedInterstitialPlacementName);
                break;
        }
    }

    /// <summary>
    /// Ends the loading mark, reports the failure if it is the first of a run, and schedules
    /// another try in every case.
    /// </summary>
    private void OnInterstitialAdLoadFailed(MediationCallback callback, bool isHighPrice)
    {
        Log("Failed to load interstitial ad for placement " + " " + callback.UnitId + " " + LabelOf(isHighPrice));
        SetInterstitialLoading(isHighPrice, false);
        // Only a failure that finds the count at 0 raises an event; while the count is above 0,
        // failures are just logged and retried. The test has to come before the retry is
        // scheduled.
        if (retryAttempt == 0)
        {
            Raise(new AdEventInfo(AdType.Interstitial, AdEvent.FailedToLoad)
            {
                AdError = ErrorOf(callback.Error, lastRequestedInterstitialPlacementName),
            });
        }

        ScheduleInterstitialRetry();
    }

    private void OnRewardedCallback(MediationCallback callback)
    {
        // Read once at the start, so the events below keep the name of this show even if a
        // callback requests another one.
        var placement = lastRequestedRewardedVideoPlacementName;
        switch (callback.Kind)
        {
            case MediationCallbackKind.Loaded:
                shouldLoadNewRewardedVideoAd = false;
                Raise(new AdEventInfo(AdType.RewardedVideo, AdEvent.Loaded) { ImpressionData = callback.Ad });
                break;
            case MediationCallbackKind.LoadFailed:
                shouldLoadNewRewardedVideoAd = true;
                Log("Failed to load rewarded video ad.: " + ErrorOf(callback.Error, placement).ErrorMessage, AdLogType.Error);
                Raise(new AdEventInfo(AdType.RewardedVideo, AdEvent.FailedToLoad) { AdError = ErrorOf(callback.Error, placement), PlacementName = placement });
                break;
            case MediationCallbackKind.ReceivedReward:
                // The reward is only noted here; no callback runs and no event is raised until the
                // ad is hidden.
                hasEarnedReward = true;
                break;
            case MediationCallbackKind.DisplayFailed:
                // Cleared so that a reward noted for this show can't count for a later one.
                hasEarnedReward = false;
                shouldLoadNewRewardedVideoAd = true;
                var error = ErrorOf(callback.Error, placement);
                Log("Failed to show rewarded video ad: " + error.ErrorMessage, AdLogType.Error);
                if (!hasFallBackProvider) FailShow(error);
                Raise(new AdEventInfo(AdType.RewardedVideo, AdEvent.FailedToShow) { AdError = error, ImpressionData = callback.Ad, PlacementName = placement });
                break;
            case MediationCallbackKind.Hidden:
                RewardedHidden(callback, placement);
                break;
            case MediationCallbackKind.RevenuePaid:
                Paid(AdType.RewardedVideo, callback, placement);
                break;
        }
    }

    /// <summary>
    /// Closes a rewarded show. With a reward the success callback runs and Closed carries no error;
    /// without one the failure callback gets CLOSED_WITHOUT_REWARD and the same error goes out on
    /// Closed, not on FailedToShow. Either way a new ad is wanted, since this one is used up.
    /// </summary>
    private void RewardedHidden(MediationCallback callback, string placement)
    {
        shouldLoadNewRewardedVideoAd = true;
        var closed = new AdEventInfo(AdType.RewardedVideo, AdEvent.Closed) { ImpressionData = callback.Ad, PlacementName = placement };
        // Only the callbacks of this show are called: the other one is dropped, so neither can run twice.
        var success = TakeSuccess();
        var failure = TakeFailure();
        if (hasEarnedReward)
        {
            Log("Rewarded video closed with reward");
            success?.Invoke();
        }
        else
        {
            Log("Rewarded video closed without reward", AdLogType.Error);
            var error = new AdError(AdError.CLOSED_WITHOUT_REWARD, ProviderName, placement, 0);
            closed.AdError = error;
            failure?.Invoke(error);
        }

        hasEarnedReward = false;
        Raise(closed);
    }

    /// <summary>
    /// LoadAds is called whether the app open ad loads or fails. A failed load gives FailedToLoad,
    /// then Finished; a load that is shown and closed gives Loaded, Closed, Finished.
    /// </summary>
    private void OnAppOpenCallback(MediationCallback callback)
    {
        var unit = appOpenPlacementID;
        switch (callback.Kind)
        {
            case MediationCallbackKind.Loaded:
                LoadAds();
                // The lifetime counts from the moment of loading, not from the show.
                appOpenAdExpirationTime = Now + APPOPEN_TIMEOUT;
                Log("App open ad loaded");
                Raise(new AdEventInfo(AdType.AppOpen, AdEvent.Loaded));
                // Comes last, so Loaded is raised before anything the show itself brings about.
                ShowAppOpenAd();
                break;
            case MediationCallbackKind.LoadFailed:
                LoadAds();
                var error = ErrorOf(callback.Error, unit);
                Log("Failed to load app open ad: " + error.ErrorMessage);
                Raise(new AdEventInfo(AdType.AppOpen, AdEvent.FailedToLoad) { AdError = error, PlacementName = unit });
                Raise(new AdEventInfo(AdType.AppOpen, AdEvent.Finished) { PlacementName = unit });
                break;
            case MediationCallbackKind.Hidden:
            case MediationCallbackKind.DisplayFailed:
                AppOpenEnded(callback, unit);
                break;
            case MediationCallbackKind.RevenuePaid:
                Paid(AdType.AppOpen, callback, unit);
                break;
        }
    }

    /// <summary>
    /// Handles both ends of a show: Hidden counts as shown and gives Closed, DisplayFailed gives
    /// FailedToShow with an error. The flags are settled before the events, so handlers see that no
    /// app open ad is showing.
    /// </summary>
    private void AppOpenEnded(MediationCallback callback, string unit)
    {
        EndFirstSession();
        var shown = callback.Kind == MediationCallbackKind.Hidden;
        hasAppOpenAdShown = shown;
        isShowingAppOpenAd = false;
        var info = new AdEventInfo(AdType.AppOpen, shown ? AdEvent.Closed : AdEvent.FailedToShow) { ImpressionData = callback.Ad, PlacementName = unit };
        if (!shown)
        {
            info.AdError = ErrorOf(callback.Error, unit);
            Log("Failed to show app open ad: " + info.AdError.ErrorMessage, AdLogType.Error);
        }

        Raise(info);
        Raise(new AdEventInfo(AdType.AppOpen, AdEvent.Finished) { PlacementName = unit });
    }

    /// <summary>
    /// The placement differs by format: banners and medium rectangles pass the callback's unit id,
    /// interstitials and rewarded videos the last requested placement name, app open ads their own
    /// unit id.
    /// </summary>
    private void Paid(AdType adType, MediationCallback callback, string placement)
    {
        Log("New impression data received");
        Raise(new AdEventInfo(adType, AdEvent.Paid) { ImpressionData = callback.Ad, PlacementName = placement });
    }

    // A failed show ends it: its success callback can no longer run, nor be left for a later show.
    private void FailShow(AdError error)
    {
        TakeSuccess();
        TakeFailure()?.Invoke(error);
    }

    /// <summary>
    /// Empties the field before handing the callback over, so a second call returns null and the
    /// callback can't run twice.
    /// </summary>
    private Action? TakeSuccess()
    {
        var success = onSuccessCallback;
        onSuccessCallback = null;
        return success;
    }

    private Action<AdError>? TakeFailure()
    {
        var failure = onFailureCallback;
        onFailureCallback = null;
        return failure;
    }
}
