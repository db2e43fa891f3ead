using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Launch;

/// <summary>How every run of the game starts, in the window, headless or under test: clients, then the service layer and its reminders, then the scenes.</summary>
public static class GameStart
{
    /// <summary>
    /// Makes <paramref name="clock"/> the engine's date clock, registers the local clients, starts the service
    /// layer and asks for the first scene; the caller disposes the clients at exit. <paramref name="sections"/>,
    /// when given, times the service layer and the registering of the scenes.
    /// </summary>
    public static DesktopClients Start(Engine engine, TimeProvider clock, LaunchOptions? options = null, StartupSections? sections = null)
    {
        options ??= new LaunchOptions();
        // One "now" for every date stamp: daily rewards, reminders, feedback and the clients' logs.
        engine.DateClock = clock;
        var clients = DesktopClients.Attach(engine, clock, EngineSetup.AdSettings(engine, options));
        clients.Cloud.ChosenFile = options.RemoteConfig;
        BrindleSDKInitializer.Initialize(engine);
        BrindleNotifications.Init(clock);
        FeedbackReportController.Instance!.Clock = clock;
        SaveNotice.Attach(engine);
        sections?.Lap("service layer");
        LevelScenes.Start(engine, options.PickTestGroup, options.TestGroup);
        // The scenes are registered and the splash asked for; the level is built a few frames later.
        sections?.Lap("scenes");
        return clients;
    }
}
