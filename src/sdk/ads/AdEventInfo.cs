using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Sdk.Ads;

/// <summary>One ad event as the providers report it and the trackers read it.</summary>
public sealed class AdEventInfo(AdType adType, AdEvent adEvent)
{
    public AdType AdType { get; set; } = adType;

    public AdEvent AdEvent { get; set; } = adEvent;

    /// <summary>The game's placement for shows, the ad unit id for banner, MREC and app-open events, often empty for loads.</summary>
    public string PlacementName { get; set; } = string.Empty;

    public string ProviderName { get; set; } = string.Empty;

    public AdError? AdError { get; set; }

    /// <summary>The mediation client's record of a paid impression, or null.</summary>
    public AdImpressionData? ImpressionData { get; set; }

    /// <summary>Set on paid events: true for the very first paid impression of this ad type in the player's life.</summary>
    public bool IsFirstAdImpression { get; set; }
}
