/*
 * Gives the game static access to ads and service events, forwarding to the BrindleSDKBehaviour
 * instance, its ad manager, the cloud manager and the attribution manager. Callers need no null
 * checks: while a manager is missing, reads give null or false and commands do nothing.
 * Availability goes through IsAvailable, which joins the test group's switch with the ad manager's
 * answer. ShowRewardedVideo reports the request, refuses it or hands it to the ad manager, and
 * uses the same log helpers and refusal texts as ShowInterstitial.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>Ads and the service events the game listens to.</summary>
    public static partial class Monetization
    {
        /// <summary>
        /// Both texts reach the game as the message of the AdError given to a failure callback, for
        /// rewarded videos and interstitials alike.
        /// </summary>
        private const string AD_ON_SCREEN = "There is an ad on the screen";
        private const string AD_NOT_AVAILABLE = "Ad is not available";

        /// <summary>
        /// A plain property, not an event: assigning with = replaces the handlers already there,
        /// while += reads, combines and writes back. Without the cloud manager the read gives null
        /// and the write is dropped, so set it once the manager exists.
        /// </summary>
        public static Action<string>? OnMessagingTokenReceived
        {
            get => BrindleCloudManager.Instance?.OnMessagingTokenReceived;
            set
            {
                if (BrindleCloudManager.Instance is { } cloud) cloud.OnMessagingTokenReceived = value;
            }
        }

        /// <summary>
        /// Follows the same rule as the token property: a handler assigned while there is no cloud
        /// manager is lost, not kept for later.
        /// </summary>
        public static Action<IReadOnlyDictionary<string, string>>? OnMessagingMessageReceived
        {
            get => BrindleCloudManager.Instance?.OnMessagingMessageReceived;
            set
            {
                if (BrindleCloudManager.Instance is { } cloud) cloud.OnMessagingMessageReceived = value;
            }
        }

        /// <summary>
        /// This and the events below are forwarded to events on the BrindleSDKBehaviour class, not
        /// on its instance, so no instance is looked up when subscribing.
        /// </summary>
        public static event Action<int>? OnTestGroupFound
        {
            add => BrindleSDKBehaviour.OnTestGroupFound += value;
            remove => BrindleSDKBehaviour.OnTestGroupFound -= value;
        }

        public static event Action<bool>? OnCloudServicesInitialized
        {
            add => BrindleSDKBehaviour.OnCloudServicesInitialized += value;
            remove => BrindleSDKBehaviour.OnCloudServicesInitialized -= value;
        }

        public static event Action<IReadOnlyList<BrindleRemoteConfigParameter>?>? OnRemoteConfigFetched
        {
            add => BrindleSDKBehaviour.OnRemoteConfigFetched += value;
            remove => BrindleSDKBehaviour.OnRemoteConfigFetched -= value;
        }

        public static event Action<bool>? OnCooldownProcessingCompleted
        {
            add => BrindleSDKBehaviour.OnCooldownProcessingCompleted += value;
            remove => BrindleSDKBehaviour.OnCooldownProcessingCompleted -= value;
        }

        public static event Action<string>? OnInstallationTokenReceived
        {
            add => BrindleSDKBehaviour.OnInstallationTokenReceived += value;
            remove => BrindleSDKBehaviour.OnInstallationTokenReceived -= value;
        }

        /// <summary>
        /// Says nothing about pacing: it can be true during the cool-down or grace period, which
        /// ShowInterstitial checks before it reads this.
        /// </summary>
        public static bool IsInterstitialAvailable => IsAvailable(AdType.Interstitial, record => record.isInterstitialEnabled);

        public static bool IsRewardedVideoAvailable => IsAvailable(AdType.RewardedVideo, record => record.isRewardedVideoEnabled);

        public static bool IsAppOpenAvailable => IsAvailable(AdType.AppOpen, record => record.isAppOpenEnabled);

        public static string? GetInstallationToken() => BrindleCloudManager.Instance?.GetInstallationToken();

        public static void DisableBanners() => BrindleSDKBehaviour.Instance?.adManager.DisableBanners();

        public static void HideBanners() => BrindleSDKBehaviour.Instance?.adManager.HideBanners();

        public static void ShowBanners() => BrindleSDKBehaviour.Instance?.adManager.ShowBanners();

        public static void DisableMRECs() => BrindleSDKBehaviour.Instance?.adManager.DisableMRECs();

        public static void HideMRECs() => BrindleSDKBehaviour.Instance?.adManager.HideMRECs();

        /// <summary>Shows a medium rectangle when the test group allows it and one is ready, with the backdrop behind it when asked.</summary>
        public static void ShowMRECs(bool shouldShowMRECBackgroundUI)
        {
            // The pattern also fails on a null instance. On either early return the backdrop is
            // left as it was, so it is never switched on here without a rectangle being shown.
            if (BrindleSDKBehaviour.Instance is not { IsTestGroupFound: true } sdk) return;
            if (!sdk.ActiveTestGroupSettings.isMRECEnabled || !sdk.adManager.IsAdAvailable(AdType.MREC)) return;
            sdk.adManager.ShowMRECs();
            MRECAdsController.SetMrecUIActive(shouldShowMRECBackgroundUI);
        }

        /// <summary>
        /// Shows a rewarded video. Exactly one callback runs: success once the video was watched to its end,
        /// failure with the reason otherwise (also when another ad is on screen).
        /// </summary>
        public static void ShowRewardedVideo(string placementName, Action? successCallback, Action<AdError>? failureCallback)
        {
            // Reported before any check, so refused requests are counted as well.
            LogAdRequestEvent(AdType.RewardedVideo, placementName);
            // Without an instance the method ends after the report, and neither callback runs.
            if (BrindleSDKBehaviour.Instance is not { } sdk) return;
            // Checked before availability, so a request made during another ad gets the on-screen
            // reason even when a rewarded video is ready, and no load is started.
            if (sdk.adManager.IsShowingAd)
            {
                BrindleLogger.Log("BrindleSDK", AD_ON_SCREEN, AdLogType.Debug);
                // The provider name is empty because no provider was asked.
                var onScreen = new AdError(AD_ON_SCREEN, "", placementName, 0);
                LogAdShowFailedEvent(AdType.RewardedVideo, placementName, onScreen);
                failureCallback?.Invoke(onScreen);
                return;
            }

            if (IsRewardedVideoAvailable)
            {
                // Stored before ShowAd, so the name is already in place if the ad manager raises
                // events during the call.
                sdk.activeRewardedVideoPlacementName = placementName;
                sdk.adManager.ShowAd(AdType.RewardedVideo, placementName, successCallback, failureCallback);
                return;
            }

            var unavailable = new AdError(AD_NOT_AVAILABLE, "", placementName, 0);
            // Here the game hears first and the report follows; the on-screen refusal above does
            // it the other way round.
            failureCallback?.Invoke(unavailable);
            LogAdShowFailedEvent(AdType.RewardedVideo, placementName, unavailable);
            // Asks for a new ad after the refusal, so that a later request may find one.
            sdk.adManager.LoadAd(AdType.RewardedVideo);
        }

        /// <summary>
        /// Shared with ShowInterstitial; without an attribution manager the event is dropped.
        /// </summary>
        public static void LogAdRequestEvent(AdType adType, string placementName) =>
            BrindleAttributionManager.Instance?.LogAdEvent(new AdEventInfo(adType, AdEvent.RequestedToShow) { PlacementName = placementName }, false);

        public static void LogAdShowFailedEvent(AdType adType, string placementName, AdError error) =>
            BrindleAttributionManager.Instance?.LogAdEvent(new AdEventInfo(adType, AdEvent.FailedToShow) { PlacementName = placementName, AdError = error }, true);

        /// <summary>Shows the privacy-consent form to a returning player; <paramref name="onCompleted"/> runs when it closes.</summary>
        public static void RequestCMP(Action? onCompleted) => BrindleConsentManager.ShowConsentForm(onCompleted);

        /// <summary>The player's privacy choice: true when personalised ads are allowed, false when not, null when never asked.</summary>
        public static bool? PersonalisedAdsChoice => BrindleConsentManager.PersonalisedAds;

        /// <summary>
        /// Checks run from left to right: without an instance or before a test group is found the
        /// answer is false and the settings are not read. A type whose switch is on but which has
        /// no ad ready also gives false.
        /// </summary>
        private static bool IsAvailable(AdType adType, Func<BrindleTestGroupSettings, bool> enabled) =>
            BrindleSDKBehaviour.Instance is { IsTestGroupFound: true } sdk && enabled(sdk.ActiveTestGroupSettings) && sdk.adManager.IsAdAvailable(adType);
    }
}
