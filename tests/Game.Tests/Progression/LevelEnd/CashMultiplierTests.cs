/*
 * Tests the swinging needle on the win panel that multiplies the level's coins and gems. Each test
 * builds its own EndPanelScene, opens the panel and either lets the needle swing or stops it at an
 * angle. The angle selects a band from x2 to x5, which sets the multiplier and the reward text.
 * The other tests follow the payout after a rewarded video, the claim when no video is available,
 * and the controls that stay locked while the rewards are counted.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Ui;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

[Collection(HostCollection.NAME)]
public sealed class CashMultiplierTests
{
    /// <summary>
    /// Angle 32 still belongs to x3 while 32.01 is x2, which fixes that edge. At -80 there is no
    /// band, so the needle keeps its last multiplier: 5 when it came from -70, 3 when it came from
    /// 0. In the other cases the first stop lies in a different band, so the result must come from
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(-70f, 32f, 3)]
    [InlineData(0f, 32.01f, 2)]
    [InlineData(0f, -14f, 4)]
    [InlineData(0f, -57f, 5)]
    [InlineData(-70f, -80f, 5)]
    [InlineData(0f, -80f, 3)]
    public void The_band_under_the_needle_sets_the_multiplier_and_the_reward_line(float before, float angle, int multiplier)
    {
        using var scene = new EndPanelScene(3, hitCoins: 12f);
        var needle = scene.Open(scene.Win);
        EndPanelScene.StopAt(needle, before);
        EndPanelScene.StopAt(needle, angle);

        Assert.Equal(multiplier, needle.scoreMultiplier);
        Assert.Equal(CashMultiplier.CLAIM_TEXT, needle.lcGetRewardTxt!.Text);
        // The product is formed before the text is joined: 12 coins at x3 read "36K".
        Assert.Equal(12 * multiplier + "K", needle.lcGetRewardCashTxt!.Text);
    }

    [Fact]
    public void The_reward_line_shows_the_band_under_the_swinging_needle_in_every_frame()
    {
        using var scene = new EndPanelScene(3, hitCoins: 12f);
        var needle = scene.Open(scene.Win);
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Hud.Host.Step();
            var band = CashMultiplier.BandMultiplier(needle.NeedleAngle());
            // BandMultiplier gives 0 where no band lies under the needle; such frames are skipped
            // because the line has no new figure to match.
            if (band != 0) Assert.Equal(12 * band + "K", needle.lcGetRewardCashTxt!.Text);
        }
    }

    [Fact]
    public void The_needle_swings_back_and_forth_across_every_band_on_game_time()
    {
        using var scene = new EndPanelScene(3);
        var needle = scene.Open(scene.Win);
        var seen = new HashSet<int>();
        // Both limits start at the far end, so the first angle read replaces them.
        float low = 180f, high = -180f;
        for (var frame = 0; frame < 180; frame++)
        {
            scene.Hud.Host.Step();
            var angle = needle.NeedleAngle();
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
            seen.Add(needle.scoreMultiplier);
        }

        Assert.Equal(new[] { 2, 3, 4, 5 }, seen.Order());
        // The needle must come within 5 degrees of both ends. The extra 0.01 only allows for float
        // rounding, not for overshoot.
        Assert.InRange(low, CashMultiplier.END_ANGLE - 0.01f, CashMultiplier.END_ANGLE + 5f);
        Assert.InRange(high, CashMultiplier.START_ANGLE - 5f, CashMultiplier.START_ANGLE + 0.01f);

        // With the time scale at 0 the host keeps stepping, but game time stands still, so the
        // angle may not change.
        scene.Engine.Clock.TimeScale = 0f;
        var held = needle.NeedleAngle();
        scene.Hud.Host.RunFor(1f);
        Assert.Equal(held, needle.NeedleAngle());
    }

    [Fact]
    public void A_watched_video_at_x4_on_a_hard_level_makes_twelve_hit_coins_96()
    {
        using var scene = new EndPanelScene(4, hitCoins: 12f);
        var needle = scene.Open(scene.Win, levelBonus: 2);
        // 12 hit coins times the level bonus of 2 make 24. That is the base the needle multiplies,
        // so x4 gives 96.
        Assert.Equal(24f, scene.LevelCoins);
        Assert.Equal(24f, needle.score);

        // An angle of -30 lies in the x4 band, between the tested -14 (x4) and -57 (x5).
        EndPanelScene.StopAt(needle, -30f);
        // Before the video the line beside the needle says what x4 pays: the coins and the gems.
        Assert.Equal(("96K", "8"), (needle.lcGetRewardCashTxt!.Text, needle.needleGemsTxt!.Text));
        needle.RewardedVideoWatched();
        scene.Hud.Host.RunFor(1.1f);

        Assert.Equal(96f, scene.LevelCoins);
        Assert.Equal("96K", needle.FinalRewardCashTxt!.Text);
        Assert.True(HudScene.Shown(needle.FinalRewardCashTxt));
        Assert.False(HudScene.Shown(needle.lcGetRewardCashTxt));
        // Next index 4 pays 2 gems; the video makes them 2 x 4.
        Assert.Equal(8, GameSettings.GauntletTotalGems);
        // The panel shows the gems that were paid, not the figure before the video.
        Assert.Equal((8, "8"), (scene.Win.gemGains, scene.Win.endRewards!.gems!.counter!.Text));
        Assert.Contains(scene.Hud.Events.Lines, l => l.StartsWith("coin_inflow category=multiplier", StringComparison.Ordinal) && l.Contains("= 96 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_watched_before_the_coins_finished_counting_multiplies_the_whole_amount()
    {
        using var scene = new EndPanelScene(4, hitCoins: 12f);
        var win = scene.Win;
        // The panel and the needle each carry their own copy of the level bonus, so both are set
        // before the panel is enabled.
        win.endOfLevelScoreMultiplier = 2;
        win.cashMultiplier!.endOfLevelScoreMultiplier = 2;
        win.EnablePanel();
        scene.Hud.Host.RunFor(0.7f);
        // Guards the setup: the full amount is 24, so at most 23 means the count is still running.
        // Without this the test could pass without meeting the case it is about.
        Assert.InRange(scene.LevelCoins, 0f, 23f);

        EndPanelScene.StopAt(win.cashMultiplier, -30f);
        win.cashMultiplier.RewardedVideoWatched();
        scene.Hud.Host.RunFor(1f);
        // 12 x 2 x 4 = 96. Multiplying only the coins counted so far would end below that.
        Assert.Equal(96f, scene.LevelCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Claiming_without_a_video_says_so_and_the_needle_keeps_swinging(bool withKey)
    {
        using var scene = new EndPanelScene(3);
        var needle = scene.Open(scene.Win);
        // Drops the events from opening the panel, so the two lines counted at the end belong to
        // the claim alone.
        scene.Hud.Events.Lines.Clear();
        var coins = scene.LevelCoins;

        if (withKey) scene.Hud.Tap(Key.Enter);
        else scene.Hud.Click(needle.coinMultiplierButton);
        Assert.True(HudScene.Shown(needle.noVideoMessage));
        var angle = needle.NeedleAngle();
        scene.Hud.Host.RunFor(1.5f);

        // A failed claim must leave the player free to try again: the needle moves, both buttons
        // work and no coins are paid.
        Assert.True(needle.IsSwinging);
        Assert.NotEqual(angle, needle.NeedleAngle());
        Assert.Equal(TimedMessage.NO_VIDEO_TEXT, needle.noVideoMessage!.GetComponent<Label>()!.Text);
        Assert.True(needle.coinMultiplierButton!.Interactable);
        Assert.True(needle.noThanksButton!.Interactable);
        Assert.Equal(coins, scene.LevelCoins);
        // The order matters too: the button press is reported first, then the video request.
        Assert.Equal(2, scene.Hud.Events.Lines.Count);
        Assert.StartsWith("game_action category=coin_multiplier", scene.Hud.Events.Lines[0]);
        Assert.StartsWith("rewarded_video", scene.Hud.Events.Lines[1]);
    }

    [Fact]
    public void The_controls_wait_until_the_rewards_are_counted()
    {
        using var scene = new EndPanelScene(3);
        // Enables the panel directly and runs one frame, to catch it while the rewards are still
        // being counted.
        scene.Win.EnablePanel();
        scene.Hud.Host.Step();
        Assert.False(scene.Win.cashMultiplier!.noThanksButton!.Interactable);
        // Escape stands for the no-thanks button and must be ignored while that button is locked,
        // so no such event may be reported.
        scene.Hud.Tap(Key.Escape);
        Assert.DoesNotContain(scene.Hud.Events.Lines, l => l.Contains("no_thanks", StringComparison.Ordinal));

        scene.Hud.Host.RunFor(0.3f);
        Assert.True(scene.Win.cashMultiplier.noThanksButton.Interactable);
    }
}
