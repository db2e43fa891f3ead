/*
 * Drives bonus offers through a level on a headless host, from spawning to claim, expiry, fight or
 * reload. A test typically fills cells with Buy, calls an offer with Offer, asks for the video
 * with ClaimBonusSpinner and runs a held callback to report it as watched. Until that succeeds the
 * offer stands on a cell but stays out of the player list, the search for the best spinner and the
 * save. Changes settle over frames, so tests step the host before they assert; events collects the
 * analytics lines.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Tests.Progression.Bonus;

[Collection(HostCollection.NAME)]
public sealed class BonusSpinnerOfferTests
{
    private readonly RecordingAttributionClient events = new();

    /// <summary>
    /// The coins pay for the spinners that tests buy, and the recording client puts analytics lines
    /// where Claims and the assertions can read them.
    /// </summary>
    private LevelHost Level() => new(host =>
    {
        host.Engine.Local<OutsideClients>().Attribution = events;
        host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 1e6f);
    });

    /// <summary>
    /// Looked up on each use, so that code after a Reload works with the current instance. It needs
    /// a level to exist.
    /// </summary>
    private static BonusSpinners Bonus => BonusSpinners.Instance!;

    /// <summary>
    /// Even with a delay of 0 the offer needs frames to appear, hence the two steps. The ! only
    /// quiets the compiler: where nothing spawns, the result is null.
    /// </summary>
    private static PlayerSpinner Offer(LevelHost level)
    {
        Bonus.StartSpawn(0f, BonusSpinners.SpawnType.merge);
        level.Host.Step(2);
        return Bonus.spawnedBonusSpinner!;
    }

    // A video network that answers when the test says so; each request keeps its success callback.
    private static List<Action> HeldVideos()
    {
        var held = new List<Action>();
        Bonus.rewardedVideo = (_, watched, _) => held.Add(watched);
        return held;
    }

    /// <summary>
    /// The prefix also matches event names with the spawn type joined on, such as
    /// bonus_spinnermerge.
    /// </summary>
    private int Claims => events.Lines.Count(line => line.StartsWith("bonus_spinner", StringComparison.Ordinal) && line.Contains("action=claim", StringComparison.Ordinal));

    private static int CanvasCount(LevelHost level)
    {
        var found = new List<BonusSpinnerCanvas>();
        level.Engine.Objects.FindObjectsOfType(found);
        // A destroyed object can still be found until its destruction completes, so canvases
        // already on their way out are not counted.
        return found.Count(c => !c.SceneObject.IsDestroying);
    }

    [Fact]
    public void No_timer_runs_before_the_first_offer_nor_during_a_fight()
    {
        using var level = Level();
        level.Host.RunFor(30f);
        Assert.Equal(0f, Bonus.appearTimer);
        Assert.False(Bonus.bonusSpinnerReadyToSpawn);
        // The field above is still false although no wait is running, yet the method allows an
        // offer; the two are not interchangeable.
        Assert.True(Bonus.BonusSpinnerReadyToSpawn());

        level.Buy();
        Offer(level);
        level.Game.StartFight();
        level.Host.Step();
        Assert.Null(Bonus.spawnedBonusSpinner);
        level.Host.RunFor(3f);
        // The fight may already be over after three seconds, so either flag will do. The last log
        // line serves as the failure message.
        Assert.True(level.Game.fightStartedBool || level.Game.fightEndedBool, level.Engine.Log.Lines.Last());
        Assert.Equal(0f, Bonus.appearTimer);
        Assert.Equal(0f, Bonus.disappearTimer);
    }

    [Fact]
    public void An_offer_takes_the_first_free_cell_off_the_players_list_and_the_save()
    {
        using var level = Level();
        level.Buy(2);
        var offer = Offer(level);

        Assert.Same(offer, level.On(2));
        // Level 1 on cell 2: the purchases took cells 0 and 1.
        Assert.Equal("Top1_2", offer.SceneObject.Name);
        Assert.True(offer.bonusSpinner);
        Assert.Equal(2, Bonus.gridPosition);
        Assert.DoesNotContain(offer, level.Game.players);
        Assert.False(offer.healthBar!.SceneObject.ActiveSelf);
        Assert.Equal(1, CanvasCount(level));
        Assert.Equal(GameSettings.SpawnBlade, level.Board.GetHighestSpinnerOnBoard());
        Assert.Equal(2, level.Board.GetSavedSpinners());
        Assert.Contains(events.Lines, line => line.StartsWith("bonus_spinnermerge category=level_1 element=spinner_1 action=show", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_board_is_offered_the_purchase_level_and_its_best_stays_empty()
    {
        using var level = Level();
        var offer = Offer(level);
        // SpawnBlade counts levels from 0 and a spinner's level from 1, hence the + 1.
        Assert.Equal(GameSettings.SpawnBlade + 1, offer.level);
        // The offer is standing on the board at this point, so -1 shows that the search passes
        // over it.
        Assert.Equal(-1, level.Board.GetHighestSpinnerOnBoard());
        Assert.Empty(level.Game.players);
    }

    [Fact]
    public void A_full_board_gets_no_offer()
    {
        using var level = Level();
        level.Buy(level.Cells.Count);
        Assert.Equal(-1, level.Board.CheckIfGridAvaliable());
        Bonus.StartSpawn(0f, BonusSpinners.SpawnType.merge);
        level.Host.Step(2);
        Assert.Null(Bonus.spawnedBonusSpinner);
        Assert.Equal(0, CanvasCount(level));
    }

    [Fact]
    public void An_offer_cannot_be_dragged_nor_merged()
    {
        using var level = Level();
        level.Buy();
        var offer = Offer(level);
        // Equal levels are what a merge needs, so without this check the drags below could fail to
        // merge for another reason.
        Assert.Equal(level.On(0)!.level, offer.level);

        level.Drag(1, 0);
        level.Drag(0, 1);
        Assert.Same(offer, level.On(1));
        Assert.Single(level.Game.players);
        Assert.Equal(GameSettings.SpawnBlade + 1, level.On(0)!.level);
    }

    [Fact]
    public void The_countdown_empties_over_the_offer_s_time_and_then_the_cell_is_freed()
    {
        using var level = Level();
        var offer = Offer(level);
        var canvas = Bonus.spawnedBonusSpinnerCanvas!;
        Assert.InRange(canvas.bonusClaimTimerImage!.FillAmount, 0.99f, 1f);
        level.Host.RunFor(Bonus.dissappearTime / 2f);
        Assert.InRange(canvas.bonusClaimTimerImage.FillAmount, 0.45f, 0.55f);
        // Stops 0.1 s short of the end, with the cell still taken; the 0.2 s run below then passes
        // the end by about 0.1 s.
        level.Host.RunFor(Bonus.dissappearTime / 2f - 0.1f);
        Assert.InRange(canvas.bonusClaimTimerImage.FillAmount, 0f, 0.02f);
        Assert.Same(offer, level.On(0));

        level.Host.RunFor(0.2f);
        Assert.Null(level.On(0));
        Assert.True(level.Cells[0].hasPlace);
        Assert.True(offer.SceneObject.IsDestroyed);
        Assert.Equal(0, CanvasCount(level));
        Assert.Contains(level.Engine.Log.Lines, line => line.Contains("Percentage_TimeAfterNotClaiming_RandomNumber: "));
        // The wait is drawn at random, so each of its three possible values is accepted.
        Assert.Contains(Bonus.appearTimeAfterNotClaiming, new[] { 5f, 10f, 15f });
    }

    [Fact]
    public void A_claim_makes_the_offer_a_saved_spinner_of_the_board_and_the_next_waits_15_seconds()
    {
        using var level = Level();
        level.Buy();
        var held = HeldVideos();
        var offer = Offer(level);
        Bonus.ClaimBonusSpinner();
        // Single also checks that exactly one video was asked for; the second pair of brackets
        // runs its success callback.
        held.Single()();
        level.Host.Step();

        Assert.False(offer.bonusSpinner);
        Assert.Contains(offer, level.Game.players);
        Assert.True(offer.healthBar!.SceneObject.ActiveSelf);
        Assert.Equal(2, level.Board.GetSavedSpinners());
        Assert.Equal(0, CanvasCount(level));
        Assert.Equal(1, Claims);
        Assert.Contains("BonusEvent_BonusRVSuccedAndClaimed", level.Engine.Log.Lines);

        // Brackets the 15 s wait: at about 14.5 s no offer is allowed, at about 15.5 s one is.
        level.Host.RunFor(BonusSpinners.WAIT_AFTER_CLAIM - 0.5f);
        Assert.False(Bonus.bonusSpinnerReadyToSpawn);
        level.Host.RunFor(1f);
        Assert.True(Bonus.bonusSpinnerReadyToSpawn);
        Assert.Equal(BonusSpinners.WAIT_AFTER_CLAIM, Bonus.lastCoolDown);

        // The claimed spinner comes back with the board.
        level.Reload();
        Assert.Equal(2, level.Game.players.Count);
    }

    [Fact]
    public void The_countdown_waits_while_the_offer_s_video_plays()
    {
        using var level = Level();
        var held = HeldVideos();
        var offer = Offer(level);
        Bonus.ClaimBonusSpinner();
        // Longer than the offer's whole time, so a countdown that kept running during the video
        // would have removed it.
        level.Host.RunFor(Bonus.dissappearTime + 2f);
        Assert.Same(offer, Bonus.spawnedBonusSpinner);
        Assert.InRange(Bonus.spawnedBonusSpinnerCanvas!.bonusClaimTimerImage!.FillAmount, 0.99f, 1f);

        held.Single()();
        level.Host.Step();
        Assert.Contains(offer, level.Game.players);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_that_ends_after_the_offer_has_gone_grants_nothing(bool byReload)
    {
        using var level = Level();
        var held = HeldVideos();
        Offer(level);
        Bonus.ClaimBonusSpinner();
        // Both ways remove the offer while its video is still pending, so the callback below
        // arrives late and must find nothing to grant. Nothing was bought, so a spinner on the
        // board could only come from it.
        if (byReload) level.Reload();
        else Bonus.FightStarted();
        held.Single()();
        level.Host.Step();

        Assert.Empty(level.Game.players);
        Assert.Null(level.On(0));
        Assert.Equal(0, Claims);
        Assert.DoesNotContain("BonusEvent_BonusRVSuccedAndClaimed", level.Engine.Log.Lines);
    }

    [Fact]
    public void A_double_press_on_the_claim_button_grants_one_spinner()
    {
        using var level = Level();
        var held = HeldVideos();
        Offer(level);
        var button = Bonus.spawnedBonusSpinnerCanvas!.bonusClaimButton!;
        Assert.True(Game.Autoplay.ScreenTargets.TryTapPoint(button, out var point));
        level.Host.Click(point);
        level.Host.Click(point);
        // Walks a copy, because a callback that asked for another video would change the list
        // during the loop.
        foreach (var watched in held.ToList()) watched();
        level.Host.Step();

        Assert.Single(held);
        Assert.Single(level.Game.players);
        Assert.Equal(1, Claims);
    }

    [Fact]
    public void A_refused_video_leaves_the_offer_standing_and_may_be_tried_again()
    {
        using var level = Level();
        var offer = Offer(level);
        // HeldVideos is not called here, so the request takes the game's own path and fails with
        // NO_AD_MESSAGE. The second call shows that a failure does not block another try.
        Bonus.ClaimBonusSpinner();
        Bonus.ClaimBonusSpinner();
        Assert.Same(offer, Bonus.spawnedBonusSpinner);
        Assert.Contains("rewarded_video category=bonus_spinner element=level_1 action=fail custom_1=" + SpinnerArena.Game.Flow.AdsHelper.NO_AD_MESSAGE, events.Lines);
        Assert.Empty(level.Game.players);
    }

    [Fact]
    public void A_fight_or_a_reload_leaves_no_stale_offer()
    {
        using var level = Level();
        level.Buy();
        var offer = Offer(level);
        // The purchase holds cell 0 and the offer cell 1, so it is cell 1 that must be free again
        // once the fight starts.
        level.Game.StartFight();
        level.Host.Step();
        Assert.True(offer.SceneObject.IsDestroyed);
        Assert.True(level.Cells[1].hasPlace);
        Assert.Equal(0, CanvasCount(level));

        level.Reload();
        offer = Offer(level);
        level.Reload();
        Assert.Null(Bonus.spawnedBonusSpinner);
        Assert.Equal(0, CanvasCount(level));
        // The pattern is false for null too, so empty cells pass.
        Assert.All(level.Cells, cell => Assert.False(cell.charOnPoint is { bonusSpinner: true }));

        // One on its way when the level is left does not land on the next board.
        Bonus.StartSpawn(1f, BonusSpinners.SpawnType.merge);
        level.Reload();
        // Twice the 1 s delay, so an offer that outlived the reload would have landed by now.
        level.Host.RunFor(2f);
        Assert.Null(Bonus.spawnedBonusSpinner);
    }

    [Fact]
    public void With_the_flow_switch_on_a_merge_or_a_retry_calls_an_offer_and_with_it_off_neither_does()
    {
        using var level = Level();
        level.Buy(2);
        // Merges the two purchases while the switch still has its starting value, so no offer may
        // follow.
        level.Drag(1, 0);
        level.Host.RunFor(3f);
        Assert.Null(Bonus.spawnedBonusSpinner);
        // The new level's announcement covers the board until it is closed.
        level.Host.Tap(Key.Escape);
        level.Host.RunFor(1f);

        Bonus.offersInFlow = true;
        // The first merge left one spinner on cell 0, so these two land on cells 1 and 2, and the
        // drag below merges them.
        level.Buy(2);
        level.Drag(2, 1);
        level.Host.RunFor(3f);
        Assert.NotNull(Bonus.spawnedBonusSpinner);
        Assert.Equal(BonusSpinners.SpawnType.merge, Bonus.spawnType);

        // While its wait runs a retry calls none; once the wait is over it does.
        GameSettings.ConsecutiveLose = 1;
        level.Reload();
        level.Host.RunFor(3f);
        Assert.Null(Bonus.spawnedBonusSpinner);
        // Ends the wait by hand. This and offersInFlow are set before the reload and still hold
        // after it.
        Bonus.bonusSpinnerReadyToSpawn = true;
        level.Reload();
        level.Host.RunFor(3f);
        Assert.NotNull(Bonus.spawnedBonusSpinner);
        Assert.Equal(BonusSpinners.SpawnType.lose, Bonus.spawnType);
    }
}
