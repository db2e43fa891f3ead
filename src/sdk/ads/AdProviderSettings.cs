/*
 * Holds the ids of one ad network as public fields named after the settings file's keys, and wraps
 * them in methods that read and write the Android set. DynamicAdSettingsHandler overwrites single
 * ids through the setters when it applies remote settings, so an id read earlier may be out of
 * date. The iOS fields have no accessor here.
 */
#pragma warning disable IDE1006 // field names are the keys of the settings file
namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// App id and ad unit ids of one ad network, per platform. The desktop build reads the first set, the one the
/// local ad network is configured with.
/// </summary>
public sealed class AdProviderSettings
{
    public string AppIdAndroid = "";
    public string bannerPlacementIdAndroid = "";
    public string mRECAdPlacementIdAndroid = "";
    public string interstitialPlacementIdAndroid = "";
    public string interstitialHighPricePlacementIdAndroid = "";
    public string rewardedVideoPlacementIdAndroid = "";
    public string appOpenPlacementIdAndroid = "";
    public string AppIdIOS = "";
    public string bannerPlacementIdIOS = "";
    public string mRECAdPlacementIdIOS = "";
    public string interstitialPlacementIdIOS = "";
    /// <summary>
    /// Spelt with iOS where its neighbours have IOS; aligning it would change the key in the
    /// settings file.
    /// </summary>
    public string interstitialHighPricePlacementIdiOS = "";
    public string rewardedVideoPlacementIdIOS = "";
    public string appOpenPlacementIdIOS = "";

    /// <summary>True when the network has an app id to start with.</summary>
    public bool ShouldInitialize() => !string.IsNullOrEmpty(GetAppID());

    /// <summary>
    /// Public fields can end up null despite their declared type, so the getters turn null into an
    /// empty string, which ShouldInitialize counts as no app id.
    /// </summary>
    public string GetAppID() => AppIdAndroid ?? "";

    public string GetBannerPlacementID() => bannerPlacementIdAndroid ?? "";

    public string GetMRECPlacementID() => mRECAdPlacementIdAndroid ?? "";

    public string GetInterstitialPlacementID() => interstitialPlacementIdAndroid ?? "";

    public string GetInterstitialHighPricePlacementID() => interstitialHighPricePlacementIdAndroid ?? "";

    public string GetRewardedVideoPlacementID() => rewardedVideoPlacementIdAndroid ?? "";

    public string GetAppOpenPlacementID() => appOpenPlacementIdAndroid ?? "";

    public void SetBannerPlacementID(string id) => bannerPlacementIdAndroid = id;

    public void SetMrecPlacementID(string id) => mRECAdPlacementIdAndroid = id;

    public void SetInterstitialPlacementID(string id) => interstitialPlacementIdAndroid = id;

    /// <summary>
    /// The second placement and the high-price one are the same field, read back by
    /// GetInterstitialHighPricePlacementID.
    /// </summary>
    public void SetInterstitialSecondPlacementID(string id) => interstitialHighPricePlacementIdAndroid = id;

    public void SetRewardedVideoPlacementID(string id) => rewardedVideoPlacementIdAndroid = id;

    public void SetAppOpenPlacementID(string id) => appOpenPlacementIdAndroid = id;
}
