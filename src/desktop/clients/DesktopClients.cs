using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's outside-service clients for one engine, in one list: each registers itself with the engine at
/// start, all are flushed whenever the application pauses (minimised or closing), and all are closed at exit
/// after writing what is still queued. A new client is one line of that list.
/// </summary>
public sealed class DesktopClients : IDisposable
{
    private readonly Engine engine;
    private readonly List<IOutsideClient> all = new();

    private DesktopClients(Engine engine, TimeProvider clock, LocalAdSettings adSettings)
    {
        this.engine = engine;
        var consent = new ConsentDialog(engine, clock);
        Ads = Add(new LocalAdNetwork(engine, adSettings, consent));
        Attribution = Add(new LocalAttributionService(engine, clock));
        Social = Add(new SocialEventLog(engine, clock));
        SecondaryRevenue = Add(new SecondaryRevenueLog(engine, clock));
        Cloud = Add(new LocalCloudService(engine, clock));
        Notifications = Add(new LocalNotificationsClient(engine, clock));
        HttpPost = Add(new HttpPostClient(engine, clock, FeedbackCredential, () => FeedbackReportController.ApiEndpoint));
        // Last in the list, so it closes first: a form open at exit answers its caller, who may still log through the others.
        Consent = Add(consent);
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
        foreach (var client in clients.all) client.Attach(registered);
        var holder = new SceneObject(engine, "Outside clients");
        holder.KeepAcrossLoads();
        holder.AddComponent(new FlushOnPause(clients));
        return clients;
    }

    /// <summary>Waits until everything sent so far is on disk.</summary>
    public void Flush()
    {
        foreach (var client in all) client.Flush();
    }

    /// <summary>Closes the clients in the reverse order of the list, each taking back its registrations once closed.</summary>
    public void Dispose()
    {
        var registered = engine.Local<OutsideClients>();
        for (var i = all.Count - 1; i >= 0; i--)
        {
            all[i].Dispose();
            registered.Withdraw(all[i]);
        }
    }

    private T Add<T>(T client) where T : IOutsideClient
    {
        all.Add(client);
        return client;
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
