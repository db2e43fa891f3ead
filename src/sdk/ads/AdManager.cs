/*
 * Sends each ad request to the main provider registered for its type and, when that one has no ad,
 * to the fallback registered for the same type. Providers are registered first, then Initialize
 * starts them; after that control comes back through the event handlers that registering installs,
 * one for main and one for fallback providers. ShowAd and those handlers share IsShowingAd and two
 * remembered callbacks, so a main provider's failed show can pass to the fallback with the
 * caller's callbacks. Paid events go out to listeners, and the first positive amount of a type
 * other than app-open is written to the preferences, where Awake checks the stored values at
 * start.
 */
using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Ads;

/// <summary>
/// The hub of the service layer's ads and the only caller of the ad providers: a main and an optional fallback
/// provider per ad type, availability, loading and showing, whether a full-screen ad is on screen, and the
/// revenue of each type's very first paid impression, kept for the player's life.
/// </summary>
public sealed class AdManager : Component
{
#pragma warning disable IDE1006 // stored keys and log lines are built from these names
    /// <summary>
    /// The enum member's name is appended to form the stored key, so changing this prefix or
    /// renaming an AdType member makes values already saved unreachable, and the type's next paid
    /// impression counts as its first.
    /// </summary>
    public const string FirstAdImpressionRevenueKeyPrefix = "BrindleFirstAdImpressionRevenue_";
    public const string debuggingTag = "Ad Manager";
#pragma warning restore IDE1006

    private const string NO_PROVIDER = "There is no provider for the requested ad type";
    private const string MAIN_NOT_AVAILABLE = "Ad is not available for main provider";
    private const string NO_FALLBACK = "There is no fallback provider for the requested ad type too";
    private const string FALLBACK_NOT_AVAILABLE = "Ad is not available for fallback provider";

    /// <summary>
    /// Read by Awake alone; it does not limit the types whose revenue Paid stores.
    /// </summary>
    private static readonly AdType[] storedTypes = [AdType.Banner, AdType.Interstitial, AdType.RewardedVideo];

    public readonly Dictionary<AdType, IAdProvider> mainAdProviders = new();
    public readonly Dictionary<AdType, IAdProvider> fallbackAdProviders = new();

    /// <summary>
    /// Remembered from ShowAd because a failed-show event brings only the ad's details;
    /// MainFailedToShow needs the callbacks to retry with the fallback or to report the failure.
    /// </summary>
    public Action? successCallback;
    public Action<AdError>? failureCallback;

    public Action<AdEventInfo>? OnPaid { get; set; }

    public Action<AdEventInfo>? OnLoad { get; set; }

    /// <summary>
    /// Raised when the main provider reports the app-open ad finished, and by Initialize when no
    /// provider is registered at all.
    /// </summary>
    public Action<AdEventInfo>? OnAppOpenFinished { get; set; }

    /// <summary>
    /// Raised after the revenue has been stored and flushed, so a listener can already read it with
    /// GetFirstAdRevenueForType.
    /// </summary>
    public Action<AdEventInfo>? OnFirstAdImpression { get; set; }

    /// <summary>True from the moment a provider is asked to show a full-screen ad until it is closed or fails.</summary>
    public bool IsShowingAd { get; internal set; }

    // ---- Registering and initialising ----------------------------------------------------------------------

    public void AddAdProvider(AdType adType, IAdProvider provider, IAdProvider? fallbackProvider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        mainAdProviders[adType] = provider;
        provider.SetAdTypeEnabled(adType, true);
        // The handler is assigned, not added, so one provider object has one role for events: if
        // it is registered as main for one type and as fallback for another, the later assignment
        // decides how its events are treated.
        provider.OnAdEvent = OnMainProviderEvent;
        if (fallbackProvider == null) return;
        // This call names no ad type, so a main provider serving two types can report a fallback
        // while only one of them has an entry. Callers therefore check the fallback dictionary as
        // well.
        provider.SetHasFallbackProvider(true);
        fallbackAdProviders[adType] = fallbackProvider;
        fallbackProvider.SetAdTypeEnabled(adType, true);
        fallbackProvider.OnAdEvent = OnFallbackProviderEvent;
    }

    /// <summary>Stops serving <paramref name="adType"/>: a banner on screen goes, and its providers load and show no more of it.</summary>
    public void RemoveAdProvider(AdType adType)
    {
        if (!mainAdProviders.ContainsKey(adType)) return;
        // The on-screen ads must be disabled while the entries still exist: ForBoth finds the
        // providers through the dictionaries and would do nothing once they are removed.
        if (adType == AdType.Banner) DisableBanners();
        if (adType == AdType.MREC) DisableMRECs();
        mainAdProviders.Remove(adType, out var main);
        main!.SetAdTypeEnabled(adType, false);
        if (fallbackAdProviders.Remove(adType, out var fallback)) fallback.SetAdTypeEnabled(adType, false);
    }

