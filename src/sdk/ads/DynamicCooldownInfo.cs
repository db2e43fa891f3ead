using System.Text.Json.Serialization;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One segment's cool-down table, or a single cool-down for every level.</summary>
public sealed class DynamicCooldownInfo : IConfigInfo
{
    [JsonPropertyName("seg_id")]
    public string SegmentationId { get; set; } = string.Empty;

    /// <summary>A single cool-down in seconds, used when there are no entries.</summary>
    [JsonPropertyName("value")]
    public float? Cooldown { get; set; }

    [JsonPropertyName("entries")]
    public List<DynamicCooldownEntry>? Entries { get; set; }

    public bool IsValid()
    {
        if (string.IsNullOrEmpty(SegmentationId)) return false;
        if (Entries is { Count: > 0 } entries)
        {
            foreach (var entry in entries)
            {
                if (entry != null && entry.IsValid()) return true;
            }

            return false;
        }

        return Cooldown is > 0f;
    }

    /// <summary>The entries; without any, one entry of the single cool-down from level 1; else none.</summary>
    public List<DynamicCooldownEntry> GetEntries()
    {
        if (Entries is { Count: > 0 } entries) return entries;
        if (Cooldown is > 0f and var value && float.IsFinite(value)) return new List<DynamicCooldownEntry> { new() { Value = value } };
        return new List<DynamicCooldownEntry>();
    }
}
