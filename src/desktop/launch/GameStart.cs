using SpinnerArena.Desktop.Clients;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Launch;

/// <summary>How every run of the game starts, in the window, headless or under test: clients, then the service layer and its reminders, then the scenes.</summary>
public static class GameStart
{
    /// <summary>Registers the local clients, starts the service layer and asks for the first scene; the caller disposes the clients at exit.</summary>
    public static DesktopClients Start(Engine engine, TimeProvider clock)
    {
        var clients = DesktopClients.Attach(engine, clock);
        BrindleSDKInitializer.Initialize(engine);
        // The reminders' schedule and the feedback cool-down are dated by the same clock as the clients.
        BrindleNotifications.Init(clock);
        FeedbackReportController.Instance!.Clock = clock;
        LevelScenes.Start(engine);
        return clients;
    }
}
