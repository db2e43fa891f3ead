using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Desktop.Tests.Clients;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Tests.Autoplay;

/// <summary>The whole game with its service layer and local clients on a portrait headless host, past the first-time lessons, in its level scene.</summary>
public sealed class ServicePanelGame : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DesktopClients clients;

    /// <param name="seed">Changes the fresh store before the game starts.</param>
    public ServicePanelGame(Action<PreferencesStore>? seed = null)
    {
        Clients.ConsentChosen.In(folder.Path);
        Host = new HeadlessHost(folder.Path);
        Engine.Screen.Resize(1080, 1920);
        var store = Engine.Preferences;
        store.SetInt(GameKeys.MISSION_FIRST_TIME, 1);
        store.SetInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED, 1);
        // A daily claim made just now: the first level of a session would otherwise open the daily reward over the board.
        store.SetString(SpinnerArena.Game.Meta.Daily.PlayerActivityManager.LastDailyRewardClaim, SpinnerArena.Game.Meta.Daily.DateStamp.Write(DateTimeOffset.UnixEpoch));
        seed?.Invoke(store);
        clients = GameStart.Start(Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        for (var i = 0; i < 20 && GameManager.Instance is not { firstLoad: true }; i++) Host.Step();
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager Game => GameManager.Instance!;

    public ForceUpdateUIPanel UpdatePanel => (ForceUpdateUIPanel)BrindleSDKUIManager.Instance!.brindleSdkUiPanels!.Find(p => p is ForceUpdateUIPanel)!;

    /// <summary>Puts up the update panel for <paramref name="type"/>, or takes it down for none.</summary>
    public void Require(UpdateTypes type)
    {
        ForceUpdateController.Instance!.ApplyUpdateRequirement(type);
        Host.Step();
    }

    public void Dispose()
    {
        clients.Dispose();
        Host.Dispose();
        folder.Dispose();
    }
}
