namespace SpinnerArena.Platform.Clients;

/// <summary>One bid request of the header-bidding network: a banner or video slot of a size, answered through the mediation client.</summary>
public sealed record HeaderBiddingRequest(bool IsBanner, int Width, int Height, string SlotId);