    public void Initialize(bool isAdQualitySDKEnabled)
    {
        if (mainAdProviders.Count == 0)
        {
            // A game waiting for the app-open ad must not wait for one that can never come; the notice carries no ad.
            OnAppOpenFinished?.Invoke(new AdEventInfo(AdType.AppOpen, AdEvent.Finished));
            return;
        }

        // Init runs once per registered type, so a provider registered for three types gets three
        // calls. Registering a new type from inside Init would break this enumeration.
        foreach (var (adType, provider) in mainAdProviders)
        {
            provider.Init(isAdQualitySDKEnabled);
            if (fallbackAdProviders.TryGetValue(adType, out var fallback)) fallback.Init(isAdQualitySDKEnabled);
        }
    }

    // ---- Availability, loading and showing -----------------------------------------------------------------

    public bool IsAdAvailable(AdType adType)
    {
        // The main entry is the gate: without it a type counts as unavailable, whatever the
        // fallback dictionary holds.
        if (!mainAdProviders.TryGetValue(adType, out var main)) return false;
        if (main.IsAdAvailable(adType)) return true;
        return fallbackAdProviders.TryGetValue(adType, out var fallback) && fallback.IsAdAvailable(adType);
    }

    public void LoadAd(AdType adType)
    {
        if (!mainAdProviders.TryGetValue(adType, out var main)) return;
        // A ready main ad ends the whole request, so the fallback is not asked to load either.
        if (main.IsAdAvailable(adType))
        {
            Log("There is an available ad from main provider! No need to load new one");
            return;
        }

        // Both providers are asked in the same call, without waiting for the main one's result, so
        // the fallback can have an ad ready if the main one finds none.
        main.LoadAd(adType);
        if (!main.HasFallBackProvider() || !fallbackAdProviders.TryGetValue(adType, out var fallback)) return;
        if (fallback.IsAdAvailable(adType)) Log("There is an available ad from fallback provider! No need to load new one");
        else fallback.LoadAd(adType);
    }

    /// <summary>
    /// Tries main, then fallback, and otherwise refuses. For a rewarded video with nothing at the
    /// main provider, a ready fallback shows its own; if that is empty too, the caller gets an
    /// error with the fallback's name and code 0, and LoadAd then asks both for a new ad.
    /// </summary>
    public void ShowAd(AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure)
    {
        if (onSuccess != null) successCallback = onSuccess;
        if (onFailure != null) failureCallback = onFailure;
        if (!mainAdProviders.TryGetValue(adType, out var main))
        {
            Refuse(NO_PROVIDER, "", placementName, onFailure);
            return;
        }

        if (main.IsAdAvailable(adType))
        {
            Show(main, adType, placementName, onSuccess, onFailure);
            return;
        }

        if (!main.HasFallBackProvider())
        {
            // The caller hears of the refusal before the new load starts, so an ad that this load
            // brings serves a later request, not this one.
            Refuse(MAIN_NOT_AVAILABLE, main.GetProviderName(), placementName, onFailure);
            LoadAd(adType);
            return;
        }

        // Reached when the main provider says it has a fallback but none is registered for this
        // type.
        if (!fallbackAdProviders.TryGetValue(adType, out var fallback))
        {
            Refuse(NO_FALLBACK, "", placementName, onFailure);
            return;
        }

        if (fallback.IsAdAvailable(adType))
        {
            Show(fallback, adType, placementName, onSuccess, onFailure);
            return;
        }

        Refuse(FALLBACK_NOT_AVAILABLE, fallback.GetProviderName(), placementName, onFailure);
        LoadAd(adType);
    }

    // ---- Banners and medium rectangles ---------------------------------------------------------------------

    public void DisableBanners() => ForBoth(AdType.Banner, provider => provider.DisableBanners());

    public void HideBanners() => ForBoth(AdType.Banner, provider => provider.HideBanners());

    /// <summary>
    /// Goes straight to the provider instead of through ShowAd, which would set IsShowingAd; a
    /// banner must not count as a full-screen ad.
    /// </summary>
    public void ShowBanners()
    {
        if (mainAdProviders.TryGetValue(AdType.Banner, out var main)) main.ShowAd(AdType.Banner, "", null, null);
    }

    public void DisableMRECs() => ForBoth(AdType.MREC, provider => provider.DisableMRECs());

