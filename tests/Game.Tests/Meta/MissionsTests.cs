/*
 * Drives the mission slots of a running level through MetaLevel, mostly by calling its handler and
 * sometimes by clicking or pressing keys. CheckLevelProgression adds progress to a mission, but a
 * slot holds its own copy until OpenMissions or RefreshSlots updates it. A claim through
 * CompleteLevel or a button therefore has to follow one of those two. The claim pays coins,
 * advances the mission and refills the slots, which the tests read back from coinCount, SlotKinds
 * and the recorded events.
 */
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using static SpinnerArena.Game.Meta.Missions.ChallengeType;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>
/// The level is reached through state shared by the process, such as GameSettings, so the classes
/// that use a host belong to one collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class MissionsTests
{
    [Theory]
    [InlineData(4, Kill, 6, 210)]
    [InlineData(0, Kill, 3, 80)]
    [InlineData(0, Merge, 7, 120)]
    [InlineData(3, Earn, 6000, 250)]
    [InlineData(0, PlayTime, 420, 210)]
    public void A_slot_pays_the_level_share_plus_the_base_and_steps_of_its_mission(int level, ChallengeType kind, int quantity, int prize)
    {
        using var meta = new MetaLevel(level);
        // Quantity and text are set by hand to put the mission at a later step without claiming
        // it. OnSlots comes afterwards, so the slot is filled from the changed mission.
        meta.Mission(kind).Quantity = quantity;
        meta.Mission(kind).MissionDescription = ChallengeRules.Description(kind, quantity);

        // The second slot takes Merge when Kill is under test and Kill otherwise, so the tested
        // kind is never placed twice.
        meta.OnSlots(kind, kind == Kill ? Merge : Kill, Complete);

        Assert.Equal(prize, meta.Slot(kind).Prize);
        // Levels 10 and -1 both lie outside the reward table and return the fixed prize instead of
        // failing.
        Assert.Equal(ChallengeRules.OUTSIDE_TABLE_PRIZE, meta.Handler.GetInitialRewardValuesForMissions(10));
        Assert.Equal(ChallengeRules.OUTSIDE_TABLE_PRIZE, meta.Handler.GetInitialRewardValuesForMissions(-1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_first_merge_mission_pays_fifty_at_any_level(int level)
    {
        using var meta = new MetaLevel(level);
        Assert.Equal(ChallengeRules.FIRST_MERGE_PRIZE, meta.Slot(Merge).Prize);
    }

    [Fact]
    public void Claiming_the_merge_mission_moves_the_others_up_and_brings_the_next_from_the_pool()
    {
        // At the start the slots hold Kill, Merge and Complete, and the first merge target is 1,
        // so a single merge is enough to claim.
        using var meta = new MetaLevel(1);
        Assert.Equal([Kill, Merge, Complete], meta.SlotKinds);
        var coins = meta.Level.Game.coinCount;
        meta.Handler.CheckLevelProgression(Merge, 1);
        meta.OpenMissions();

        meta.Click(meta.Slot(Merge).claimButton);

        // The claimed slot is not refilled in place: Complete moves up from third to second and
        // Watch enters at the end.
        Assert.Equal([Kill, Complete, Watch], meta.SlotKinds);
        Assert.Equal(coins + 50, meta.Level.Game.coinCount);
        var merge = meta.Mission(Merge);
        // The mission has already advanced to 7 merges and its stored prize grew from 20 to 30.
        // Lock is true because it is off the slots, and Played keeps it out of the draw until the
        // pool is used up.
        Assert.Equal(("Merge 7 Spinners", 30, 0, true, true), (merge.MissionDescription, merge.Prize, merge.ProgressQuantity, merge.Lock, merge.Played));
        // The event carries the text and prize of the mission as it was claimed, not the advanced
        // ones: 50 for the first merge, under its old description in upper case.
        Assert.Equal(["coin_inflow category=missions element=MERGE SPINNERS ONCE action=earned = 50 Count"], meta.EventsOf("coin_inflow", "missions"));
    }

    [Fact]
    public void When_the_pool_runs_out_the_claimed_missions_come_back_to_it()
    {
        using var meta = new MetaLevel();
        var claimed = new List<ChallengeType>();
        // The pool starts with KIND_COUNT - SLOTS kinds and each claim draws one, so that many
        // claims empty it. The one extra claim forces the claimed kinds back in.
        for (var claim = 0; claim < ChallengeRules.KIND_COUNT - MissionsPanelBuilder.SLOTS + 1; claim++)
        {
            var slot = meta.Handler.Items[0];
            claimed.Add(slot.Type);
            // Adding the whole target reaches it whatever progress was there before. RefreshSlots
            // must run before CompleteLevel, which otherwise sees the slot's old copy and pays
            // nothing.
            meta.Handler.CheckLevelProgression(slot.Type, slot.Quantity);
            meta.Handler.RefreshSlots();
            meta.Handler.CompleteLevel(slot);
        }

        Assert.Equal(MissionsPanelBuilder.SLOTS, meta.Missions.Count(m => !m.Lock));
        // Refilling the pool clears Played on every mission, including the one claimed last.
        Assert.DoesNotContain(meta.Missions, m => m.Played);
        Assert.Contains(meta.SlotKinds, claimed.Contains);
    }

    [Fact]
    public void Progress_counts_only_for_kinds_on_a_slot_and_a_loss_resets_the_streak_only_there()
    {
        using var meta = new MetaLevel();
        meta.OnSlots(Kill, Streak, Complete);
        // KillBoss is on no slot, so this call is dropped and its progress stays 0 in the check
        // below.
        meta.Handler.CheckLevelProgression(KillBoss, 1);
        meta.Handler.CheckLevelProgression(Kill, 1);
        meta.Handler.CheckLevelProgression(Streak, 1);
        meta.Handler.CheckLevelProgression(Streak, 1);
        Assert.Equal((0, 1, 2), (meta.Mission(KillBoss).ProgressQuantity, meta.Mission(Kill).ProgressQuantity, meta.Mission(Streak).ProgressQuantity));

        // For Streak an amount of 0 means a lost level and sets the progress back to 0.
        meta.Handler.CheckLevelProgression(Streak, 0);
        Assert.Equal(0, meta.Mission(Streak).ProgressQuantity);

        meta.Handler.CheckLevelProgression(Streak, 1);
        // Streak leaves the slots with a progress of 1. The loss reported next is ignored, so the
        // 1 survives.
        meta.OnSlots(Kill, Merge, Complete);
        meta.Handler.CheckLevelProgression(Streak, 0);
        Assert.Equal(1, meta.Mission(Streak).ProgressQuantity);
    }

    [Fact]
    public void Play_time_counts_whole_seconds_of_play_and_the_label_stops_at_the_target()
    {
        using var meta = new MetaLevel();
        // Three seconds short of the 300 second target, so the run crosses it within the test.
        meta.Mission(PlayTime).ProgressQuantity = 297;
        meta.OnSlots(Kill, PlayTime, Complete);
        Assert.True(meta.Handler.TimeMission);

        // Only whole seconds count: 2.5 seconds add 2, from 297 to 299.
        meta.Host.RunFor(2.5f);
        Assert.Equal(299, meta.Mission(PlayTime).ProgressQuantity);

        // The slot shows its copy until the panel is opened, so the count runs on past the target.
        meta.Host.RunFor(3f);
        Assert.Equal(302, meta.Mission(PlayTime).ProgressQuantity);
        // Opening the panel copies 302 into the slot, whose label is capped at 300/300. The
        // mission is then known to be complete, TimeMission turns false and two more seconds add
        // nothing; the stored 302 is not cut down.
        meta.OpenMissions();
        Assert.Equal("300/300", meta.Slot(PlayTime).progressText!.Text);
        Assert.False(meta.Handler.TimeMission);
        meta.Host.RunFor(2f);
        Assert.Equal(302, meta.Mission(PlayTime).ProgressQuantity);
    }

    [Fact]
    public void A_claimed_prize_counts_as_earned_cash()
    {
        using var meta = new MetaLevel();
        // Earn has to be on a slot, or the prize paid for Kill would not be counted.
        meta.OnSlots(Kill, Earn, Complete);
        meta.Handler.CheckLevelProgression(Kill, 3);
        meta.OpenMissions();
        // Read before the click, because claiming advances the mission and changes what the slots
        // show.
        var prize = meta.Slot(Kill).Prize;

        meta.Click(meta.Slot(Kill).claimButton);

        Assert.Equal(prize, meta.Mission(Earn).ProgressQuantity);
    }

    [Fact]
    public void A_claim_pays_once_and_a_mission_short_of_its_target_pays_nothing()
    {
        using var meta = new MetaLevel();
        // Two of the three kills needed: the claim below must leave the coins alone.
        meta.Handler.CheckLevelProgression(Kill, 2);
        meta.OpenMissions();
        var coins = meta.Level.Game.coinCount;
        var kill = meta.Slot(Kill);
        meta.Handler.CompleteLevel(kill);
        Assert.Equal(coins, meta.Level.Game.coinCount);

        meta.Handler.CheckLevelProgression(Kill, 1);
        meta.Handler.RefreshSlots();
        var prize = kill.Prize;
        // The same slot object is passed twice. The first call pays and advances the mission, so
        // the second finds nothing to claim.
        meta.Handler.CompleteLevel(kill);
        meta.Handler.CompleteLevel(kill);

        Assert.Equal(coins + prize, meta.Level.Game.coinCount);
        Assert.Single(meta.EventsOf("coin_inflow", "missions"));
    }

    [Fact]
    public void A_refused_skip_only_reports_the_failure()
    {
        using var meta = new MetaLevel();
        meta.Handler.CheckLevelProgression(Kill, 1);
        // Taken after the kill is counted, so any write caused by the refused skip would show as a
        // difference in the bytes.
        var file = meta.MissionBytes();
        var coins = meta.Level.Game.coinCount;
        meta.OpenMissions();

        meta.Click(meta.Slot(Kill).skipButton);

        Assert.Equal(file, meta.MissionBytes());
        Assert.Equal(coins, meta.Level.Game.coinCount);
        Assert.Equal([Kill, Merge, Complete], meta.SlotKinds);
        Assert.Empty(meta.EventsOf("coin_inflow", "missions"));
        Assert.Contains(meta.Events.Lines, l => l.Contains("element=KILL 3 SPINNERS", StringComparison.Ordinal) && l.Contains(AdsHelperMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_paid_skip_pays_once_advances_the_mission_and_counts_a_watched_video()
    {
        using var meta = new MetaLevel();
        // Watch shares the slots, since a video counts only while its mission is on one.
        meta.OnSlots(Kill, Watch, Complete);
        Action? pay = null;
        var asked = new List<string>();
        meta.Handler.showRewardedVideo = (placement, paid, _) =>
        {
            asked.Add(placement);
            pay = paid;
        };
        var coins = meta.Level.Game.coinCount;
        var prize = meta.Slot(Kill).Prize;

        // The second request arrives while the first is still pending and must not ask for another
        // video. The callback is then run twice as well, and still only one prize is paid.
        meta.Handler.SkipCompleteLevel(meta.Slot(Kill));
        meta.Handler.SkipCompleteLevel(meta.Slot(Kill));
        pay!();
        pay();

        Assert.Equal([NewChallengeHandler.SKIP_PLACEMENT], asked);
        Assert.Equal(coins + prize, meta.Level.Game.coinCount);
        Assert.Equal(1, meta.Mission(Watch).ProgressQuantity);
        Assert.Equal("Kill 6 Spinners", meta.Mission(Kill).MissionDescription);
        Assert.Single(meta.EventsOf("coin_inflow", "missions"), $"coin_inflow category=missions element=KILL 3 SPINNERS action=skipped = {prize} Count");
        var saved = new Challenge();
        // The mission file is a string record with JSON inside, so it is unwrapped first and then
        // parsed. Reading it back shows the advanced target of 6 was saved, not just held in
        // memory.
        Assert.True(Platform.Storage.NrbfStringRecord.TryRead(meta.MissionBytes(), out var json, out _));
        Assert.True(saved.TryOverwriteFromJson(json, out _));
        Assert.Equal(6, saved.Challenges[(int)Kill].Quantity);
    }

    [Fact]
    public void The_badge_shows_while_a_mission_is_at_its_target_and_Enter_claims_it()
    {
        using var meta = new MetaLevel();
        Assert.False(meta.Handler.IsBadgeShowing);
        // The badge follows the mission's own progress, so it appears at 3 of 3 kills before the
        // panel has been opened.
        meta.Handler.CheckLevelProgression(Kill, 3);
        Assert.True(meta.Handler.NotificationImg!.ActiveInHierarchy);
        meta.OpenMissions();

        meta.Tap(Platform.Input.Key.Enter);

        Assert.False(meta.Handler.IsBadgeShowing);
        Assert.Equal("Kill 6 Spinners", meta.Mission(Kill).MissionDescription);
        meta.Tap(Platform.Input.Key.Escape);
        Assert.False(meta.Panel.IsShowing);
        Assert.Contains(meta.Events.Lines, l => l.Contains("element=close_missions_UI", StringComparison.Ordinal));
    }

    private const string AdsHelperMessage = Game.Flow.AdsHelper.NO_AD_MESSAGE;
}
