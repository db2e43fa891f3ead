namespace SpinnerArena.Platform.Clients;

/// <summary>A secondary ad network's revenue client: it is told about every paid impression, with the player's attribution identity.</summary>
public interface ISecondaryRevenueClient
{
    /// <summary>Starts the client for an application; the game itself never needs to call it.</summary>
    void Initialize(string appId, string appKey);

    /// <summary>Reports one paid impression; returns at once and never throws into the game.</summary>
    void TrackRevenue(string attributionPlatformName, string attributionUserId, AdImpressionData impression);
}