    /// <summary>The same as <see cref="DisableMRECs"/>, under the name the facade's callers know.</summary>
    public void DisbleMRECs() => DisableMRECs();

    public void HideMRECs() => ForBoth(AdType.MREC, provider => provider.HideMRECs());

    public void ShowMRECs()
    {
        if (mainAdProviders.TryGetValue(AdType.MREC, out var main)) main.ShowAd(AdType.MREC, "", null, null);
    }

    /// <summary>
    /// Reaches the providers registered at this moment; one added later does not get the data from
    /// this call.
    /// </summary>
    public void SetUserAttributionData(UserAttributionData data)
    {
        foreach (var (adType, provider) in mainAdProviders)
        {
            provider.SetAttributionData(data);
            if (fallbackAdProviders.TryGetValue(adType, out var fallback)) fallback.SetAttributionData(data);
        }
    }

    // ---- First impressions ---------------------------------------------------------------------------------

    public static string GetFirstAdImpressionRevenueKey(AdType adType) => FirstAdImpressionRevenueKeyPrefix + adType;

    /// <summary>True when <paramref name="revenue"/> is a real amount above 0 and no first impression of the type is stored yet.</summary>
    public bool IsFirstAdImpression(AdType adType, double revenue) =>
        revenue > 0d && double.IsFinite(revenue) && !Engine.Preferences.HasKey(GetFirstAdImpressionRevenueKey(adType));

    /// <summary>The revenue of the player's first paid impression of the type; 0 when none is stored or it cannot be read.</summary>
    public float GetFirstAdRevenueForType(AdType adType)
    {
        var key = GetFirstAdImpressionRevenueKey(adType);
        var preferences = Engine.Preferences;
        if (!preferences.HasKey(key)) return 0f;
        // Parsing uses the invariant culture because Paid writes that way; a device's decimal
        // comma would otherwise misread the text. The stored double is narrowed to float here.
        return float.TryParse(preferences.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var revenue) ? revenue : 0f;
    }

