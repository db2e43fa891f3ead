/*
 * Lets the autoplay bot loose on a level between fights, with missions to claim or panels left
 * open, and checks what it did by the time it starts the fight. PlayUntilTheFight drives the bot
 * and the host in step, frame by frame, and fails when the fight never starts. The tests then read
 * the missions, the panels and the stored claim.
 */
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using static SpinnerArena.Game.Meta.Missions.ChallengeType;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>The autoplay bot between fights, looking at the meta panels as a player does.</summary>
[Collection(HostCollection.NAME)]
public sealed class MetaBotTests
{
    /// <summary>
    /// Comes to 1800 frames, a bound that turns a stuck bot into a failed test instead of an
    /// endless loop.
    /// </summary>
    private const int MOST_FRAMES = 60 * 30;

    // Plays until the bot presses fight (or the frames run out).
    private static void PlayUntilTheFight(MetaLevel meta)
    {
        var bot = new PlayerBot(meta.Level.Engine, 1);
        for (var i = 0; i < MOST_FRAMES && !meta.Level.Game.fightStartedBool; i++)
        {
            // The bot's two calls must enclose the host's step, once for each frame.
            bot.BeforeFrame();
            meta.Host.Step();
            bot.AfterFrame();
        }

        Assert.True(meta.Level.Game.fightStartedBool, "the bot never got to the fight");
    }

    [Fact]
    public void The_bot_opens_the_missions_when_their_badge_shows_claims_and_never_asks_for_a_skip()
    {
        using var meta = new MetaLevel(beforeStart: _ => GameSettings.TotalCoinsFloat = 500f);
        meta.Handler.CheckLevelProgression(Kill, 3);
        meta.Handler.CheckLevelProgression(Complete, 2);
        // Any request for a rewarded video fails the test at once and names its placement.
        meta.Handler.showRewardedVideo = (placement, _, _) => Assert.Fail("the bot asked for a video: " + placement);

        PlayUntilTheFight(meta);

        // The texts are those of the follow-up missions, which shows that both finished ones were
        // claimed.
        Assert.Equal(("Kill 6 Spinners", "Complete 3 Levels"), (meta.Mission(Kill).MissionDescription, meta.Mission(Complete).MissionDescription));
        Assert.False(meta.Panel.IsShowing);
        Assert.False(meta.Handler.IsBadgeShowing);
    }

    [Fact]
    public void The_bot_claims_the_daily_reward_and_closes_the_shop_and_the_ladder()
    {
        using var meta = new MetaLevel(beforeStart: host => host.Engine.Preferences.DeleteKey(PlayerActivityManager.LastDailyRewardClaim));
        var ladder = meta.Level.Engine.Objects.All.OfType<RankSystem>().Single();
        ladder.EnablePanel();
        SpinnerShopGauntlet.Instance!.EnablePanel();
        // All three panels are open at once before the bot plays its first frame.
        DailyRewardsManager.Instance!.EnablePanel();

        PlayUntilTheFight(meta);

        Assert.False(DailyRewardsManager.Instance.IsShowing);
        Assert.True(DateStamp.TryRead(meta.Host.Engine.Preferences.GetString(PlayerActivityManager.LastDailyRewardClaim, ""), TimeZoneInfo.Utc, out var claimed));
        // The level's clock stands still while frames run, so the claim carries the start time
        // however long the bot took.
        Assert.Equal(MovableDateClock.Start, claimed);
        Assert.False(SpinnerShopGauntlet.Instance.IsShowing);
        Assert.False(ladder.ParentObject.ActiveInHierarchy);
    }
}
