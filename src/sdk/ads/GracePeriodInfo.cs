using System.Text.Json.Serialization;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One segment's grace period: whether it runs, and how long for a new and for a returning player.</summary>
public sealed class GracePeriodInfo : IConfigInfo
{
    [JsonPropertyName("seg_id")]
    public string SegmentationId { get; set; } = string.Empty;

    [JsonPropertyName("is_enabled")]
    public bool IsEnabled { get; set; }

    /// <summary>Seconds while the player is a new user: 0 to a day.</summary>
    [JsonPropertyName("new_user_value")]
    public float NewUserValue { get; set; }

    /// <summary>Seconds afterwards: 0 to a day.</summary>
    [JsonPropertyName("old_user_value")]
    public float OldUserValue { get; set; }

    public bool IsValid() => !string.IsNullOrEmpty(SegmentationId);

    public string? OutOfRange() =>
        !DynamicCooldownInfo.Seconds.Holds(NewUserValue) ? $"'new_user_value' must be {DynamicCooldownInfo.Seconds.Expected}"
        : !DynamicCooldownInfo.Seconds.Holds(OldUserValue) ? $"'old_user_value' must be {DynamicCooldownInfo.Seconds.Expected}"
        : null;
}
