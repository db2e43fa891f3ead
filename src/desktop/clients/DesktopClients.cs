using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's outside-service clients for one engine: registered with the engine at start, flushed whenever
/// the application pauses (minimised or closing), and closed at exit after writing what is still queued.
/// </summary>
public sealed class DesktopClients : IDisposable
{
    private readonly Engine engine;
    private readonly AttributionEventLog attribution;

    private DesktopClients(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        attribution = new AttributionEventLog(engine.DataFolder, engine.Log, clock);
    }

    /// <summary>Makes the clients and registers them with <paramref name="engine"/>.</summary>
    public static DesktopClients Attach(Engine engine, TimeProvider clock)
    {
        var clients = new DesktopClients(engine, clock);
        engine.Local<OutsideClients>().Attribution = clients.attribution;
        var holder = new SceneObject(engine, "Outside clients");
        holder.KeepAcrossLoads();
        holder.AddComponent(new FlushOnPause(clients));
        return clients;
    }

    /// <summary>Waits until everything sent so far is on disk.</summary>
    public void Flush() => attribution.Flush();

    public void Dispose()
    {
        var registered = engine.Local<OutsideClients>();
        if (ReferenceEquals(registered.Attribution, attribution)) registered.Attribution = null;
        attribution.Dispose();
    }

    // A player who minimises and never comes back must not lose the session's events.
    private sealed class FlushOnPause(DesktopClients clients) : Component
    {
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) clients.Flush();
        }
    }
}
