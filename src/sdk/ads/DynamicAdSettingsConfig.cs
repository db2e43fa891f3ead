using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The remote ad settings per segment: {"ad_settings": [ ... ]}.</summary>
public sealed class DynamicAdSettingsConfig : SegmentListConfig<DynamicAdSettingsConfig, DynamicAdSettingsInfo>
{
    public static List<DynamicAdSettingsInfo> DefaultDynamicAdSettingsInfos => new();

    [JsonPropertyName("ad_settings")]
    public List<DynamicAdSettingsInfo> AdSettings { get; set; } = new();

#pragma warning disable IDE1006 // the development switch is named so in every settings group
    /// <summary>Serves the stand-by texts of <see cref="FakeConfigProvider"/> in place of the remote one; off at every host's start, and set by nothing.</summary>
    public static bool isFakeModeEnabled
    {
        get => StandByEnabled;
        set => StandByEnabled = value;
    }
#pragma warning restore IDE1006

    protected override string StandByText() => FakeConfigProvider.GetFakeDynamicAdSettingsConfig();

    protected override List<DynamicAdSettingsInfo> Infos
    {
        get => AdSettings;
        set => AdSettings = value;
    }

    /// <summary>Reads a remote text into a new config; a bad text gives an empty one (logged).</summary>
    public static DynamicAdSettingsConfig DeserializeDynamicAdSettingsConfig(string json) => Read(json);

    /// <summary>The first valid info of the segment, or null (logged).</summary>
    public DynamicAdSettingsInfo? GetAdSettingsForSegmentation(UserSegmentationInfo? segment)
    {
        if (segment == null || string.IsNullOrEmpty(segment.SegmentationId))
        {
            Log("SegmentationInfo is null or invalid.");
            return null;
        }

        foreach (var info in AdSettings)
        {
            if (info == null || info.SegmentationId != segment.SegmentationId || !info.IsValid()) continue;
            Log("Fetched data from remote:  Found dynamic ad setting for segmentation " + segment.SegmentationId);
            return info;
        }

        Log("Invalid data for segmentation:  " + segment.SegmentationId);
        return null;
    }

    protected override JsonTypeInfo<DynamicAdSettingsConfig> JsonInfo => SdkJson.Default.DynamicAdSettingsConfig;
}
