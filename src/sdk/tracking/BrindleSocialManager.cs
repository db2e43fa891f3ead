/*
 * Forwards level progress and paid ad impressions to the social client as app events. When the
 * singleton wakes, it checks the configured id and token, takes the engine's social client, and
 * either activates one that is already initialized or initializes it and activates it from the
 * callback. The logging methods check the client's state on each call, so an event logged before
 * initialization has finished is dropped, not queued.
 */
using System.Globalization;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>Reports level progressions and paid impressions to the social network's app events, once its client is up.</summary>
public sealed class BrindleSocialManager : SdkManager<BrindleSocialManager>
{
    private const string PROVIDER = "BrindleSocialManager";

    public bool IsSocialInitialized => Client?.IsInitialized ?? false;

    /// <summary>
    /// Read from the engine's clients on each use; a null client makes IsSocialInitialized false,
    /// which is what allows the null-forgiving calls below.
    /// </summary>
    private ISocialClient? Client => Engine.Local<OutsideClients>().Social;

    /// <summary>"Level_{level}_{progress}", for example "Level_7_Start".</summary>
    public void LogLevelProgressionEvent(string progress, int level)
    {
        if (!IsSocialInitialized) return;
        Client!.LogAppEvent(string.Format(CultureInfo.InvariantCulture, "Level_{0}_{1}", level, progress));
    }

    public void LogAdImpressionEvent(AdEventInfo adEventInfo)
    {
        if (!IsSocialInitialized) return;
        Client!.LogAppEvent("ad_impression", null, CreateAdEventDimensions(adEventInfo));
    }

    /// <summary>The impression's parameters: the ad type, its network when known, its revenue when above 0; null without an event.</summary>
    public static Dictionary<string, object>? CreateAdEventDimensions(AdEventInfo? adEventInfo)
    {
        if (adEventInfo == null) return null;
        var parameters = new Dictionary<string, object> { ["ad_type"] = adEventInfo.AdType.ToString() };
        if (adEventInfo.ImpressionData is not { } data) return parameters;
        if (!string.IsNullOrEmpty(data.NetworkName)) parameters["ad_network"] = data.NetworkName;
        // Sent as text with the invariant culture, so 0.5 leaves as "0.5" on a German machine too.
        if (data.Revenue > 0) parameters["revenue"] = data.Revenue.ToString("G17", CultureInfo.InvariantCulture);
        return parameters;
    }

    protected override void OnSingletonAwake()
    {
        var settings = Settings.Instance;
        if (string.IsNullOrEmpty(settings.socialAppID) || string.IsNullOrEmpty(settings.socialClientToken))
        {
            Log("The social app id or client token is empty: the social client is not valid.", AdLogType.Warn);
            return;
        }

        if (Client is not { } client)
        {
            Log("No social client is available.", AdLogType.Warn);
            return;
        }

        if (client.IsInitialized)
        {
            client.ActivateApp();
            return;
        }

        // The outcome arrives through the callback, which activates the same client instance that
        // was initialized here.
        client.Initialize(settings.socialAppID, settings.socialClientToken, succeeded =>
        {
            if (succeeded) client.ActivateApp();
            else Log("The social client failed to initialize.", AdLogType.Error);
        });
    }

    private static void Log(string message, AdLogType type) => BrindleLogger.Log(PROVIDER, message, type);
}
