using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>Hands a segment's cool-down table to the SDK behaviour, which applies it at the next level event.</summary>
public sealed class DynamicCooldownHandler(DynamicCooldownConfig config) : IConfigHandler
{
    public event Action<ConfigAppliedEventArgs>? OnConfigApplied;

    public DynamicCooldownConfig Config => config;

    public void ApplyConfig(UserSegmentationInfo userSegmentationInfo, bool isPended)
    {
        var entries = config.GetCooldownEntriesForSegmentation(userSegmentationInfo);
        // An empty table teaches the service layer nothing: the settings' cool-down stays.
        if (entries.Count == 0) return;
        BrindleSDKBehaviour.Instance?.SetDynamicCooldownEntries(entries);
        OnConfigApplied?.Invoke(new ConfigAppliedEventArgs(userSegmentationInfo, ConfigType.DynamicCooldown, isPended));
    }
}
