using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>One paid impression for the secondary ad network, with the player's attribution identity.</summary>
public sealed class SecondaryNetworkRevenueParams(string attributionPlatformName, string attributionPlatformUserId)
{
    public string attributionPlatformName = attributionPlatformName ?? string.Empty;
    public string attributionPlatformUserId = attributionPlatformUserId ?? string.Empty;

    public AdImpressionData? AdInfo { get; private set; }

    public SecondaryNetworkRevenueParams SetAdInfo(AdImpressionData adInfo)
    {
        AdInfo = adInfo;
        return this;
    }
}
