using System.Text.Json.Serialization;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One segment's cool-down table, or a single cool-down for every level.</summary>
public sealed class DynamicCooldownInfo : IConfigInfo
{
    /// <summary>What a remote length of time in seconds may be: 0 to a day.</summary>
    public static readonly SaneRangeAttribute Seconds = new(0, SaneRangeAttribute.DAY_SECONDS);

    [JsonPropertyName("seg_id")]
    public string SegmentationId { get; set; } = string.Empty;

    /// <summary>A single cool-down in seconds (0 to a day), used when there are no entries.</summary>
    [JsonPropertyName("value")]
    public float? Cooldown { get; set; }

    [JsonPropertyName("entries")]
    public List<DynamicCooldownEntry>? Entries { get; set; }

    public string? OutOfRange()
    {
        if (Cooldown is { } cooldown && !Seconds.Holds(cooldown)) return $"'value' must be {Seconds.Expected}";
        if (Entries == null) return null;
        foreach (var entry in Entries)
        {
            if (entry != null && !Seconds.Holds(entry.Value)) return $"the 'value' of an entry must be {Seconds.Expected}";
        }

        return null;
    }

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
