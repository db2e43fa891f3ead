/*
 * Writes initialisation and revenue calls to the shared timeline and keeps the revenue arguments
 * in a list for tests to compare. Both calls finish at once, with no answer to wait for.
 */
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>Stands in for the secondary ad network's revenue client.</summary>
public sealed class FakeSecondaryRevenueClient(Timeline timeline) : ISecondaryRevenueClient
{
    public sealed record Revenue(string Platform, string UserId, AdImpressionData Impression);

    public List<Revenue> Tracked { get; } = new();

    /// <summary>When set, tracking throws it.</summary>
    public Exception? TrackThrows { get; set; }

    public void Initialize(string appId, string appKey) => timeline.Add("secondary: Initialize " + appId);

    public void TrackRevenue(string attributionPlatformName, string attributionUserId, AdImpressionData impression)
    {
        // Noted before the throw, so a failing call still shows as attempted while Tracked stays
        // without it.
        timeline.Add("secondary: TrackRevenue");
        if (TrackThrows != null) throw TrackThrows;
        Tracked.Add(new Revenue(attributionPlatformName, attributionUserId, impression));
    }
}
