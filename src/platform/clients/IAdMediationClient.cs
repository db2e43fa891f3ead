namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The ad-mediation service client: banners, medium rectangles (MREC), interstitials, rewarded and app-open ads
/// by ad unit id. Calls return at once on the main thread and never throw into the game; every answer comes
/// later on the main thread through <see cref="SdkInitialized"/> or <see cref="AdCallback"/>, never inside the
/// asking call. Positions are "TopCenter", "Centered" or "BottomCenter".
/// </summary>
public interface IAdMediationClient
{
    /// <summary>Raised once the client is ready after <see cref="Initialize"/>.</summary>
    event Action? SdkInitialized;

    /// <summary>Every load, show, close, reward and revenue answer of every ad unit.</summary>
    event Action<MediationCallback>? AdCallback;

    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    void Initialize();

    /// <summary>Makes a banner for the unit at a position; it loads and shows by itself.</summary>
    void CreateBanner(string unitId, string position);

    void SetBannerBackgroundColour(string unitId, float red, float green, float blue, float alpha);

    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    void DestroyBanner(string unitId);

    /// <summary>Makes a medium rectangle for the unit at a position; it loads by itself and shows when asked.</summary>
    void CreateMRec(string unitId, string position);

    void ShowMRec(string unitId);

    void HideMRec(string unitId);

    void DestroyMRec(string unitId);

    /// <summary>Passes an extra value (a header-bidding answer) with the next request of a unit.</summary>
    void SetLocalExtraParameter(MediationAdFormat format, string unitId, string key, object? value);

    void LoadInterstitial(string unitId);

    bool IsInterstitialReady(string unitId);

    void ShowInterstitial(string unitId, string placement);

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    void ShowRewardedAd(string unitId, string placement);

    void LoadAppOpenAd(string unitId);

    bool IsAppOpenAdReady(string unitId);

    void ShowAppOpenAd(string unitId);

    /// <summary>Opens the client's own diagnostics screen.</summary>
    void ShowMediationDebugger();

    /// <summary>Height in device-independent points of a banner as wide as <paramref name="width"/> points.</summary>
    float GetAdaptiveBannerHeight(float width);

    /// <summary>Screen pixels per device-independent point.</summary>
    float ScreenDensity { get; }
}
