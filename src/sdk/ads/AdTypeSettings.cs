using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One ad type in the remote ad settings: on or off, and the unit ids to use.</summary>
public sealed class AdTypeSettings
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; set; }

    [JsonPropertyName("mediation_id")]
    public string? PlacementIdForMediation { get; set; }

    /// <summary>The high-price interstitial unit id.</summary>
    [JsonPropertyName("mediation_second_id")]
    public string? SecondPlacementIdForMediation { get; set; }

    [JsonPropertyName("hb_id")]
    public string? PlacementIdForHeaderBidding { get; set; }

    /// <summary>True for a disabled type; an enabled one needs its mediation id, and the other ids where asked.</summary>
    public bool IsValid(bool shouldCheckHeaderBidding, bool shouldCheckSecondMediationId) =>
        !Enabled || (!string.IsNullOrEmpty(PlacementIdForMediation)
            && (!shouldCheckHeaderBidding || !string.IsNullOrEmpty(PlacementIdForHeaderBidding))
            && (!shouldCheckSecondMediationId || !string.IsNullOrEmpty(SecondPlacementIdForMediation)));
}
