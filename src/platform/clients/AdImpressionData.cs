namespace SpinnerArena.Platform.Clients;

/// <summary>What the ad-mediation client says about one paid ad impression; revenue is in US dollars.</summary>
public sealed record AdImpressionData(string? NetworkName, string AdUnitId, string AdFormat, double Revenue, string Placement = "");
