using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>Hands paid impressions to the secondary ad network's revenue client.</summary>
public static class SecondaryNetworkRevenueReporter
{
    /// <summary>The attribution service's name as the secondary network expects it.</summary>
    public const string ATTRIBUTION_PLATFORM_NAME = "local-attribution";

#pragma warning disable IDE1006 // the name its callers use
    public static void initialize(string appID, string appKey) => Client?.Initialize(appID, appKey);
#pragma warning restore IDE1006

    /// <summary>Reports one impression; parameters without impression data are dropped.</summary>
    public static void Track(SecondaryNetworkRevenueParams parameters)
    {
        if (parameters.AdInfo is not { } impression) return;
        Client?.TrackRevenue(parameters.attributionPlatformName, parameters.attributionPlatformUserId, impression);
    }

    private static ISecondaryRevenueClient? Client => Engine.HasCurrent ? Engine.Current.Local<OutsideClients>().SecondaryRevenue : null;
}
