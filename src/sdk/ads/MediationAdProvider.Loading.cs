/*
 * Requests, shows, hides and destroys ads of each format through the mediation client. A load
 * first checks that its format is enabled and, for interstitials and rewarded videos, that no
 * request is already under way. Where header bidding applies, Bid asks for a bid first, attaches
 * the answer or the error to the mediation unit and only then sends the mediation request. ShowAd
 * stores the caller's callbacks and placement name, and OnMediationCallback later uses them to
 * report the result. The loading flags are set here and mostly cleared by those callbacks, so the
 * two sides must be changed together.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

// Loading and showing through the mediation client, with a header-bidding request first where it is on.
public sealed partial class MediationAdProvider
{
    private const string BANNER_POSITION = "BottomCenter";

    /// <summary>
    /// App-open ads are left out: they load through LoadAd, and their load result is what calls
    /// this method.
    /// </summary>
    public void LoadAds()
    {
        if (isInterstitialEnabled) LoadInterstitialAd();
        if (isRewardedVideoEnabled) LoadRewardedAd();
        if (isBannerEnabled) LoadBannerAd();
        if (isMRECEnabled) LoadMRECAd();
    }

    public void LoadAd(AdType adType)
    {
        switch (adType)
        {
            case AdType.Banner:
                LoadBannerAd();
                break;
            case AdType.MREC:
                LoadMRECAd();
                break;
            case AdType.Interstitial:
                LoadInterstitialAd();
                break;
            case AdType.RewardedVideo:
                LoadRewardedAd();
                break;
            case AdType.AppOpen:
                LoadAppOpenAd();
                break;
        }
    }

    public void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure)
    {
        if (onSuccess != null) onSuccessCallback = onSuccess;
        if (onFailure != null) onFailureCallback = onFailure;
        var client = Client;
        switch (adType)
        {
            case AdType.Banner when isBannerEnabled:
                Log("Showing banner ad...");
                client?.ShowBanner(bannerPlacementID);
                break;
            case AdType.MREC when isMRECEnabled:
                client?.ShowMRec(mRECPlacementID);
                break;
            case AdType.Interstitial when isInterstitialEnabled:
                lastRequestedInterstitialPlacementName = placementName ?? string.Empty;
                // The high-price unit is used only when it has an ad ready; otherwise the normal
                // unit is asked.
                var unit = client != null && IsHighPriceReady(client) ? interstitialHighPricePlacementID! : interstitialPlacementID;
                Log("Showing interstitial ad for placement  " + unit);
                // Raised before the client is called, so listeners hear of the request ahead of
                // any result of the show.
                Raise(new AdEventInfo(AdType.Interstitial, AdEvent.RequestedToShow) { PlacementName = lastRequestedInterstitialPlacementName });
                client?.ShowInterstitial(unit, lastRequestedInterstitialPlacementName);
                break;
            case AdType.RewardedVideo when isRewardedVideoEnabled:
                // A reward noted for an earlier video must not count for this one.
                hasEarnedReward = false;
                lastRequestedRewardedVideoPlacementName = placementName ?? string.Empty;
                // This show uses up the loaded video, so the next LoadRewardedAd may request
                // another.
                shouldLoadNewRewardedVideoAd = true;
                Log("Showing rewarded video ad...");
                Raise(new AdEventInfo(AdType.RewardedVideo, AdEvent.RequestedToShow) { PlacementName = lastRequestedRewardedVideoPlacementName });
                client?.ShowRewardedAd(rewardedVideoPlacementID, lastRequestedRewardedVideoPlacementName);
                break;
            // Needs no enabled check here, since ShowAppOpenAd makes its own.
            case AdType.AppOpen:
                ShowAppOpenAd();
                break;
        }
    }

    public void HideBanners()
    {
        Log("Hiding banner ad ...");
        if (!isBannerEnabled) return;
        Client?.HideBanner(bannerPlacementID);
        BannerWhiteSpaceHandler.SetWhiteSpaceActive(false);
        Log("Banner ad is hidden now");
    }

    /// <summary>
    /// Goes further than HideBanners by also destroying the banner. ShowAd only shows an existing
    /// banner, so after this call one must be loaded again first.
    /// </summary>
    public void DisableBanners()
    {
        Log("Disabling banner ad ...");
        if (!isBannerEnabled) return;
        Client?.HideBanner(bannerPlacementID);
        Client?.DestroyBanner(bannerPlacementID);
        BannerWhiteSpaceHandler.SetWhiteSpaceActive(false);
        Log("Banner ad disabled");
    }

    public void HideMRECs()
    {
        Log("Hiding MREC ad ...");
        if (!isMRECEnabled) return;
        Client?.HideMRec(mRECPlacementID);
        Log("MREC ad is hidden now");
    }

    public void DisableMRECs()
    {
        Log("Disabling MREC ad ...");
        if (!isMRECEnabled) return;
        Client?.HideMRec(mRECPlacementID);
        Client?.DestroyMRec(mRECPlacementID);
        Log("MREC ad disabled");
    }

    // ---- Banners and medium rectangles ---------------------------------------------------------------------

    private void LoadBannerAd()
    {
        if (!isBannerEnabled) return;
        // Bidding needs the feature on, a bidding unit id and a client; if one is missing, the
        // banner is requested from mediation directly.
        if (IsHeaderBiddingEnabled() && headerBiddingBannerPlacementID.Length > 0 && Bidding is { } bidding)
        {
            // Banners bid on each load, not just the first, so the previous request's fetcher is
            // released before a new one replaces it.
            if (lastBannerBidRequest != null) bidding.DestroyFetcher(lastBannerBidRequest);
            var request = bidding.BuildBannerRequest(BANNER_BID_WIDTH, BANNER_BID_HEIGHT, headerBiddingBannerPlacementID);
            lastBannerBidRequest = request;
            Log("Sending a banner request");
            Bid(bidding, request, MediationAdFormat.Banner, bannerPlacementID, RequestMediationBanner);
            return;
        }

        RequestMediationBanner();
    }

    private void RequestMediationBanner()
    {
        if (Client is not { } client) return;
        Log("Loading banner ad...");
        client.CreateBanner(bannerPlacementID, BANNER_POSITION);
        client.SetBannerBackgroundColour(bannerPlacementID, 1f, 1f, 1f, 1f);
        // The banner is shown right after it is created, without waiting for its Loaded callback.
        client.ShowBanner(bannerPlacementID);
    }

    /// <summary>
    /// Only creates the medium rectangle; it becomes visible when ShowAd asks for it.
    /// </summary>
    private void LoadMRECAd()
    {
        if (!isMRECEnabled) return;
        Log("Loading MREC ad...");
        Client?.CreateMRec(mRECPlacementID, Settings.Instance.mRECPosition);
    }

    // ---- Interstitials -------------------------------------------------------------------------------------

    private void LoadInterstitialAd()
    {
        if (!isInterstitialEnabled || Client is not { } client) return;
        if (!isHighPriceInterstitialAdLoadingInProgress && isTwoAdsPlacementEnabled && interstitialHighPricePlacementID is { Length: > 0 } high && !client.IsInterstitialReady(high))
        {
            RequestInterstitial(high, true);
        }

        if (!isNormalPriceInterstitialAdLoadingInProgress && interstitialPlacementID.Length > 0 && !client.IsInterstitialReady(interstitialPlacementID))
        {
            RequestInterstitial(interstitialPlacementID, false);
        }
    }

    /// <summary>
    /// Only the first interstitial request goes through bidding. If both units are missing on the
    /// first load, the high-price one takes the bid and waits for its answer, while the normal one
    /// goes straight to mediation in the same call.
    /// </summary>
    private void RequestInterstitial(string unit, bool isHighPrice)
    {
        if (!IsHeaderBiddingEnabled() || Bidding is not { } bidding)
        {
            RequestMediationInterstitial(unit, isHighPrice);
            return;
        }

        if (Client?.IsInterstitialReady(unit) == true) return;
        if (!isFirstHeaderBiddingVideoInterstitialRequest)
        {
            RequestMediationInterstitial(unit, isHighPrice);
            return;
        }

        isFirstHeaderBiddingVideoInterstitialRequest = false;
        var request = bidding.BuildVideoRequest(VIDEO_BID_WIDTH, VIDEO_BID_HEIGHT, headerBiddingVideoInterstitialPlacementID);
        lastVideoInterstitialBidRequest = request;
        // The loading flag is set now so that a second load meanwhile asks nothing twice.
        SetInterstitialLoading(isHighPrice, true);
        Bid(bidding, request, MediationAdFormat.Interstitial, unit, () =>
        {
            // Cleared first because RequestMediationInterstitial returns early when the unit is
            // ready or the client is gone. The flag would otherwise stay set and block later
            // loads; when a request is really sent, it is set again.
            SetInterstitialLoading(isHighPrice, false);
            RequestMediationInterstitial(unit, isHighPrice);
        });
    }

    private void RequestMediationInterstitial(string unit, bool isHighPrice)
    {
        if (Client is not { } client || client.IsInterstitialReady(unit)) return;
        // Set before the client is called, so a callback arriving during that call clears the flag
        // last.
        SetInterstitialLoading(isHighPrice, true);
        Log("Loading interstitial ad for placement  = " + unit + " " + LabelOf(isHighPrice));
        client.LoadInterstitial(unit);
    }

    private void SetInterstitialLoading(bool isHighPrice, bool loading)
    {
        if (isHighPrice) isHighPriceInterstitialAdLoadingInProgress = loading;
        else isNormalPriceInterstitialAdLoadingInProgress = loading;
    }

    /// <summary>
    /// Without a high-price id, be it null or empty, no unit counts as high-price.
    /// </summary>
    private bool IsHighPriceUnit(string unit) => interstitialHighPricePlacementID is { Length: > 0 } high && unit == high;

    private static string LabelOf(bool isHighPrice) => isHighPrice ? HighPlacementValue : NormalPlacementValue;

    // ---- Rewarded videos -----------------------------------------------------------------------------------

    private void LoadRewardedAd()
    {
        if (!isRewardedVideoEnabled) return;
        if (!shouldLoadNewRewardedVideoAd)
        {
            Log("There is an ongoing load request for rewarded videos");
            return;
        }

        // Closed before any bid is sent, so a second load is refused while the bid is still open.
        // A failed load, a show or the closing of the video opens it again.
        shouldLoadNewRewardedVideoAd = false;
        if (IsHeaderBiddingEnabled() && headerBiddingRewardedVideoPlacementID.Length > 0 && isFirstHeaderBiddingRewardedVideoRequest && Bidding is { } bidding)
        {
            isFirstHeaderBiddingRewardedVideoRequest = false;
            var request = bidding.BuildVideoRequest(VIDEO_BID_WIDTH, VIDEO_BID_HEIGHT, headerBiddingRewardedVideoPlacementID);
            lastRewardedVideoBidRequest = request;
            Bid(bidding, request, MediationAdFormat.Rewarded, rewardedVideoPlacementID, RequestMediationRewarded);
            return;
        }

        RequestMediationRewarded();
    }

    private void RequestMediationRewarded()
    {
        Log("Loading rewarded video ad...");
        Client?.LoadRewardedAd(rewardedVideoPlacementID);
    }

    // ---- App-open ads --------------------------------------------------------------------------------------

    private void LoadAppOpenAd()
    {
        if (!isAppOpenEnabled) return;
        if (!isFirstSession)
        {
            Log("Loading app open ad...");
            Client?.LoadAppOpenAd(appOpenPlacementID);
            return;
        }

        Log("App open ad finish callback triggered on first session earlier for faster level loading");
        Raise(new AdEventInfo(AdType.AppOpen, AdEvent.Finished) { PlacementName = appOpenPlacementID });
        // No app-open callback will come to start the other formats in this case, so they are
        // started here.
        LoadAds();
        EndFirstSession();
    }

    /// <summary>
    /// Refuses while another app-open ad is showing or once one has been shown and closed. In the
    /// first session it shows nothing either, but ends that session, so a later call can get
    /// through.
    /// </summary>
    private void ShowAppOpenAd()
    {
        if (!isAppOpenEnabled || isShowingAppOpenAd || hasAppOpenAdShown) return;
        if (isFirstSession)
        {
            EndFirstSession();
            Log("Not showing app opn ad on first session");
            return;
        }

        // Set before the client call, so that AppOpenEnded has the last word even if the callback
        // comes at once.
        isShowingAppOpenAd = true;
        Log("Showing app open ad...");
        Client?.ShowAppOpenAd(appOpenPlacementID);
    }

    /// <summary>
    /// Stores 0 and flushes at once, so the change does not depend on a later save. Calls after the
    /// first return early and write nothing.
    /// </summary>
    private void EndFirstSession()
    {
        if (!isFirstSession) return;
        isFirstSession = false;
        Engine.Preferences.SetInt(FirstSessionKey, 0);
        Engine.Preferences.Flush();
    }

    // A bid's answer, or its failure, goes with the unit's next request; a failed bid never stops that request.
    private void Bid(IHeaderBiddingClient bidding, HeaderBiddingRequest request, MediationAdFormat format, string unit, Action thenRequest)
    {
        bidding.Load(
            request,
            response =>
            {
                // Must come before thenRequest, which sends the load that is to carry the
                // parameter. The client is looked up when the answer arrives, not when the bid is
                // sent.
                Client?.SetLocalExtraParameter(format, unit, BID_RESPONSE_KEY, response);
                thenRequest();
            },
            (message, error) =>
            {
                Log(format + " bid failed: " + message, AdLogType.Error);
                Client?.SetLocalExtraParameter(format, unit, BID_ERROR_KEY, error);
                thenRequest();
            });
    }

    /// <summary>
    /// Waits twice as long after each failure in a row, up to 2 to the power of RetryCap seconds.
    /// The count rises before the delay is worked out, so the waits run 2, 4, 8 and so on until the
    /// cap, not from 1.
    /// </summary>
    private void ScheduleInterstitialRetry()
    {
        retryAttempt++;
        var delay = MathF.Pow(2f, Math.Min(RetryCap, retryAttempt));
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invoking Interstitial After  {0}  Seconds", delay), AdLogType.Error);
        // Drops a retry that is still waiting, so at most one is pending and the newest delay
        // counts.
        CancelInvoke(nameof(LoadInterstitialAd));
        Invoke(nameof(LoadInterstitialAd), delay, TimeKind.Game, LoadInterstitialAd);
    }
}
