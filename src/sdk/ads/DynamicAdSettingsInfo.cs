using System.Text.Json.Serialization;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One segment's remote ad settings, per platform.</summary>
public sealed class DynamicAdSettingsInfo : IConfigInfo
{
    [JsonPropertyName("seg_id")]
    public string SegmentationId { get; set; } = string.Empty;

    [JsonPropertyName("android")]
    public PlatformBasedAdSettings? AndroidAdSettings { get; set; }

    [JsonPropertyName("ios")]
    public PlatformBasedAdSettings? IOSAdSettings { get; set; }

    public bool IsValid() => !string.IsNullOrEmpty(SegmentationId) && (AndroidAdSettings?.IsValid() == true || IOSAdSettings?.IsValid() == true);

    /// <summary>The block this build reads: the desktop is configured like the first platform, so it takes "android".</summary>
    public PlatformBasedAdSettings? GetCurrentPlatformAdSettings() => AndroidAdSettings;
}
