/*
 * Notes calls on the shared timeline and answers the initialisation through the engine's
 * main-thread queue. IsInitialized changes when that queued answer runs, just before the callback,
 * so a test has to step the host after Initialize. Activating and logging do not look at that
 * state.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>Stands in for the social network's app-events client; the initialisation answers on the next frame.</summary>
public sealed class FakeSocialClient(Engine engine, Timeline timeline) : ISocialClient
{
    public sealed record AppEvent(string Name, double? Value, IReadOnlyDictionary<string, object>? Parameters);

    public List<AppEvent> Events { get; } = new();

    public int Initializations { get; private set; }

    public bool InitializeSucceeds { get; set; } = true;

    /// <summary>When set, logging an app event throws it.</summary>
    public Exception? LogThrows { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize(string appId, string clientToken, Action<bool> onDone)
    {
        Initializations++;
        timeline.Add("social: Initialize " + appId);
        // Read at the call, so changing InitializeSucceeds afterwards does not alter an answer
        // already queued.
        var succeeds = InitializeSucceeds;
        engine.MainThread.Post(() =>
        {
            IsInitialized = succeeds;
            onDone(succeeds);
        });
    }

    public void ActivateApp() => timeline.Add("social: ActivateApp");

    public void LogAppEvent(string name, double? value = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        timeline.Add("social: LogAppEvent " + name);
        // The attempt is on the timeline by now, but a throwing call adds nothing to Events.
        if (LogThrows != null) throw LogThrows;
        Events.Add(new AppEvent(name, value, parameters));
    }
}
