using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>One remotely configured segment: who it admits and which settings groups it switches on.</summary>
public sealed class UserSegmentationInfo
{
    [JsonPropertyName("seg_id")]
    public string SegmentationId { get; set; } = string.Empty;

    [JsonPropertyName("seg_type")]
    [JsonConverter(typeof(UserSegmentationTypeConverter))]
    public UserSegmentationType SegmentationType { get; set; }

    [JsonPropertyName("networks")]
    public List<string>? Networks { get; set; }

    /// <summary>Lower eCPM bound, inclusive.</summary>
    [JsonPropertyName("min_ecpm")]
    public float? MinEcpm { get; set; }

    /// <summary>Upper eCPM bound, exclusive; null means none.</summary>
    [JsonPropertyName("max_ecpm")]
    public float? MaxEcpm { get; set; }

    /// <summary>The ad format whose eCPM is tested: "banner", "interstitial" or "rewardedvideo".</summary>
    [JsonPropertyName("ad_type")]
    public string AdTypeReference { get; set; } = string.Empty;

    /// <summary>Test groups admitted; null or empty admits all.</summary>
    [JsonPropertyName("test_groups")]
    public List<int>? TestGroups { get; set; }

    [JsonPropertyName("configs")]
    public List<string>? Configs { get; set; }

    /// <summary>
    /// A segment read from a raw record with the keys of its JSON form. A missing or unreadable value reads as
    /// empty, and an eCPM bound only exists when its key does, so a damaged record makes a segment that is not valid.
    /// </summary>
    public static UserSegmentationInfo FromRaw(IReadOnlyDictionary<string, object?> raw) => new()
    {
        SegmentationId = ConfigParserUtils.ParseString(raw, "seg_id") ?? string.Empty,
        SegmentationType = ConfigParserUtils.ParseEnum<UserSegmentationType>(raw, "seg_type"),
        Networks = ConfigParserUtils.ParseList<string>(raw, "networks"),
        MinEcpm = raw.ContainsKey("min_ecpm") ? ConfigParserUtils.ParseFloat(raw, "min_ecpm") : null,
        MaxEcpm = raw.ContainsKey("max_ecpm") ? ConfigParserUtils.ParseFloat(raw, "max_ecpm") : null,
        AdTypeReference = ConfigParserUtils.ParseString(raw, "ad_type") ?? string.Empty,
        TestGroups = ConfigParserUtils.ParseList<int>(raw, "test_groups"),
        Configs = ConfigParserUtils.ParseList<string>(raw, "configs"),
    };

    /// <summary>True when the eCPM kinds carry a usable range and format.</summary>
    public bool HasValidEcpmRange => SegmentationType is not (UserSegmentationType.NetworkWithEcpm or UserSegmentationType.Ecpm)
        || (MinEcpm is >= 0f && (MaxEcpm == null || MaxEcpm > MinEcpm) && !string.IsNullOrEmpty(AdTypeReference));

    /// <summary>Whether the segment is well formed: an id, a usable eCPM range where one is tested, networks where they are tested, and configs.</summary>
    public bool IsValid()
    {
        var needsNetworks = SegmentationType is UserSegmentationType.Network or UserSegmentationType.NetworkWithEcpm;
        return !string.IsNullOrEmpty(SegmentationId)
            && HasValidEcpmRange
            && (!needsNetworks || Networks is { Count: > 0 })
            && Configs is { Count: > 0 };
    }

    /// <summary>True when <paramref name="ecpm"/> is at least the lower bound and below the upper one.</summary>
    public bool IsEcpmInRange(float ecpm) => MinEcpm is { } min && ecpm >= min && (MaxEcpm is not { } max || ecpm < max);
}
