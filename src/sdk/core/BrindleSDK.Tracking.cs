/*
 * Fans each level event or custom event out to the attribution, cloud and social managers. The
 * three level methods go through TrackProgress and then have the live behaviour apply the level's
 * cool-down entry; a level start also stores the level and requests the next full-screen ads. A
 * manager that does not exist yet is skipped, so its report is dropped rather than queued.
 */
using System.Globalization;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Core;

public static partial class BrindleSDK
{
    /// <summary>How the game reports its levels and its own events to the publisher's tracking.</summary>
    public static class Tracking
    {
#pragma warning disable IDE1006 // the ad format names its callers use
        public const string BrindleBannerAdUnitName = "banner";
        public const string BrindleInterstitialAdUnitName = "interstitial";
        public const string BrindleRewardedAdUnitName = "rewarded";
#pragma warning restore IDE1006

        public static void TrackLevelStart(int levelID, string levelName, string currentProgress)
        {
            // Stored before the behaviour check, so the level is remembered even when no behaviour
            // is live, as long as an engine is running.
            LastLevelStartIndexReceived = levelID;
            TrackProgress(BasicGameProgressionAction.Start, levelID, levelName, currentProgress);
            if (BrindleSDKBehaviour.Instance is not { } sdk) return;
            // The cool-down goes into the active test group's record before the two ad loads are
            // requested.
            sdk.ApplyDynamicCooldownForLevel(levelID);
            sdk.LoadInterstitialAd();
            sdk.LoadRewardedVideoAd();
        }

        public static void TrackLevelComplete(int levelID, string levelName, string currentProgress)
        {
            TrackProgress(BasicGameProgressionAction.Complete, levelID, levelName, currentProgress);
            // Runs after the report and, unlike a level start, requests no ads.
            BrindleSDKBehaviour.Instance?.ApplyDynamicCooldownForLevel(levelID);
        }

        public static void TrackLevelFail(int levelID, string levelName, string currentProgress)
        {
            TrackProgress(BasicGameProgressionAction.Fail, levelID, levelName, currentProgress);
            BrindleSDKBehaviour.Instance?.ApplyDynamicCooldownForLevel(levelID);
        }

        /// <summary>One level progression, to the attribution service, the cloud analytics and the social network.</summary>
        public static void TrackProgress(BasicGameProgressionAction action, int levelID, string levelName, string currentProgress)
        {
            // Level 7 with Start gives "start" and "level_0007"; numbers above 9999 simply take
            // more digits. The invariant culture keeps these keys the same on every device.
            var record = new BrindleMainProgressionEvent(action.ToString().ToLowerInvariant(), string.Format(CultureInfo.InvariantCulture, "level_{0:D4}", levelID));
            if (!string.IsNullOrEmpty(levelName)) record.SetLevel(levelName);
            if (!string.IsNullOrEmpty(currentProgress)) record.SetPlayerProgress(currentProgress);
            BrindleAttributionManager.Instance?.LogMainGameProgressionEvent(action, record);
            var cloud = BrindleCloudManager.Instance;
            // The cloud gets the padded number alone, such as "0007".
            cloud?.LogLevelProgressionEvent(action, levelID.ToString("D4", CultureInfo.InvariantCulture));
            if (action == BasicGameProgressionAction.Complete)
            {
                // Sent for completions only and without padding: level 7 gives "Level_7_Complete".
                cloud?.LogLevelCompleteEventForUA(string.Format(CultureInfo.InvariantCulture, "Level_{0}_{1}", levelID, action));
            }

            LogLevelProgressionAppEventToSocial(action.ToString(), levelID);
            if (BrindleSDKBehaviour.Instance is { } sdk && sdk.ActiveTestGroupSettings.shouldCheckInternetOnLevelEvents) InternetConnectionChecker.CheckInternetConnection();
        }

        public static void TrackCustomProgression(BrindleCustomProgressionEvent progressionEvent, double? duration = null) =>
            BrindleAttributionManager.Instance?.LogCustomProgressionEvent(progressionEvent, duration);

        public static void TrackEvent(string eventName) => BrindleAttributionManager.Instance?.LogEvent(eventName, null, null, false);

        public static void TrackEvent(string eventName, IReadOnlyDictionary<string, string>? dimensions, double? duration = null) =>
            BrindleAttributionManager.Instance?.LogEvent(eventName, dimensions, duration, true);

        /// <summary>A game event; its item value, when set, is sent as a count in place of the duration.</summary>
        public static void TrackEvent(BrindleCustomInGameEvent? customInGameEvent, double? duration = null)
        {
            // An event that is null or has no name is ignored before any manager is asked.
            if (customInGameEvent == null || string.IsNullOrEmpty(customInGameEvent.EventName)) return;
            var attribution = BrindleAttributionManager.Instance;
            // With an item value of 5 and a duration of 12.5, the call sends 5 with the flag false
            // and drops the 12.5. Without an item value the duration goes out with the flag true,
            // even when it is null.
            if (customInGameEvent.ItemValue is { } value) attribution?.LogEvent(customInGameEvent.EventName, customInGameEvent.GetDimensions(), value, false);
            else attribution?.LogEvent(customInGameEvent.EventName, customInGameEvent.GetDimensions(), duration, true);
        }

        public static void LogLevelProgressionAppEventToSocial(string progress, int level) => BrindleSocialManager.Instance?.LogLevelProgressionEvent(progress, level);
    }
}
