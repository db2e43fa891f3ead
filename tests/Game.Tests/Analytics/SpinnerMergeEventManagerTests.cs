/*
 * Calls SpinnerMergeEventManager on a headless host and compares the attribution events it
 * publishes, kept as text by RecordingAttributionClient. Start installs that client, adds the
 * manager to a scene object and steps one frame; the tests then set GameSettings where needed,
 * call the manager and read client.Lines. Events and the table of calls are joined by operation
 * name, so a new operation needs an entry in both. The funnel flags are saved in the host's
 * folder, which lets one test restart the host and check what survives.
 */
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Analytics;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because GameSettings and
/// the manager's Instance are static.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class SpinnerMergeEventManagerTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The same recorder serves each host a test starts, so lines from before a restart stay in it
    /// until cleared.
    /// </summary>
    private readonly RecordingAttributionClient client = new();
    /// <summary>
    /// Not readonly: the restart test replaces the host and the manager, and Dispose then closes
    /// the newer host.
    /// </summary>
    private HeadlessHost host;
    private SpinnerMergeEventManager manager;

    /// <summary>
    /// xUnit builds the class anew for each test case, so each begins with its own data folder and
    /// no funnel step sent.
    /// </summary>
    public SpinnerMergeEventManagerTests()
    {
        host = new HeadlessHost(folder.Path);
        manager = Start(host);
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    // Saved state of a player on level index 3 (shown as level 4) who buys level 2 (spinner_3) and has reached level 5.
    private static readonly Dictionary<string, Action<SpinnerMergeEventManager>> calls = new()
    {
        ["settings"] = m => m.SettingsButtonClicked(),
        ["sound"] = m => m.SoundsButtonClicked(1),
        ["vibration"] = m => m.VibrationButtonClicked(0),
        ["merge"] = m => m.SpinnersMerged("4"),
        ["unlock"] = m => m.SpinnerUnlocked(),
        ["spawn with coins"] = m => m.SpinnerSpawnedWithCoins(150),
        ["spawn with video clicked"] = m => m.SpinnerSpawnWithRVClicked(),
        ["battle start"] = m => m.BattleStarted([1, 3, 3, 2], "hard"),
        ["battle end on an empty board"] = m => m.BattleEnded("lose", [], "boss"),
        ["multiplier click on a win"] = m => m.CoinMultiplierRVClicked(3, "win"),
        ["multiplier click on a loss"] = m => m.CoinMultiplierRVClicked(2, "lose"),
        ["no thanks"] = m => m.NoThanksClicked("win"),
        ["coin wallet at level start"] = m => m.LevelStartWalletSize(),
        ["gem wallet at session start"] = m => m.SessionStartDiamondWalletSize(),
        ["gem wallet at level start"] = m => m.LevelStartDiamondWalletSize(),
        ["multiplied coins"] = m => m.CoinMultiplierCoinEarned(4, 1200),
        ["mission coins with blank parts"] = m => m.MissionCoinEarned("", " ", 50),
        ["level coins"] = m => m.LevelEndCoinEarned(12.5f, "loss"),
        ["purchase spend"] = m => m.SpawnSpinnerCoinSpent(100),
        ["shop purchase"] = m => m.SpinnerShopBuySpinner(30),
        ["level gems"] = m => m.LevelDiamondInFlow(5),
        ["scrap from spinners"] = m => m.ScrapEarnFromSpinners(7, "win"),
        ["scrap from the level"] = m => m.ScrapEarnFromLevelBase(20),
        ["scrap spent"] = m => m.ScrapSpent(9),
        ["mission skip video"] = m => m.MissionSkipRVRequested("KILL 5 ENEMIES"),
        ["bonus video failed"] = m => m.BonusSpinnerRVFailed("no fill"),
        ["end interstitial failed"] = m => m.EndOfLevelInterstitialFailed("no fill"),
        ["idle ad in a fight"] = m => m.IdleAdRequested(15, "battle_active"),
        ["idle ad failed outside a fight"] = m => m.IdleAdFailed("timeout", 15, ""),
        ["mission skip clicked"] = m => m.MissionSkipClicked("KILL 5 ENEMIES"),
        ["scrap mode entered"] = m => m.ScrapModeEnterUI(),
        ["skill cast"] = m => m.SkillClick("Freeze"),
        ["skill unlocked"] = m => m.SkillUnlock("Heal"),
        ["bonus shown"] = m => m.BonusSpinnerShow(6, 12f, 2, "merge", 0.37f),
        ["bonus claimed"] = m => m.BonusSpinnerClaim(6, 12.5f, 3.25f, 0, "lose", 1f),
        ["session start"] = m => m.TextGroupInitialized(2),
    };

    /// <summary>
    /// Each expected line is in the form written by RecordingAttributionClient.Describe. For a
    /// battle, custom_2 is the highest level on the board and custom_3 the number of spinners: [1,
    /// 3, 3, 2] gives 3 and 4, while an empty board gives int.MinValue and 0. The bonus spinner
    /// events end their name with the given reason, add one to the spinner index (6 becomes
    /// spinner_7) and turn a rate of 0.37 into the band 35_40.
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "settings", "game_action category=hud_click element=settings action=click" },
        { "sound", "game_action category=hud_click element=sound_toggle action=click = 1 Count" },
        { "vibration", "game_action category=hud_click element=vibrate_toggle action=click = 0 Count" },
        { "merge", "game_action category=spinner_merge element=spinner_4 action=merge custom_1=level_4" },
        { "unlock", "game_action category=spinner_unlock element=spinner_6 action=unlock custom_1=level_4" },
        { "spawn with coins", "game_action category=spawn_spinner element=spinner_3 action=spawn custom_1=level_4 = 150 Count" },
        { "spawn with video clicked", "game_action category=spawn_spinner element=spinner_3 action=buy_click custom_1=level_4" },
        { "battle start", "game_action category=battle_start element=level_4 action=start custom_1=hard custom_2=3 custom_3=4" },
        { "battle end on an empty board", "game_action category=battle_end element=level_4 action=lose custom_1=boss custom_2=-2147483648 custom_3=0" },
        { "multiplier click on a win", "game_action category=coin_multiplier element=level_3 action=click custom_1=win custom_2=3x = 3 Count" },
        { "multiplier click on a loss", "game_action category=coin_multiplier element=level_4 action=click custom_1=lose custom_2=2x = 2 Count" },
        { "no thanks", "game_action category=coin_multiplier element=level_3 action=no_thanks custom_1=win" },
        { "coin wallet at level start", "coin_wallet category=level_start element=level_4 = 75 Count" },
        { "gem wallet at session start", "diamond_wallet category=session_start action=level_4 = 40 Count" },
        { "gem wallet at level start", "diamond_wallet category=level_start action=level_4 = 40 Count" },
        { "multiplied coins", "coin_inflow category=multiplier element=level_4 action=4x = 1200 Count" },
        { "mission coins with blank parts", "coin_inflow category=missions = 50 Count" },
        { "level coins", "coin_inflow category=level element=level_3 action=loss = 12.5 Count" },
        { "purchase spend", "coin_outflow category=spawn_spinner element=spinner_3 action=spawn custom_1=level_4 = 100 Count" },
        { "shop purchase", "diamond_outflow category=spawn_spinner element=spinner_5 action=level_4 = 30 Count" },
        { "level gems", "diamond_inflow category=level_reward element=level_3 = 5 Count" },
        { "scrap from spinners", "scraps_inflow category=level_end element=level_4 action=spinner custom_1=spinner_22 custom_2=win = 7 Count" },
        { "scrap from the level", "scraps_inflow category=level_end element=level_4 action=base = 20 Count" },
        { "scrap spent", "scraps_outflow category=level_end element=level_3 custom_1=spinner_22 = 9 Count" },
        { "mission skip video", "rewarded_video category=mission_skip element=KILL 5 ENEMIES action=request" },
        { "bonus video failed", "rewarded_video category=bonus_spinner element=level_4 action=fail custom_1=no fill" },
        { "end interstitial failed", "interstitial category=level_end element=level_3 action=fail custom_1=no fill" },
        { "idle ad in a fight", "interstitial category=idle_ad element=level_4 action=request custom_2=battle_active = 15 Seconds" },
        { "idle ad failed outside a fight", "interstitial category=idle_ad element=level_4 action=fail custom_1=timeout = 15 Seconds" },
        { "mission skip clicked", "game_action category=mission_complete element=KILL 5 ENEMIES action=skip_click" },
        { "scrap mode entered", "game_action category=scrap_upgrade element=level_3 action=enter custom_1=spinner_22" },
        { "skill cast", "game_action category=ability element=Freeze action=click custom_1=level_4" },
        { "skill unlocked", "game_action category=ability_unlock element=Heal action=unlock custom_1=level_4" },
        { "bonus shown", "bonus_spinnermerge category=level_4 element=spinner_7 action=show custom_1=35_40 custom_2=12 sec custom_3=2" },
        { "bonus claimed", "bonus_spinnerlose category=level_4 element=spinner_7 action=claim custom_1=100_100 custom_2=12.5 sec custom_3=0 = 3.25 Seconds" },
        { "session start", "session_start category=test_group element=Headless_v1.0.0 action=test_group_2" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_sends_its_exact_event(string operation, string expected)
    {
        // The stored 3 is sent as level_4 by some events and as level_3 by others, and the
        // multiplier click uses level_3 for a win but level_4 for a loss. The expected lines fix
        // the choice per event.
        GameSettings.LevelNoInfinity = 3;
        GameSettings.SpawnBlade = 2;
        // An unlock reports 5 + 1, spinner_6, while a shop purchase reports spinner_5.
        GameSettings.Spinner = 5;
        GameSettings.GauntletTotalGems = 40;

        calls[operation](manager);

        // Comparing the whole list also fails if an operation sends a second event, for example a
        // funnel step.
        Assert.Equal([expected], client.Lines);
    }

    [Fact]
    public void The_board_snapshot_lists_distinct_levels_in_order_with_their_counts()
    {
        // Levels are sorted and grouped: 1 occurs three times, 3 twice and 4 once, so the two
        // strings match position by position.
        manager.BattleStarted([4, 1, 3, 3, 1, 1], "easy");
        Assert.Equal("1,3,4", manager.levelPropertiesString);
        Assert.Equal("3,2,1", manager.countString);

        // An empty board overwrites the earlier snapshot with empty strings.
        manager.BattleEnded("win", [], "easy");
        Assert.Equal("", manager.levelPropertiesString);
        Assert.Equal("", manager.countString);
    }

    /// <summary>
    /// 37 falls to 35 and the band ends five higher, at 40; 100 has no higher band, so both ends
    /// are 100. Values outside 0 to 100 return a text and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "0_5")]
    [InlineData(37, "35_40")]
    [InlineData(94, "90_95")]
    [InlineData(95, "95_100")]
    [InlineData(100, "100_100")]
    [InlineData(-1, "Number out of range")]
    [InlineData(101, "Number out of range")]
    public void The_win_rate_band_rounds_down_to_five(int percent, string band) =>
        Assert.Equal(band, SpinnerMergeEventManager.GetNumberRangeString(percent));

    [Fact]
    public void Each_funnel_step_is_sent_once_per_save_and_counts_the_steps()
    {
        manager.FTUE_FirstSpawn();
        manager.FTUE_SecondSpawn();
        // Repeated steps send nothing and do not raise the counter, which stays at 2.
        manager.FTUE_FirstSpawn();
        manager.FTUE_SecondSpawn();
        // The first ad sends the counter without raising it: 2 here, then 3 for the battle start.
        manager.FTUE_FirstAd("SpawnSpinnerRV");
        manager.FTUE_StartBattle();
        // One flag covers the ad step for all placements, so a different placement name sends
        // nothing either.
        manager.FTUE_FirstAd("CoinMultiplierRV");

        Assert.Equal(
            [
                "game_action category=ftue element=first_spawn action=1",
                "game_action category=ftue element=second_spawn action=2",
                "game_action category=ftue element=first_ad action=2 custom_1=SpawnSpinnerRV",
                "game_action category=ftue element=start_battle action=3",
            ],
            client.Lines);

        // The flags are saved: after a restart the same steps stay quiet and the counter goes on.
        client.Lines.Clear();
        // The old host is closed before another opens the same folder, from which the new one
        // reads the saved flags.
        host.Dispose();
        host = new HeadlessHost(folder.Path);
        manager = Start(host);
        manager.FTUE_FirstSpawn();
        manager.FTUE_FirstAd("MissionSkipRV");
        // Three counted steps came before the restart, so this one is number 4.
        manager.FTUE_WinBattle();
        Assert.Equal(["game_action category=ftue element=win_battle action=4"], client.Lines);
    }

    [Fact]
    public void The_first_purchase_restarts_the_counter_of_an_older_save()
    {
        // The count is 6 although no first spawn was recorded; sending that step sets it to 1, not
        // 7.
        GameSettings.FTUEEventTriggeredCount = 6;
        manager.FTUE_FirstSpawn();
        Assert.Equal(["game_action category=ftue element=first_spawn action=1"], client.Lines);
    }

    [Theory]
    [InlineData(1, "coin_multiplier")]
    [InlineData(2, null)]
    public void The_end_panel_choice_on_level_one_completes_the_first_level_funnel_step(int level, string? funnelChoice)
    {
        GameSettings.LevelNoInfinity = level;
        // On level one this call sends the funnel step before its own event, and that uses up the
        // step, so the no-thanks click after it adds only its own line.
        manager.CoinMultiplierRVEarned(2, "win");
        manager.NoThanksClicked("win");

        var expected = new List<string>();
        // The level two row has null here, because it expects no funnel step.
        if (funnelChoice != null) expected.Add($"game_action category=ftue element=first_level_complete action=1 custom_1={funnelChoice}");
        expected.Add($"game_action category=coin_multiplier element=level_{level} action=multiply custom_1=win custom_2=2x = 2 Count");
        expected.Add($"game_action category=coin_multiplier element=level_{level} action=no_thanks custom_1=win");
        Assert.Equal(expected, client.Lines);
    }

    [Fact]
    public void A_failing_video_reports_once_until_a_success_or_a_new_level()
    {
        manager.CoinMultiplierRVRequested();
        manager.CoinMultiplierRVFailed("no fill");
        // The failure silenced this placement, so neither this request nor the next failure is
        // sent.
        manager.CoinMultiplierRVRequested();
        manager.CoinMultiplierRVFailed("no fill");
        // Another placement keeps its own flag.
        manager.SpawnSpinnerRVFailed("timeout");
        // Success clears the flag, so the failure after it is reported again. It also sends the
        // first-ad step, with action 0 because no counted step has run.
        manager.CoinMultiplierRVSucceed();
        manager.CoinMultiplierRVFailed("closed");
        // The reset clears both placements: the request after "closed" and the second spawn
        // timeout are sent.
        manager.ResetRVEventFlags();
        manager.CoinMultiplierRVRequested();
        manager.SpawnSpinnerRVFailed("timeout");

        Assert.Equal(
            [
                "rewarded_video category=coin_multiplier element=level_1 action=request",
                "rewarded_video category=coin_multiplier element=level_1 action=fail custom_1=no fill",
                "rewarded_video category=spawn_spinner element=level_1 action=fail custom_1=timeout",
                "rewarded_video category=coin_multiplier element=level_1 action=success",
                "game_action category=ftue element=first_ad action=0 custom_1=CoinMultiplierRV",
                "rewarded_video category=coin_multiplier element=level_1 action=fail custom_1=closed",
                "rewarded_video category=coin_multiplier element=level_1 action=request",
                "rewarded_video category=spawn_spinner element=level_1 action=fail custom_1=timeout",
            ],
            client.Lines);
    }

    [Fact]
    public void The_bonus_video_success_reports_no_first_ad()
    {
        // Unlike the coin multiplier's success, this one leaves the first-ad step unsent and its
        // flag at 0.
        manager.BonusSpinnerRVSucceed();
        Assert.Equal(["rewarded_video category=bonus_spinner element=level_1 action=success"], client.Lines);
        Assert.Equal(0, GameSettings.FTUEFirstAd);
    }

    [Fact]
    public void Without_a_client_events_are_dropped_and_the_flags_still_move()
    {
        // The client is removed after the manager started, so the manager must look it up when it
        // publishes and accept null.
        host.Engine.Local<OutsideClients>().Attribution = null;
        manager.FTUE_FirstSpawn();
        manager.CoinMultiplierRVFailed("no fill");
        manager.BattleStarted([2], "easy");

        Assert.Empty(client.Lines);
        // State moves even when nothing is sent: the spawn raised the counter and the failed video
        // set its flag.
        Assert.Equal(1, GameSettings.FTUEEventTriggeredCount);
        Assert.Equal(1, GameSettings.CoinMultiplierEventFlag);
    }

    [Fact]
    public void The_manager_is_kept_across_scene_loads()
    {
        host.Engine.Scenes.Register(0, "empty", _ => { });
        host.Engine.Scenes.LoadScene(0);
        // The step gives the scene load a frame to take effect before the instance is compared.
        host.Step();
        Assert.Same(manager, SpinnerMergeEventManager.Instance);
    }

    /// <summary>
    /// The client is set before the manager exists, so nothing it sends while starting can miss the
    /// recorder; the step then gives it a frame to start up before the test calls it.
    /// </summary>
    private SpinnerMergeEventManager Start(HeadlessHost started)
    {
        started.Engine.Local<OutsideClients>().Attribution = client;
        var made = new SceneObject("Analytics").AddComponent<SpinnerMergeEventManager>();
        started.Step();
        return made;
    }
}