    protected override void Awake()
    {
        var preferences = Engine.Preferences;
        foreach (var adType in storedTypes)
        {
            var key = GetFirstAdImpressionRevenueKey(adType);
            if (!preferences.HasKey(key))
            {
                Log("There is no saved impression revenue in local storage for " + key);
                continue;
            }

            var text = preferences.GetString(key);
            // The parsed value is only logged, not kept: GetFirstAdRevenueForType reads the
            // preferences each time.
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                Log("Loaded first ad impression revenue from local for  " + key + " - " + value.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            // An unreadable entry has to go because IsFirstAdImpression looks only at whether the
            // key exists. Left in place, it would keep a real first impression from ever being
            // stored.
            Log("Failed to parse and load first impression revenue for " + key + " - " + text, AdLogType.Error);
            preferences.DeleteKey(key);
            preferences.Flush();
            Log("First impression data has been reset for " + key);
        }
    }

    // A window brought back while an ad was up may never hear the ad's close, so nothing must stay blocked by it.
    protected override void OnApplicationPause(bool paused)
    {
        // Acts only on the return from a pause with the flag still set; going into the pause
        // changes nothing.
        if (paused || !IsShowingAd) return;
        IsShowingAd = false;
        Log("Rewarded video ad closed unexpectedly, reseting IsShowingAd flag");
        LoadAd(AdType.RewardedVideo);
    }

    // ---- Provider events -----------------------------------------------------------------------------------

    private void OnMainProviderEvent(AdEventInfo info)
    {
        // A failed show and the end of an app-open ad are handled here for the main provider only;
        // other events take the path shared with the fallback.
        if (info.AdEvent == AdEvent.FailedToShow) MainFailedToShow(info);
        else if (info.AdEvent == AdEvent.Finished && info.AdType == AdType.AppOpen) OnAppOpenFinished?.Invoke(info);
        else OnEitherProviderEvent(info);
    }

    // A fallback's failed show only frees the screen: the main provider's handling already decided what follows.
    private void OnFallbackProviderEvent(AdEventInfo info)
    {
        if (info.AdEvent == AdEvent.FailedToShow) IsShowingAd = false;
        else OnEitherProviderEvent(info);
    }

    private void OnEitherProviderEvent(AdEventInfo info)
    {
        // Events without a case, such as Clicked and Rewarded, have no effect here.
        switch (info.AdEvent)
        {
            case AdEvent.Loaded:
                Loaded(info);
                break;
            case AdEvent.FailedToLoad:
                LogAdEvent(info);
                break;
            case AdEvent.Closed:
                Closed(info);
                break;
            case AdEvent.Paid:
                Paid(info);
                break;
        }
    }

    private void Loaded(AdEventInfo info)
    {
        // App-open loads reach neither OnLoad nor the log; banner loads reach OnLoad but are not
        // logged.
        if (info.AdType is AdType.None or AdType.AppOpen) return;
        OnLoad?.Invoke(info);
        if (info.AdType != AdType.Banner) LogAdEvent(info);
    }

    private void MainFailedToShow(AdEventInfo info)
    {
        IsShowingAd = false;
        var adType = info.AdType;
        // A failed app-open show only clears the flag: no fallback, no callback and no reload.
        if (adType == AdType.AppOpen) return;
        if (mainAdProviders.TryGetValue(adType, out var main) && main.HasFallBackProvider())
        {
            if (fallbackAdProviders.TryGetValue(adType, out var fallback) && fallback.IsAdAvailable(adType))
            {
                // Show sets IsShowingAd again, and the return skips the reload below because an ad
                // is now on its way.
                Show(fallback, adType, info.PlacementName, successCallback, failureCallback);
                return;
            }

            var failure = failureCallback;
            // Emptied before the call, so that a callback which starts another ShowAd keeps the
            // new failure callback it stores; clearing afterwards would wipe it.
            failureCallback = null;
            failure?.Invoke(new AdError(FALLBACK_NOT_AVAILABLE, fallback?.GetProviderName() ?? "", info.PlacementName, 0));
        }
        else
        {
            LogAdEvent(info);
        }

        LoadAd(adType);
    }

    private void Closed(AdEventInfo info)
    {
        // The flag is cleared for whatever type closed; the reload and the interstitial timer
        // below concern only the two types tested next.
        IsShowingAd = false;
        if (info.AdType is not (AdType.Interstitial or AdType.RewardedVideo)) return;
        LogAdEvent(info);
        LoadAd(info.AdType);
        // Closing a rewarded video resets the interstitial time too, not just closing an
        // interstitial.
        BrindleSDK.Monetization.ResetInterstitialTime();
    }

    private void Paid(AdEventInfo info)
    {
        if (info.ImpressionData is not { } impression) return;
        var adType = info.AdType;
        var revenue = impression.Revenue;
        // Set before OnPaid, so its listeners can read it. With nothing stored, a first banner
        // impression of 0.02 gives true and is saved below; a second of 0.05 gives false and only
        // reaches OnPaid.
        info.IsFirstAdImpression = IsFirstAdImpression(adType, revenue);
        OnPaid?.Invoke(info);
        if (adType == AdType.AppOpen || !IsFirstAdImpression(adType, revenue)) return;
        var key = GetFirstAdImpressionRevenueKey(adType);
        // G17 keeps enough digits to read back exactly the same double: 0.1 is stored as
        // 0.10000000000000001.
        var text = revenue.ToString("G17", CultureInfo.InvariantCulture);
        Engine.Preferences.SetString(key, text);
        Engine.Preferences.Flush();
        OnFirstAdImpression?.Invoke(info);
        Log("Saved first ad impression revenue to local for " + key + " - " + text);
    }

    private void Show(IAdProvider provider, AdType adType, string placementName, Action? onSuccess, Action<AdError>? onFailure)
    {
        // Set before the provider is called, because a failure or close reported from within
        // ShowAd clears the flag; setting it afterwards would leave it stuck at true.
        IsShowingAd = true;
        provider.ShowAd(adType, placementName, onSuccess, onFailure);
    }

    /// <summary>
    /// Reports to the callback passed with this request, not the remembered one. An empty source
    /// means that no provider answered.
    /// </summary>
    private void Refuse(string message, string source, string placementName, Action<AdError>? onFailure)
    {
        IsShowingAd = false;
        onFailure?.Invoke(new AdError(message, source, placementName, 0));
    }

    /// <summary>
    /// Does nothing for a type without a main provider; the fallback is called second, and only if
    /// the main one reports having one.
    /// </summary>
    private void ForBoth(AdType adType, Action<IAdProvider> call)
    {
        if (!mainAdProviders.TryGetValue(adType, out var main)) return;
        call(main);
        if (main.HasFallBackProvider() && fallbackAdProviders.TryGetValue(adType, out var fallback)) call(fallback);
    }

    /// <summary>
    /// Without an attribution manager instance the event is silently not logged, and ad handling
    /// goes on.
    /// </summary>
    private static void LogAdEvent(AdEventInfo info) => BrindleAttributionManager.Instance?.LogAdEvent(info, false);

    private static void Log(string message, AdLogType type = AdLogType.Debug) => BrindleLogger.Log(debuggingTag, message, type);
}
