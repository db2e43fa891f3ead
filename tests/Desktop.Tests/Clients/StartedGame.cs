using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>
/// The game as the program starts it, on a headless host with a portrait screen of the reference size and the
/// desktop's own clients, played by someone past the first-time lessons; ready once the level scene runs.
/// </summary>
internal static class StartedGame
{
    /// <param name="seed">Changes the fresh store before the game starts.</param>
    public static HeadlessHost Start(string folder, LaunchOptions options, out DesktopClients clients, Action<PreferencesStore>? seed = null)
    {
        var host = new HeadlessHost(folder, seed: 5);
        host.Engine.Screen.Resize(1080, 1920);
        var store = host.Engine.Preferences;
        store.SetInt(GameKeys.MISSION_FIRST_TIME, 1);
        store.SetInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED, 1);
        seed?.Invoke(store);
        EngineSetup.Apply(host.Engine, options);
        clients = GameStart.Start(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch), options);
        for (var i = 0; i < 600 && GameManager.Instance is not { firstLoad: true }; i++) host.Step();
        Assert.True(GameManager.Instance is { firstLoad: true }, "the level scene did not start");
        return host;
    }
}
