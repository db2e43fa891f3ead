/*
 * Runs the daily reward track inside a real level on a movable clock, from the stored claim time
 * to the offer, the claim and the countdown to the next step. Two stored values drive it: the
 * stamp of the last claim, which decides whether a step is due, and the step index, which decides
 * which one. Tests write these before the level starts, because the managers work from them, then
 * check the panel, the coins and the stored values afterwards. Time passes only where a test moves
 * the clock, so the expected waits are exact.
 */
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// Tests in one xUnit collection run one after another, which matters here because the managers and
/// GameSettings are static and shared between them.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class DailyRewardsTests
{
    private static readonly TimeSpan day = TimeSpan.FromHours(24);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty; it fills
    /// only in tests that point the host's log sink at it.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> log = new();

    /// <summary>
    /// Looked up again at each use, so it follows the level now running; build a MetaLevel before
    /// touching it.
    /// </summary>
    private static DailyRewardsManager Daily => DailyRewardsManager.Instance!;

    private static string Claim(HeadlessHost host) => host.Engine.Preferences.GetString(PlayerActivityManager.LastDailyRewardClaim, "");

    /// <summary>
    /// The fallback of -1 keeps a missing key apart from a stored step 0.
    /// </summary>
    private static int StoredIndex(HeadlessHost host) => host.Engine.Preferences.GetInt(DailyRewardsManager.ConsucativeDaysKey, -1);

    // The level starts with the claim made this long ago (none when null) and the track at step index. It is the
    // first level, where no daily reward opens by itself, so each test opens it as it needs.
    private MetaLevel At(TimeSpan? sinceClaim, int index = 0, int level = 0)
    {
        // MetaLevel runs this callback after its own settings and before the level starts, so
        // values set here win and are in place for the start.
        return new MetaLevel(level, beforeStart: host =>
        {
            host.Engine.Log.Sink = (level, line) => log.Add((level, line));
            var store = host.Engine.Preferences;
            // Ages are taken from the clock's fixed start, not the machine's time. A negative age
            // puts the claim in the future.
            if (sinceClaim is { } ago) store.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(MovableDateClock.Start - ago));
            else store.DeleteKey(PlayerActivityManager.LastDailyRewardClaim);
            store.SetInt(DailyRewardsManager.ConsucativeDaysKey, index);
        });
    }

    /// <summary>
    /// The limit is strict: exactly 24 hours still gives -1, and one millisecond more gives step 3.
    /// Forty days also gives step 3, so a long absence does not send the player back to the first
    /// step.
    /// </summary>
    public static TheoryData<TimeSpan?, int> Waits() => new()
    {
        { null, 0 },
        { day - TimeSpan.FromSeconds(1), -1 },
        { day, -1 },
        { day + TimeSpan.FromMilliseconds(1), 3 },
        { TimeSpan.FromDays(40), 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_step_is_offered_once_more_than_a_day_has_passed_since_the_last_claim(TimeSpan? sinceClaim, int offered)
    {
        using var meta = At(sinceClaim, sinceClaim == null ? 0 : 3);
        Assert.Equal(offered, Daily.CheckForAvaliableRewards());
    }

    /// <summary>
    /// Offering step 6 stores (6 + 1) mod 7 = 0 before anything is claimed, while the claim stamp
    /// stays two days old. During an offer, currentItem and not the stored index therefore tells
    /// which step is being paid.
    /// </summary>
    [Fact]
    public void The_offer_moves_the_track_on_at_once_and_the_seventh_step_wraps_to_the_first()
    {
        using var meta = At(TimeSpan.FromDays(2), 6);

        Assert.True(Daily.SetupPanel());

        Assert.Same(Daily.items[6], Daily.currentItem);
        Assert.Equal(0, StoredIndex(meta.Host));
        Assert.Equal(DateStamp.Write(MovableDateClock.Start - TimeSpan.FromDays(2)), Claim(meta.Host));
        Assert.Equal(DailyRewardsManager.YOUR_REWARD, Daily.rewardText!.Text);
        // The icons follow the offered step 6; drawn from the stored 0, they would show no step as
        // claimed.
        Assert.All(Daily.items.Take(6), i => Assert.Equal(DailyRewardItemStatus.claimed, i.itemStatus));
        Assert.Equal(DailyRewardItemStatus.currentReward, Daily.items[6].itemStatus);
    }

    [Theory]
    [InlineData(DailyRewardItemType.coins, 250f, 0, 0, 250f, "250K")]
    // On the second level the first purchase costs twice the first level's, and so does the step.
    [InlineData(DailyRewardItemType.coins, 250f, 0, 1, 500f, "500K")]
    [InlineData(DailyRewardItemType.emty, 0f, 0, 0, 0f, "")]
    [InlineData(DailyRewardItemType.upgrade, 0f, 1, 0, 0f, "UPGRADE")]
    public void A_claim_pays_its_step_once_and_records_the_time(DailyRewardItemType type, float coins, int upgrade, int level, float paid, string shown)
    {
        using var meta = At(TimeSpan.FromDays(3), 4, level);
        // Moves now away from the clock's start, so the stamp checked below can only match if it
        // is taken when the claim is made.
        meta.Level.DateClock.Move(TimeSpan.FromMinutes(5));
        // The step is changed before SetupPanel so that the offer is built from it. The coin rows
        // start with a blank amount that the panel must fill in, while the preset "UPGRADE" must
        // survive.
        Daily.items[4].itemType = type;
        Daily.items[4].balanceRewards = coins;
        Daily.items[4].amountText!.Text = type == DailyRewardItemType.upgrade ? "UPGRADE" : "";
        var before = (meta.Level.Game.coinCount, GameSettings.SpawnBlade);
        Assert.True(Daily.SetupPanel());
        // A frame has to lay out the panel first, since Click refuses a control that is not yet
        // laid out.
        meta.Host.Step();
        Assert.Equal(shown, Daily.items[4].amountText!.Text);

        // Three claims in a row, by button, by direct call and by Enter; the totals below allow
        // for only one payment.
        meta.Click(Daily.claimButton);
        Daily.ClaimButtonPressed();
        meta.Tap(Key.Enter);

        Assert.Equal((before.coinCount + paid, before.SpawnBlade + upgrade), (meta.Level.Game.coinCount, GameSettings.SpawnBlade));
        Assert.Equal(DateStamp.Write(meta.Level.DateClock.Now), Claim(meta.Host));
        // An upgrade step shows the purchase level it gave and the one after it, in the reward text's place.
        var panel = Daily.purchaseLevelPanel!;
        Assert.Equal((upgrade == 1, upgrade == 0), (panel.SceneObject.ActiveSelf, Daily.rewardText!.SceneObject.ActiveSelf));
        var now = GameSettings.SpawnBlade;
        if (upgrade == 1)
        {
            // The purchase level counts from 0 and its label from 1: at 4 the texts are LEVEL 5
            // and LEVEL 6, beside sprites spinner:4 and spinner:5.
            Assert.Equal(
                ("LEVEL " + (now + 1), "LEVEL " + (now + 2), "spinner:" + now, "spinner:" + (now + 1)),
                (panel.CurrentSpinnerText!.Text, panel.NextSpinnerText!.Text, panel.CurrentSpinner!.Sprite, panel.NextSpinner!.Sprite));
        }

        Assert.Equal(-1, Daily.CheckForAvaliableRewards());
        // One second after the claim, 24:00:00 less 0:00:01 is left. Setting up the panel again
        // also puts the reward text back where the upgrade panel stood.
        Assert.Equal("NEXT REWARD IN:\n23:59:59", NextRewardLine(meta, TimeSpan.FromSeconds(1)));
        Assert.Equal((false, true), (panel.SceneObject.ActiveSelf, Daily.rewardText.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_offer_shows_its_reward_and_after_the_claim_the_wait_counts_down_beside_the_way_out()
    {
        using var meta = At(TimeSpan.FromDays(2), 1);
        Daily.EnablePanel();
        meta.Host.Step();
        Assert.True(Daily.rewardPreview!.ActiveInHierarchy);
        Assert.Equal(("coin", "100K"), (Daily.previewPicture!.Sprite, Daily.previewCaption!.Text));
        Assert.False(Daily.returnButton!.SceneObject.ActiveInHierarchy);

        meta.Click(Daily.claimButton);

        Assert.False(Daily.rewardPreview.ActiveInHierarchy);
        Assert.Equal("NEXT REWARD IN:\n23:59:59", Daily.rewardText!.Text);
        Assert.True(Daily.returnButton.SceneObject.ActiveInHierarchy);
        // The countdown refreshes with a plain frame, without another SetupPanel: 24:00:00 less
        // 1:30:00 leaves 22:30:00.
        meta.Level.DateClock.Move(TimeSpan.FromMinutes(90));
        meta.Host.Step();
        Assert.Equal("NEXT REWARD IN:\n22:30:00", Daily.rewardText.Text);

        meta.Click(Daily.returnButton);
        Assert.False(Daily.ParentObject.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_waits_for_the_claim_Enter_takes_it_and_then_Esc_closes()
    {
        using var meta = At(null);
        Daily.EnablePanel();
        meta.Host.Step();

        meta.Tap(Key.Escape);
        Assert.True(Daily.IsOffering);

        meta.Tap(Key.Enter);
        Assert.False(Daily.IsOffering);
        // The claim leaves the panel open to show the wait, and only now does Esc have a way out.
        Assert.True(Daily.ParentObject.ActiveInHierarchy);
        Assert.True(Daily.closeButton!.SceneObject.ActiveInHierarchy);

        meta.Tap(Key.Escape);
        Assert.False(Daily.ParentObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_daily_button_shows_the_wait_when_nothing_is_due()
    {
        // The daily button shows from the second level.
        using var meta = At(TimeSpan.FromHours(20), 2, level: 5);
        meta.Click(meta.Level.Ui.HUD!.Transform.Find("Daily button")!.SceneObject.GetComponent<Platform.Ui.Button>());

        Assert.True(Daily.ParentObject.ActiveInHierarchy);
        // Twenty of the 24 hours have passed, so four remain.
        Assert.Equal("NEXT REWARD IN:\n04:00:00", Daily.rewardText!.Text);
        Assert.False(Daily.claimButton!.SceneObject.ActiveInHierarchy);
        // With index 2 waiting, steps 0 and 1 are cleared. Looking at the wait must not move the
        // index on, unlike an offer.
        Assert.Equal([true, true, false, false, false, false, false], Daily.items.Select(i => i.clearedIcon!.ActiveSelf));
        Assert.Equal(2, StoredIndex(meta.Host));
    }

    [Fact]
    public void The_third_level_opens_the_offer_by_itself()
    {
        // Levels count from 0, so 2 is the third. No test code opens the panel here; the level
        // start must do it.
        using var meta = new MetaLevel(2, host => host.Engine.Preferences.DeleteKey(PlayerActivityManager.LastDailyRewardClaim));
        Assert.True(Daily.IsOffering);
        Assert.Same(Daily.items[0], Daily.currentItem);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_funnel_step_is_sent_only_for_an_offer_and_without_one_the_boss_is_announced_at_once(bool claimedLately, bool offered)
    {
        // A ConsecutiveLose of 0 replaces the 1 that MetaLevel sets, which would keep the boss
        // announcement from showing.
        using var meta = new MetaLevel(5, host =>
        {
            GameSettings.ConsecutiveLose = 0;
            if (claimedLately) host.Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(MovableDateClock.Start - TimeSpan.FromHours(1)));
            else host.Engine.Preferences.DeleteKey(PlayerActivityManager.LastDailyRewardClaim);
        });
        var ui = UIManager.Instance!;

        Assert.Equal(offered, Daily.IsOffering);
        Assert.Equal(offered, meta.Events.Lines.Any(line => line.Contains("element=daily_rewards", StringComparison.Ordinal)));
        // An open offer holds the announcement back; with a claim one hour old there is no offer,
        // and it shows during the level start.
        Assert.Equal(!offered, ui.bossLevelAnnouncement!.IsShowing);

        // Closing the offer announces what the level start left for it.
        if (offered) Daily.DisablePanel();
        Assert.True(ui.bossLevelAnnouncement.IsShowing);
        Assert.Equal(UIManager.BOSS_MULTIPLIER, ui.winPanel!.GetComponent<LevelEndScript>()!.endOfLevelScoreMultiplier);
    }

    /// <summary>
    /// Despite its name the call records no claim, so it must not restart the wait; the stamp is
    /// written when the claim is taken from the panel.
    /// </summary>
    [Fact]
    public void PlayerClaimedDailyReward_leaves_every_stamp_as_it_was()
    {
        using var meta = At(TimeSpan.FromHours(3));
        var store = meta.Host.Engine.Preferences;
        var before = (store.GetString(PlayerActivityManager.LastLoginKey, ""), Claim(meta.Host));

        PlayerActivityManager.Instance!.PlayerClaimedDailyReward();

        Assert.Equal(before, (store.GetString(PlayerActivityManager.LastLoginKey, ""), Claim(meta.Host)));
    }

    [Fact]
    public void A_claim_text_that_cannot_be_read_counts_as_a_week_ago_with_a_warning()
    {
        using var meta = new MetaLevel(0, beforeStart: host =>
        {
            host.Engine.Log.Sink = (level, line) => log.Add((level, line));
            host.Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, "the day before");
        });

        // Seven days is longer than the 24-hour wait, so a damaged stamp leads to an offer instead
        // of blocking the track.
        Assert.Equal(0, Daily.CheckForAvaliableRewards());
        Assert.Equal(TimeSpan.FromDays(7), Daily.currentTimeDifference);
        Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Line.Contains("the day before", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_after_now_is_set_to_now_so_the_wait_is_never_more_than_a_day()
    {
        // The negative age stamps the claim 30 days ahead, which would otherwise mean a wait of 31
        // days. The stored stamp itself is pulled back to now, so a day and a millisecond later
        // the step is due.
        using var meta = At(-TimeSpan.FromDays(30));

        Assert.Equal(-1, Daily.CheckForAvaliableRewards());

        Assert.Equal(DateStamp.Write(MovableDateClock.Start), Claim(meta.Host));
        Assert.Contains(log, l => l.Level == LogLevel.Warning && l.Line.Contains("after now", StringComparison.Ordinal));
        meta.Level.DateClock.Move(day + TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, Daily.CheckForAvaliableRewards());
    }

    [Fact]
    public void A_change_of_time_zone_changes_nothing()
    {
        using var meta = At(TimeSpan.FromHours(23));
        // If the wait were counted in local time, a jump to UTC+14 could shift it by hours and
        // make the step due early. It must still take the missing hour, plus a millisecond to pass
        // the strict limit.
        meta.Level.DateClock.SetZone(TimeZoneInfo.CreateCustomTimeZone("Far east", TimeSpan.FromHours(14), "Far east", "Far east"));

        Assert.Equal(-1, Daily.CheckForAvaliableRewards());
        meta.Level.DateClock.Move(TimeSpan.FromHours(1) + TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, Daily.CheckForAvaliableRewards());
    }

    /// <summary>
    /// Indexes wrap over seven steps: 13 becomes 6, and -1 also becomes 6, which C#'s remainder
    /// alone would leave at -1. The null row stores text under the number's key and falls back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(13, 6)]
    [InlineData(-1, 6)]
    [InlineData(null, 0)]
    public void A_step_index_outside_the_track_is_brought_back_into_it_with_a_warning(int? stored, int index)
    {
        using var meta = new MetaLevel(beforeStart: host =>
        {
            host.Engine.Log.Sink = (level, line) => log.Add((level, line));
            if (stored is { } value) host.Engine.Preferences.SetInt(DailyRewardsManager.ConsucativeDaysKey, value);
            else host.Engine.Preferences.SetString(DailyRewardsManager.ConsucativeDaysKey, "three");
        });
        // Drops whatever the level start logged, so the single warning counted below comes from
        // this one read.
        log.Clear();

        Assert.Equal(index, Daily.GetConsucativeDaysPref());
        Assert.Single(log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_cheat_makes_a_step_due_and_the_start_is_stamped()
    {
        using var meta = At(TimeSpan.FromHours(1), 5);
        Assert.Equal(DateStamp.Write(MovableDateClock.Start), meta.Host.Engine.Preferences.GetString(PlayerActivityManager.LastLoginKey, ""));
        Assert.Equal(MovableDateClock.Start, PlayerActivityManager.Instance!.GetLastLoginTimestamp());

        // The claim is an hour old and the clock stands still, so only the cheat can make step 5
        // due.
        Daily.DailyRewardCheat();

        Assert.Equal(5, Daily.CheckForAvaliableRewards());
    }

    /// <summary>
    /// Moves the level's clock on by the given time and leaves it there, so repeated calls add up.
    /// Call it only while a wait is running, because SetupPanel moves the stored index on when a
    /// step is due.
    /// </summary>
    private static string NextRewardLine(MetaLevel meta, TimeSpan later)
    {
        meta.Level.DateClock.Move(later);
        Daily.SetupPanel();
        return Daily.rewardText!.Text;
    }
}
