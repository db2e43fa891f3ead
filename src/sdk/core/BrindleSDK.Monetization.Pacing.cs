using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    // The interstitial gate: grace period, cool-down, the level-failure rule and an ad already on screen.
    public static partial class Monetization
    {
        private const string LEVEL_FAILURE_BLOCKED = "Interstitial is disabled for level failure";
        private const string COOLDOWN_NOT_READY = "Cooldown is not ready yet";

        /// <summary>True while a full-screen ad is on screen: the game keeps its idle timer still meanwhile.</summary>
        public static bool IsShowingAd => BrindleSDKBehaviour.Instance?.adManager.IsShowingAd == true;

        /// <summary>True when the grace period is off, or more than its length has passed since the last interstitial or rewarded close.</summary>
        public static bool IsGracePeriodExpired()
        {
            if (BrindleSDKBehaviour.Instance is not { } sdk) return false;
            var record = sdk.ActiveTestGroupSettings;
            return !record.isGracePeriodEnabled || Now > BrindleSDKBehaviour.lastInterstitialShowTime + record.gracePeriodCooldown;
        }

        /// <summary>True once more than the cool-down has passed since the last interstitial or rewarded close.</summary>
        public static bool IsInterstitialCooldownReady() =>
            BrindleSDKBehaviour.Instance is { } sdk && Now > BrindleSDKBehaviour.lastInterstitialShowTime + sdk.ActiveTestGroupSettings.interstitialCooldown;

        public static bool ShouldBlockInterstitialOnLevelFailure(bool isLevelFailure) =>
            isLevelFailure && BrindleSDKBehaviour.Instance is { } sdk && sdk.ActiveTestGroupSettings.shouldIgnoreInterstitialOnLevelFailure;

        /// <summary>Restarts the cool-down (and a running grace period) from now.</summary>
        public static void ResetInterstitialTime()
        {
            if (BrindleSDKBehaviour.Instance != null) BrindleSDKBehaviour.lastInterstitialShowTime = Now;
        }

        /// <summary>
        /// The paced interstitial. Every request is reported; a refused one calls the failure callback with the
        /// reason. Without the service layer nothing more happens and no callback runs.
        /// </summary>
        public static void ShowInterstitial(string placementName, Action? successCallback, Action<AdError>? failureCallback, bool isLevelFailure) =>
            ShowInterstitial(placementName, new CallbackOutcome(successCallback, failureCallback), 0, isLevelFailure);

        /// <summary>
        /// The paced interstitial for a receiver that keeps one object for all its requests: <paramref name="outcome"/>
        /// hears at most one answer with <paramref name="ticket"/>. A refusal hands over nothing new to the receiver.
        /// </summary>
        public static void ShowInterstitial(string placementName, IAdOutcome outcome, int ticket, bool isLevelFailure)
        {
            ArgumentNullException.ThrowIfNull(outcome);
            LogAdRequestEvent(AdType.Interstitial, placementName);
            if (BrindleSDKBehaviour.Instance is not { } sdk) return;
            if (ShouldBlockInterstitialOnLevelFailure(isLevelFailure))
            {
                Refuse(placementName, LEVEL_FAILURE_BLOCKED, outcome, ticket);
                return;
            }

            if (sdk.adManager.IsShowingAd)
            {
                Refuse(placementName, AD_ON_SCREEN, outcome, ticket);
                return;
            }

            BrindleSDKBehaviour.activeInterstitialVideoPlacementName = placementName;
            if (!IsGracePeriodExpired() || !IsInterstitialCooldownReady())
            {
                Refuse(placementName, COOLDOWN_NOT_READY, outcome, ticket, reportFirst: true);
                return;
            }

            if (IsInterstitialAvailable)
            {
                Show(sdk, placementName, outcome, ticket);
                return;
            }

            Refuse(placementName, AD_NOT_AVAILABLE, outcome, ticket);
            sdk.LoadInterstitialAd();
        }

        // In a method of its own: the callbacks' captured request is made only for an ad that really shows.
        private static void Show(BrindleSDKBehaviour sdk, string placementName, IAdOutcome outcome, int ticket) =>
            sdk.ShowInterstitial(placementName, () => outcome.Succeeded(ticket), error => outcome.Failed(ticket, error));

        private static float Now => Engine.HasCurrent ? Engine.Current.Clock.UnscaledTime : 0f;

        // The game hears of a refusal before it is reported, except a cool-down refusal, which is reported first.
        private static void Refuse(string placementName, string reason, IAdOutcome outcome, int ticket, bool reportFirst = false)
        {
            var error = AdError.Refusal(reason, placementName);
            if (reportFirst) LogAdShowFailedEvent(AdType.Interstitial, placementName, error);
            outcome.Failed(ticket, error);
            if (!reportFirst) LogAdShowFailedEvent(AdType.Interstitial, placementName, error);
        }

        // A request made with plain callbacks: one object per request, so the ticket is not needed.
        private sealed class CallbackOutcome(Action? onSuccess, Action<AdError>? onFailure) : IAdOutcome
        {
            public void Succeeded(int ticket) => onSuccess?.Invoke();

            public void Failed(int ticket, AdError error) => onFailure?.Invoke(error);
        }
    }
}
