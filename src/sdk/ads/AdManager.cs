using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// The hub of the service layer's ads: a main and an optional fallback provider per ad type, availability,
/// loading and showing, and the revenue of each type's first paid impression. This build registers its
/// providers but has no ad network behind them yet, so no ad is ever available.
/// </summary>
public sealed class AdManager : Component
{
#pragma warning disable IDE1006 // stored keys and log lines are built from this name
    public const string FirstAdImpressionRevenueKeyPrefix = "BrindleFirstAdImpressionRevenue_";
#pragma warning restore IDE1006
#pragma warning disable IDE1006 // stored keys and log lines are built from this name
    public const string debuggingTag = "Ad Manager";
#pragma warning restore IDE1006

    public readonly Dictionary<AdType, IAdProvider> mainAdProviders = new();
    public readonly Dictionary<AdType, IAdProvider> fallbackAdProviders = new();

    public Action<AdEventInfo>? OnPaid { get; set; }

    public Action<AdEventInfo>? OnLoad { get; set; }

    public Action<AdEventInfo>? OnAppOpenFinished { get; set; }

    public Action<AdEventInfo>? OnFirstAdImpression { get; set; }

    /// <summary>True while a full-screen ad is on screen.</summary>
    public bool IsShowingAd { get; internal set; }

    public void AddAdProvider(AdType adType, IAdProvider provider, IAdProvider? fallbackProvider)
    {
        mainAdProviders[adType] = provider;
        if (fallbackProvider != null) fallbackAdProviders[adType] = fallbackProvider;
    }

    public void Initialize(bool isAdQualitySDKEnabled) => _ = isAdQualitySDKEnabled;

    public void LoadAd(AdType adType) => _ = adType;

    /// <summary>Shows an ad of the type; with no ad network the failure callback runs on the next frame.</summary>
    public void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure)
    {
        _ = adType;
        _ = onSuccess;
        if (onFailure != null) Engine.MainThread.Post(() => onFailure(new AdError("Ad is not available", "", placementName, 0)));
    }

    public bool IsAdAvailable(AdType adType)
    {
        _ = adType;
        return false;
    }

    public void SetUserAttributionData(UserAttributionData data) => _ = data;

    /// <summary>The revenue of the player's first paid impression of the type, or null when none is stored (an unreadable value is deleted).</summary>
    public double? GetFirstAdRevenueForType(AdType adType)
    {
        var preferences = Engine.Preferences;
        var key = FirstAdImpressionRevenueKeyPrefix + adType;
        if (!preferences.HasKey(key)) return null;
        if (double.TryParse(preferences.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var revenue)) return revenue;
        preferences.DeleteKey(key);
        return null;
    }

    public void DisableBanners()
    {
    }

    public void HideBanners()
    {
    }

    public void ShowBanners()
    {
    }

    public void DisableMRECs()
    {
    }

    public void HideMRECs()
    {
    }

    public void ShowMRECs()
    {
    }
}
