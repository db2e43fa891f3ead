using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's outside-service clients for one engine: registered with the engine at start, flushed whenever
/// the application pauses (minimised or closing), and closed at exit after writing what is still queued.
/// </summary>
public sealed class DesktopClients : IDisposable
{
    private readonly Engine engine;

    private DesktopClients(Engine engine, TimeProvider clock, LocalAdSettings adSettings)
    {
        this.engine = engine;
        Consent = new ConsentDialog(engine, clock);
        Ads = new LocalAdNetwork(engine, adSettings, Consent);
        Attribution = new LocalAttributionService(engine, clock);
        Social = new SocialEventLog(engine, clock);
        SecondaryRevenue = new SecondaryRevenueLog(engine, clock);
        Cloud = new LocalCloudService(engine, clock);
        Notifications = new LocalNotificationsClient(engine, clock);
        HttpPost = new HttpPostClient(engine, clock, FeedbackCredential, () => FeedbackReportController.ApiEndpoint);
    }

    public LocalAttributionService Attribution { get; }

    public SocialEventLog Social { get; }

    public SecondaryRevenueLog SecondaryRevenue { get; }

    public ConsentDialog Consent { get; }

    public LocalCloudService Cloud { get; }

    public LocalNotificationsClient Notifications { get; }

    public HttpPostClient HttpPost { get; }

    /// <summary>The ad network, registered as both the ad-mediation and the header-bidding client.</summary>
    public LocalAdNetwork Ads { get; }

    /// <summary>
    /// Makes the clients and registers them with <paramref name="engine"/>; the ad network runs with
    /// <paramref name="adSettings"/>, or with the data folder's "local-ads.json" over its defaults.
    /// </summary>
    public static DesktopClients Attach(Engine engine, TimeProvider clock, LocalAdSettings? adSettings = null)
    {
        var clients = new DesktopClients(engine, clock, adSettings ?? LocalAdSettingsFile.Load(engine.DataFolder, engine.Log));
        var registered = engine.Local<OutsideClients>();
        registered.Attribution = clients.Attribution;
        registered.Social = clients.Social;
        registered.SecondaryRevenue = clients.SecondaryRevenue;
        registered.Consent = clients.Consent;
        registered.Cloud = clients.Cloud;
        registered.Notifications = clients.Notifications;
        registered.HttpPost = clients.HttpPost;
        registered.AdMediation = clients.Ads;
        registered.HeaderBidding = clients.Ads;
        var holder = new SceneObject(engine, "Outside clients");
        holder.KeepAcrossLoads();
        holder.AddComponent(new FlushOnPause(clients));
        return clients;
    }

    /// <summary>Waits until everything sent so far is on disk.</summary>
    public void Flush()
    {
        Attribution.Events.Flush();
        Social.Flush();
        SecondaryRevenue.Flush();
        Cloud.Flush();
        Notifications.Flush();
        HttpPost.Flush();
    }

    public void Dispose()
    {
        Consent.Dispose();
        var registered = engine.Local<OutsideClients>();
        if (ReferenceEquals(registered.Attribution, Attribution)) registered.Attribution = null;
        if (ReferenceEquals(registered.Social, Social)) registered.Social = null;
        if (ReferenceEquals(registered.SecondaryRevenue, SecondaryRevenue)) registered.SecondaryRevenue = null;
        if (ReferenceEquals(registered.Consent, Consent)) registered.Consent = null;
        if (ReferenceEquals(registered.Cloud, Cloud)) registered.Cloud = null;
        if (ReferenceEquals(registered.Notifications, Notifications)) registered.Notifications = null;
        if (ReferenceEquals(registered.HttpPost, HttpPost)) registered.HttpPost = null;
        if (ReferenceEquals(registered.AdMediation, Ads)) registered.AdMediation = null;
        if (ReferenceEquals(registered.HeaderBidding, Ads)) registered.HeaderBidding = null;
        Ads.Dispose();
        Attribution.Dispose();
        Social.Dispose();
        SecondaryRevenue.Dispose();
        Cloud.Dispose();
        Notifications.Dispose();
        HttpPost.Dispose();
    }

    // A feedback report sent again at a later start carries the token of the settings then.
    private static string? FeedbackCredential(string header) => header == FeedbackReportController.HeaderApiKey ? Settings.Instance.feedbackToken : null;

    // A player who minimises and never comes back must not lose the session's events.
    private sealed class FlushOnPause(DesktopClients clients) : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) clients.Flush();
        }
    }
}
