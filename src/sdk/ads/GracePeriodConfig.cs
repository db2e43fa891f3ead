using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The remote grace periods per segment: {"grace_periods": [ ... ]}.</summary>
public sealed class GracePeriodConfig : SegmentListConfig<GracePeriodConfig, GracePeriodInfo>
{
    /// <summary>What a segment without its own info gets: no grace period.</summary>
    public static GracePeriodInfo DefaultGracePeriodInfo => new() { SegmentationId = "default", IsEnabled = false, NewUserValue = 0f, OldUserValue = 0f };

    public static List<GracePeriodInfo> DefaultGracePeriodInfos => new();

#pragma warning disable IDE1006 // the name the remote configuration's readers use
    [JsonPropertyName("grace_periods")]
    public List<GracePeriodInfo> gracePeriodInfos { get; set; } = new();
#pragma warning restore IDE1006

    protected override List<GracePeriodInfo> Infos
    {
        get => gracePeriodInfos;
        set => gracePeriodInfos = value;
    }

    /// <summary>Reads a remote text into a new config; a bad text gives an empty one (logged).</summary>
    public static GracePeriodConfig DeserializeGracePeriodConfig(string json) => Read(json);

    /// <summary>The first info of the segment, or the disabled default when there is none or its id is empty.</summary>
    public GracePeriodInfo GetInfoForSegmentation(string? segmentationId)
    {
        foreach (var info in gracePeriodInfos)
        {
            if (info != null && info.SegmentationId == segmentationId) return info.IsValid() ? info : DefaultGracePeriodInfo;
        }

        return DefaultGracePeriodInfo;
    }

    protected override JsonTypeInfo<GracePeriodConfig> JsonInfo => SdkJson.Default.GracePeriodConfig;
}
