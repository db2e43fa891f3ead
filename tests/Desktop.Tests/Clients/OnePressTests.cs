using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Input;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>
/// A key acts once, on the topmost thing that takes it, in the frame it is pressed: the game as the program
/// starts it, with the local ad network, keys reported as the window reports them.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class OnePressTests : IDisposable
{
    private const string UNIT = "one-press-test";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("ad over the settings", Key.Escape)]
    [InlineData("ad over the win panel", Key.Escape)]
    [InlineData("ad over the scrap mode", Key.Escape)]
    [InlineData("boss announcement", Key.Enter)]
    [InlineData("boss announcement", Key.Escape)]
    [InlineData("settings", Key.Escape)]
    public void One_press_acts_on_the_topmost_thing_only(string screen, Key key)
    {
        using var host = Start(screen == "boss announcement" ? 5 : 3, out var clients);
        if (screen.EndsWith("settings", StringComparison.Ordinal)) UIManager.Instance!.SettingButtonPressed();
        if (screen.EndsWith("win panel", StringComparison.Ordinal)) Win(host);
        if (screen.StartsWith("ad", StringComparison.Ordinal)) OpenAd(host, clients);
        // The ad of a level left comes up before the next level opens in the scrap mode.
        if (screen.EndsWith("scrap mode", StringComparison.Ordinal)) ReloadIntoScrapMode(host);
        var ui = UIManager.Instance!;
        var scrapMode = ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject;
        var levelBefore = GameSettings.LevelNoInfinity;

        Press(host, key);
        host.RunFor(1f);

        if (screen.StartsWith("ad", StringComparison.Ordinal)) Assert.Null(clients.Ads.ShownAd);
        Assert.Equal(screen.EndsWith("settings", StringComparison.Ordinal) && screen.StartsWith("ad", StringComparison.Ordinal), ui.settingPanel!.ParentObject.ActiveInHierarchy);
        Assert.Equal(screen.EndsWith("win panel", StringComparison.Ordinal), ui.winPanel!.ActiveInHierarchy);
        Assert.Equal(levelBefore, GameSettings.LevelNoInfinity);
        Assert.Equal(screen.EndsWith("scrap mode", StringComparison.Ordinal), scrapMode is { scrapUpgradeParent.ActiveSelf: true } && !ui.HUD!.ActiveSelf);
        Assert.False(ui.bossLevelAnnouncement!.IsShowing);
        Assert.False(GameManager.Instance!.fightStartedBool);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ads_close_control_takes_the_focus_and_is_worked_once_by_A_or_by_Enter_after_Tab(bool byKeys)
    {
        using var host = Start(3, out var clients);
        Win(host);
        OpenAd(host, clients);
        var ring = host.Engine.Ui.FocusRing;
        Press(host, Key.Enter);
        Assert.NotNull(clients.Ads.ShownAd);

        if (byKeys) Press(host, Key.Tab);
        else host.TapPad(PadButton.Down);
        Assert.True(ring.Shown);
        Assert.Equal("Close ad", ring.Focused!.SceneObject.Name);
        if (byKeys) Press(host, Key.Enter);
        else host.TapPad(PadButton.A);
        host.RunFor(1f);

        Assert.Null(clients.Ads.ShownAd);
        // The press closed the ad alone: the win panel below still waits for its own.
        Assert.True(UIManager.Instance!.winPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void An_ad_that_opens_while_esc_is_held_closes_on_the_next_esc()
    {
        using var host = Start(3, out var clients);
        Win(host);

        // Esc leaves the win panel; the ad comes up before the key is let go, so it is let go under the ad.
        KeyEdges.Press(host.Input, Key.Escape);
        host.Step();
        OpenAd(host, clients);
        KeyEdges.ReleaseLifted(host.Input, _ => false);
        host.Step();
        Press(host, Key.Escape);

        Assert.Null(clients.Ads.ShownAd);
    }

    private HeadlessHost Start(int level, out DesktopClients clients)
    {
        ConsentChosen.In(folder.Path);
        var host = StartedGame.Start(folder.Path, new LaunchOptions { AdLatency = 0f }, out clients, store =>
        {
            store.SetInt(GameKeys.LEVEL_NO_INFINITY, level);
            // Today's daily reward is claimed, so its offer covers nothing here.
            store.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(DateTime.UnixEpoch));
        });
        host.RunFor(1f);
        return host;
    }

    private static void ReloadIntoScrapMode(HeadlessHost host)
    {
        GameSettings.ScrapUpgradeShouldLoad = 1;
        GameSettings.TotalScraps = 1000;
        GameManager.Instance!.LoadGameScene();
        for (var i = 0; i < 60 && ScrapManager.Instance?.loadedSpinnerUpgradeSceneObject == null; i++) host.Step();
        host.Step(3);
        Assert.NotNull(ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject);
    }

    private static void Win(HeadlessHost host)
    {
        GameManager.Instance!.WIN();
        host.RunFor(6f);
        Assert.True(UIManager.Instance!.winPanel!.ActiveInHierarchy);
    }

    // A rewarded video straight from the network: its close control shows from the start.
    private static void OpenAd(HeadlessHost host, DesktopClients clients)
    {
        clients.Ads.LoadRewardedAd(UNIT);
        for (var i = 0; i < 10 && !clients.Ads.IsRewardedAdReady(UNIT); i++) host.Step();
        clients.Ads.ShowRewardedAd(UNIT, "Test");
        host.Step();
        Assert.NotNull(clients.Ads.ShownAd);
    }

    // As the window reports a tap: the press queued, then the key found up.
    private static void Press(HeadlessHost host, Key key)
    {
        KeyEdges.Press(host.Input, key);
        KeyEdges.ReleaseLifted(host.Input, _ => false);
        host.Step();
    }
}
