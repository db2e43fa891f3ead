using System.Globalization;
using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One step of the per-level cool-down table: the cool-down from a starting level on, and whether interstitials may follow a lost level.</summary>
public sealed class DynamicCooldownEntry
{
    /// <summary>Seconds between interstitials.</summary>
    [JsonPropertyName("value")]
    public float Value { get; set; }

    [JsonPropertyName("starting_level")]
    public int? StartingLevel { get; set; } = 1;

    /// <summary>True lets interstitials show after a lost level.</summary>
    [JsonPropertyName("active_on_fail")]
    public bool? ActiveOnFail { get; set; } = true;

    /// <summary>A real cool-down above 0, from a starting level that is not negative.</summary>
    public bool IsValid() => Value > 0f && float.IsFinite(Value) && StartingLevel is null or >= 0;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
