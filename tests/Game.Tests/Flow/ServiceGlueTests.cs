/*
 * Checks the places where the game meets the service layer, at two depths. The group, picker and
 * connectivity tests build single objects on a bare HeadlessHost, without loading any scene. The
 * interstitial, session and video tests run a full level through LevelHost and read the requests
 * from a recording attribution client. That client is set before the scenes start, and its lines
 * pile up over reloads, so a later Assert.Single speaks for the whole test so far.
 */
using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>The game's glue to the service layer: the test-group picker, the connectivity gate's rule, the idle and end-of-level interstitials, the first session.</summary>
[Collection(HostCollection.NAME)]
public sealed class ServiceGlueTests
{
    private const string IDLE_REQUEST = "interstitial category=idle_ad";
    private const string END_REQUEST = "interstitial category=level_end";

    /// <summary>
    /// Toggle indices count from 0 and group ids from 1. With 2 stored, toggle 2 means group 3 and
    /// the save goes, while toggle 1 means group 2, the group already held, and the save stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, false)]
    public void A_tester_moved_to_another_group_starts_over(int stored, int toggleIndex, bool erased)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var preferences = host.Engine.Preferences;
        // The -1 row writes nothing, so it plays as a store in which no group was ever chosen.
        if (stored > 0) GameSettings.SelectedTestGroupIndex = stored;
        // Any level will do as a trace of the old save. The check asks for the key and not the
        // value, so an erased entry cannot be mistaken for one that was set to 0.
        preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 7);
        var handler = new SceneObject(host.Engine, "Groups").AddComponent<TestGroupsHandler>();
        handler.ForceTestGroup = true;

        handler.SetSelectedTestGroup(toggleIndex);

        Assert.Equal(erased, !preferences.HasKey(GameKeys.LEVEL_NO_INFINITY));
        Assert.Equal(toggleIndex + 1, handler.GetTestGroupID());
        // Names follow the toggle index from 'A', so index 1 gives "B".
        Assert.Equal(((char)('A' + toggleIndex)).ToString(), handler.GetSelectedTestGroupName());
    }

    /// <summary>
    /// Ids start at 1, so 0 and -5 lie below the first group and 4 lies past the last.
    /// SelectedIndex answers -1 when no toggle is on.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-5)]
    public void The_picker_switches_on_no_toggle_for_a_group_it_does_not_have(int testGroupId)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var picker = TestGroupPicker.Build(host.Engine);

        picker.Refresh("Null", -1, testGroupId);

        Assert.Equal(-1, picker.SelectedIndex());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_connectivity_gate_holds_only_the_listed_groups(int testGroup, bool held)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var config = new NoInternetConfig();
        config.SetValue("""{"ActiveTargetGroups":[2]}""");
        // Text that does not parse must leave both the value read before and the stored string as
        // they were, so the gate below still goes by the list holding group 2.
        config.SetValue("{ not json");

        Assert.Equal(held, NoInternetHelper.IsGateOn(config.GetValue() as NoInternetData, testGroup));
        Assert.Equal("""{"ActiveTargetGroups":[2]}""", host.Engine.Preferences.GetString("NoInternetConfig"));
    }

    [Fact]
    public void A_held_pointer_keeps_the_idle_ad_away_and_forty_five_seconds_after_its_release_it_is_asked_for()
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        var corner = new Vector2(20f, 20f);
        level.Host.Input.PressPointer(corner);

        // 60 s is longer than the idle delay, so a request would show up here if holding the
        // pointer did not count as activity.
        level.Host.RunFor(60f);
        Assert.DoesNotContain(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));

        level.Host.Input.ReleasePointer(corner);
        // The wait runs from the release: 44.5 s after it there is still no request, and 45.5 s
        // after it there is exactly one.
        level.Host.RunFor(InactiveAd.GAME_HINT_DELAY - 0.5f);
        Assert.DoesNotContain(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));
        level.Host.RunFor(1f);
        Assert.Single(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal) && line.Contains("action=request", StringComparison.Ordinal));
    }

    [Fact]
    public void No_idle_ad_is_asked_for_during_a_fight()
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host =>
        {
            // Pays for the four spinners bought below.
            host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 1000f);
            host.Engine.Local<OutsideClients>().Attribution = events;
        });
        level.Buy(4);
        level.Game.StartFight();
        Assert.True(level.Game.fightStartedBool);

        // The fight may be over long before an idle wait could run out, so a missing request alone
        // would prove little. The timer is therefore checked after each frame, for at most 2400
        // frames.
        for (var i = 0; i < 40 * 60 && level.Game.fightStartedBool; i++)
        {
            level.Host.Step();
            Assert.True(InactiveAd.Instance!.timer < 0.1f, "the idle timer ran during the fight");
        }

        Assert.DoesNotContain(events.Lines, line => line.StartsWith(IDLE_REQUEST, StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_a_lost_level_asks_for_no_interstitial_and_leaving_a_won_one_asks_once()
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host => host.Engine.Local<OutsideClients>().Attribution = events);
        // Has to be read before Restart, since the next load of the level already counts as a
        // later session.
        Assert.True(AppStart.IsFirstSession);

        level.Game.Restart();
        level.Host.Step();
        level.StepUntilLevel();
        Assert.DoesNotContain(events.Lines, line => line.StartsWith(END_REQUEST, StringComparison.Ordinal));
        Assert.False(AppStart.IsFirstSession);

        // The request is made within NextLevel itself, so no frame has to be stepped before the
        // check.
        level.Game.NextLevel();
        Assert.Single(events.Lines, line => line.StartsWith(END_REQUEST, StringComparison.Ordinal) && line.Contains("action=request", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_spinner_video_is_asked_for_only_while_a_cell_is_free()
    {
        var events = new RecordingAttributionClient();
        using var level = new LevelHost(host =>
        {
            // Coins must not run out before the board is full, or the buying loop below would
            // never end.
            host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 1_000_000f);
            host.Engine.Local<OutsideClients>().Attribution = events;
        });
        level.Game.SpawnCharRV();
        Assert.Single(events.Lines, line => line.Contains("buy_click", StringComparison.Ordinal));

        while (level.Board.CheckIfGridAvaliable() >= 0) level.Buy();
        // CheckIfGridAvaliable has gone negative, so the board is full and this second ask must
        // add no buy_click line to the one from before.
        level.Game.SpawnCharRV();

        Assert.Single(events.Lines, line => line.Contains("buy_click", StringComparison.Ordinal));
    }
}
