/*
 * Takes a segment's remote ad settings from the config and overwrites matching values in two
 * shared objects, the active test group and Settings.Instance. ApplyConfig finds the settings and
 * writes the two general switches, ApplyConfigForAllAdTypes pairs five ad types with their
 * setters, and ApplyAdTypeConfig decides which of those run. OnConfigApplied follows when all of
 * it is written; an early return raises nothing.
 */
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// Writes a segment's remote ad settings of this platform into the active test group (the ad-type switches,
/// two placements) and the service settings (header bidding, unit ids). An empty id keeps the one already set.
/// </summary>
public sealed class DynamicAdSettingsHandler(DynamicAdSettingsConfig config) : IConfigHandler
{
    public event Action<ConfigAppliedEventArgs>? OnConfigApplied;

    public DynamicAdSettingsConfig Config => config;

    public void ApplyConfig(UserSegmentationInfo userSegmentationInfo, bool isPended)
    {
        var info = config.GetAdSettingsForSegmentation(userSegmentationInfo);
        if (info == null || !info.IsValid()) return;
        // An info counts as valid when either platform's block is, so the one read here may still
        // be missing.
        if (info.GetCurrentPlatformAdSettings() is not { } platform) return;
        var record = BrindleSDKBehaviour.Instance?.ActiveTestGroupSettings;
        if (record == null) return;
        var settings = Settings.Instance;
        // Both switches go first, since ApplyConfigForAllAdTypes reads them to decide which ids to
        // write. A null in the remote settings keeps the current value.
        if (platform.IsTwoIntersEnabled is { } twoInters) record.isTwoAdsPlacementEnabled = twoInters;
        if (platform.IsHeaderBiddingEnabled is { } headerBidding) settings.isHeaderBiddingEnabled = headerBidding;
        ApplyConfigForAllAdTypes(platform, record, settings);
        OnConfigApplied?.Invoke(new ConfigAppliedEventArgs(userSegmentationInfo, ConfigType.DynamicAdSettings, isPended));
    }

    public static void ApplyConfigForAllAdTypes(PlatformBasedAdSettings platformSettings, BrindleTestGroupSettings record, Settings settings)
    {
        var mediation = settings.mediationSettings ??= new AdProviderSettings();
        var bidding = settings.headerBiddingSettings ??= new AdProviderSettings();
        var headerBidding = settings.isHeaderBiddingEnabled;
        var twoPlacements = record.isTwoAdsPlacementEnabled;
        ApplyAdTypeConfig(platformSettings.Banner, headerBidding, on => record.isBannerEnabled = on, mediation.SetBannerPlacementID, bidding.SetBannerPlacementID, false, null);
        ApplyAdTypeConfig(platformSettings.Interstitial, headerBidding, on => record.isInterstitialEnabled = on, mediation.SetInterstitialPlacementID,
            bidding.SetInterstitialPlacementID, twoPlacements, mediation.SetInterstitialSecondPlacementID);
        ApplyAdTypeConfig(platformSettings.RewardedVideo, headerBidding, on => record.isRewardedVideoEnabled = on, mediation.SetRewardedVideoPlacementID,
            bidding.SetRewardedVideoPlacementID, false, null);
        // Medium rectangles and app-open ads take no header bidding id: they pass false and no
        // setter, whatever the switch says.
        ApplyAdTypeConfig(platformSettings.Mrec, false, on => record.isMRECEnabled = on, mediation.SetMrecPlacementID, null, false, null);
        ApplyAdTypeConfig(platformSettings.AppOpen, false, on => record.isAppOpenEnabled = on, mediation.SetAppOpenPlacementID, null, false, null);
    }

    /// <summary>
    /// For example, an enabled type with mediation id "a" and an empty header bidding id is turned
    /// on and gets its mediation id changed, while the bidding id stays. A disabled type is turned
    /// off and keeps its ids; a missing block changes nothing.
    /// </summary>
    public static void ApplyAdTypeConfig(AdTypeSettings? adTypeSettings, bool isHeaderBiddingEnabled, Action<bool> setEnabled, Action<string> setMediationId,
        Action<string>? setHeaderBiddingId, bool isTwoPlacementsEnabled, Action<string>? setSecondMediationId)
    {
        if (adTypeSettings == null) return;
        setEnabled(adTypeSettings.Enabled);
        if (!adTypeSettings.Enabled) return;
        if (adTypeSettings.PlacementIdForMediation is { Length: > 0 } mediationId) setMediationId(mediationId);
        if (isTwoPlacementsEnabled && adTypeSettings.SecondPlacementIdForMediation is { Length: > 0 } secondId) setSecondMediationId?.Invoke(secondId);
        if (isHeaderBiddingEnabled && adTypeSettings.PlacementIdForHeaderBidding is { Length: > 0 } biddingId) setHeaderBiddingId?.Invoke(biddingId);
    }
}
