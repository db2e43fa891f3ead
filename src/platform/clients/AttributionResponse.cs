namespace SpinnerArena.Platform.Clients;

/// <summary>
/// Where the attribution service says this install came from. The partner, channel and campaign names are null
/// when the service names none.
/// </summary>
public sealed record AttributionResponse(
    string AttributionUserId,
    string? PartnerName,
    string? ChannelName,
    string? CampaignName,
    string SourceBundleId,
    DateTime CreatedAt);
