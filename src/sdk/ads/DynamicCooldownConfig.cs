using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The remote per-level cool-down tables per segment: {"cooldowns": [ ... ]}.</summary>
public sealed class DynamicCooldownConfig : SegmentListConfig<DynamicCooldownConfig, DynamicCooldownInfo>
{
    public static List<DynamicCooldownInfo> DefaultCooldownInfos => new();

    [JsonPropertyName("cooldowns")]
    public List<DynamicCooldownInfo> Cooldowns { get; set; } = new();

#pragma warning disable IDE1006 // the development switch is named so in every settings group
    /// <summary>Serves the stand-by texts of <see cref="FakeConfigProvider"/> in place of the remote one; off at every host's start, and set by nothing.</summary>
    public static bool isFakeModeEnabled
    {
        get => StandByEnabled;
        set => StandByEnabled = value;
    }
#pragma warning restore IDE1006

    protected override string StandByText() => FakeConfigProvider.GetFakeDynamicCooldownConfig();

    protected override List<DynamicCooldownInfo> Infos
    {
        get => Cooldowns;
        set => Cooldowns = value;
    }

    /// <summary>Reads a remote text into a new config; a bad text gives an empty one (logged).</summary>
    public static DynamicCooldownConfig DeserializeDynamicCooldownConfig(string json) => Read(json);

    /// <summary>The entries of the segment's first info when it is valid; otherwise none (logged).</summary>
    public List<DynamicCooldownEntry> GetCooldownEntriesForSegmentation(UserSegmentationInfo? segment)
    {
        var id = segment?.SegmentationId;
        foreach (var info in Cooldowns)
        {
            if (info == null || info.SegmentationId != id) continue;
            if (!info.IsValid()) break;
            var entries = info.GetEntries();
            Log("Extracted cooldown value for segmentation:  " + string.Join(", ", entries));
            return entries;
        }

        Log("Invalid data for segmentation:  " + id);
        return new List<DynamicCooldownEntry>();
    }

    protected override JsonTypeInfo<DynamicCooldownConfig> JsonInfo => SdkJson.Default.DynamicCooldownConfig;
}
