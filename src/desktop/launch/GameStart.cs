using SpinnerArena.Desktop.Clients;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Launch;

/// <summary>How every run of the game starts, in the window, headless or under test: clients, then the service layer, then the scenes.</summary>
public static class GameStart
{
    /// <summary>Registers the local clients, starts the service layer and asks for the first scene; the caller disposes the clients at exit.</summary>
    public static DesktopClients Start(Engine engine, TimeProvider clock, LaunchOptions? options = null)
    {
        options ??= new LaunchOptions();
        var clients = DesktopClients.Attach(engine, clock, EngineSetup.AdSettings(engine, options));
        BrindleSDKInitializer.Initialize(engine);
        LevelScenes.Start(engine, options.PickTestGroup);
        return clients;
    }
}
