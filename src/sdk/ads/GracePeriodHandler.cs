/*
 * Writes the grace period of the player's segment onto the SDK behaviour's active test group
 * settings and then tells listeners that it was applied.
 */
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>Writes a segment's grace period into the active test group: the new-user length while the player is new, else the returning one.</summary>
public sealed class GracePeriodHandler(GracePeriodConfig config) : IConfigHandler
{
    public event Action<ConfigAppliedEventArgs>? OnConfigApplied;

    public GracePeriodConfig Config => config;

    public void ApplyConfig(UserSegmentationInfo userSegmentationInfo, bool isPended)
    {
        // A segment with no usable info gets the disabled default, so an earlier grace period is
        // overwritten with disabled and 0 rather than kept.
        var info = config.GetInfoForSegmentation(userSegmentationInfo.SegmentationId);
        if (BrindleSDKBehaviour.Instance is { } sdk)
        {
            var record = sdk.ActiveTestGroupSettings;
            record.isGracePeriodEnabled = info.IsEnabled;
            // The length is chosen once, at the moment the config is applied.
            record.gracePeriodCooldown = PreferencesManager.IsNewUser ? info.NewUserValue : info.OldUserValue;
            BrindleLogger.Log(nameof(GracePeriodHandler), string.Format(
                System.Globalization.CultureInfo.InvariantCulture, "Applied config - Enabled: {0}, Cooldown: {1}", record.isGracePeriodEnabled, record.gracePeriodCooldown), AdLogType.Debug);
        }

        OnConfigApplied?.Invoke(new ConfigAppliedEventArgs(userSegmentationInfo, ConfigType.GracePeriod, false));
    }
}
