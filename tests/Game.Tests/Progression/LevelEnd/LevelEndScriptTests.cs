/*
 * Checks what the end panels grant, show and animate, mostly on an EndPanelScene whose settings
 * describe a fight that is already over. Opening a panel reads the next level index and the gap
 * between the two coin balances, then tweens count the rewards up on game time. Tests that need
 * only the final figures use scene.Open, which runs three seconds; those that look at the stages
 * between call EnablePanel and advance the host themselves. Granting and showing are separate:
 * both panels count gems on screen, but only the win panel adds them to the balance.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Ui;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

[Collection(HostCollection.NAME)]
public sealed class LevelEndScriptTests
{
    [Theory]
    [InlineData(6, 20)]
    [InlineData(1, 2)]
    [InlineData(13, 4)]
    [InlineData(12, 30)]
    [InlineData(5, 2)]
    public void A_win_grants_the_gems_of_the_next_level_and_counts_them_up(int nextLevel, int gems)
    {
        // The index is the one after the win, so 6 stands for having just beaten the boss
        // announced at index 5, which pays 20.
        using var scene = new EndPanelScene(nextLevel);
        var before = GameSettings.GauntletTotalGems;
        scene.Open(scene.Win);

        Assert.Equal(before + gems, GameSettings.GauntletTotalGems);
        // gemGains holds the amount granted, while the counter text is where the visible count
        // ends; both must agree on a win.
        Assert.Equal(gems, scene.Win.gemGains);
        Assert.Equal(gems.ToString(), scene.Win.endRewards!.gems!.counter!.Text);
        Assert.Contains(scene.Hud.Events.Lines, l => l.StartsWith("diamond_inflow", StringComparison.Ordinal) && l.Contains("= " + gems + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_near_the_largest_balance_holds_the_gems_there_instead_of_wrapping()
    {
        using var scene = new EndPanelScene(6);
        // Three below the largest int, the 20 gems for index 6 would overflow a plain addition to
        // a negative balance.
        GameSettings.GauntletTotalGems = int.MaxValue - 3;
        scene.Open(scene.Win);

        Assert.Equal(int.MaxValue, GameSettings.GauntletTotalGems);
        scene.Hud.Host.Step();
        // The held balance, 2,147,483,647, is shortened to billions with two decimals.
        Assert.Equal("2.15B", scene.Hud.Ui.gemsTxt!.Text);
    }

    [Fact]
    public void The_lose_panel_counts_gems_on_screen_without_granting_them()
    {
        using var scene = new EndPanelScene(6);
        scene.Open(scene.Lose);

        Assert.Equal(0, GameSettings.GauntletTotalGems);
        Assert.Equal(0, scene.Lose.gemGains);
        // The tile still reaches the 20 that index 6 is worth on a win, which is why the balance
        // and gemGains have to be checked separately.
        Assert.Equal("20", scene.Lose.endRewards!.gems!.counter!.Text);
        Assert.DoesNotContain(scene.Hud.Events.Lines, l => l.Contains("diamond_inflow", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, "BOSS FIGHT IN  <size=60>3</size>  LVLS!", 44f)]
    [InlineData(4, "BOSS FIGHT IN  <size=60>2</size>  LVLS!", 44f)]
    [InlineData(5, "BOSS FIGHT COMING UP!", 50f)]
    [InlineData(6, null, 0f)]
    [InlineData(7, null, 0f)]
    [InlineData(8, null, 0f)]
    public void The_win_panel_announces_an_approaching_boss_fight(int nextLevel, string? text, float fontSize)
    {
        // The count is 6 minus the next index: 3 gives three levels and 4 gives two, while 5
        // switches to the larger "coming up" text. From 6 to 8 the sub-panel stays hidden.
        using var scene = new EndPanelScene(nextLevel);
        scene.Win.EnablePanel();
        scene.Hud.Host.Step();

        Assert.Equal(text != null, HudScene.Shown(scene.Win.subPannel));
        if (text == null) return;
        Assert.Equal(text, scene.Win.bossFightTxt!.Text);
        Assert.Equal(fontSize, scene.Win.bossFightTxt.FontSize);
    }

    [Fact]
    public void The_lose_panel_never_announces_a_boss()
    {
        using var scene = new EndPanelScene(4);
        scene.Lose.EnablePanel();
        scene.Hud.Host.Step();

        Assert.Null(scene.Lose.subPannel);
    }

    [Fact]
    public void Coins_count_up_to_the_hit_coins_times_the_level_bonus_on_game_time()
    {
        using var scene = new EndPanelScene(3, hitCoins: 12f);
        var win = scene.Win;
        win.endOfLevelScoreMultiplier = 2;
        win.EnablePanel();
        // temp is the total of 112 minus the starting 100, taken as the panel opens and before the
        // level bonus is applied.
        Assert.Equal(12f, win.temp);
        Assert.False(HudScene.Shown(win.Arrow));

        scene.Hud.Host.RunFor(0.25f);
        // The target is 12 times the bonus of 2. It is fixed early, while the coins credited to
        // the level are still 0.
        Assert.Equal(24f, win.counter);
        Assert.True(HudScene.Shown(win.Arrow));
        Assert.True(scene.Engine.Tweens.IsTweening(LevelEndScript.COIN_REWARD_ID));
        Assert.True(scene.Engine.Tweens.IsTweening(LevelEndScript.GEM_REWARD_ID));

        // Stopped game time holds the count where it is.
        scene.Engine.Clock.TimeScale = 0f;
        // The host runs on for two seconds, but the reward tweens follow the scaled clock and make
        // no progress.
        scene.Hud.Host.RunFor(2f);
        Assert.Equal(0f, scene.LevelCoins);
        scene.Engine.Clock.TimeScale = 1f;
        scene.Hud.Host.RunFor(1.2f);
        Assert.Equal(24f, scene.LevelCoins);
        // The counter writes the figure with a K suffix, so 24 in the balance reads as 24K.
        Assert.Equal("24K", win.endRewards!.coins!.counter!.Text);
        Assert.False(scene.Engine.Tweens.IsTweening(LevelEndScript.COIN_REWARD_ID));
    }

    [Fact]
    public void The_panel_counts_from_its_opening_until_the_last_figure_stands()
    {
        using var scene = new EndPanelScene(3, hitCoins: 12f);
        var win = scene.Win;
        win.EnablePanel();
        Assert.True(win.IsCounting);
        scene.Hud.Host.RunFor(1.5f);
        // The coins stand by now; the level's scrap bonus still counts.
        Assert.True(win.IsCounting);

        scene.Hud.Host.RunFor(1.5f);
        Assert.False(win.IsCounting);
        Assert.Equal("12K", win.endRewards!.coins!.counter!.Text);
    }

    [Fact]
    public void The_boss_level_bonus_badges_coins_and_gems_and_sets_both_multipliers()
    {
        using var scene = new EndPanelScene(5);
        // Index 5 makes SetWinPanel choose the triple bonus. It runs before EnablePanel, so the
        // multipliers and badge texts are in place when the panel opens.
        scene.Hud.Ui.SetWinPanel();

        Assert.Equal(3, scene.Win.endOfLevelScoreMultiplier);
        Assert.Equal(3, scene.Win.cashMultiplier!.endOfLevelScoreMultiplier);
        Assert.Equal("BONUS 3X", scene.Win.endRewards!.coins!.multiplierText!.Text);
        // The gem badge has its own factor and does not follow the coin bonus of 3.
        Assert.Equal("BONUS 5X", scene.Win.endRewards.gems!.multiplierText!.Text);
        scene.Win.EnablePanel();
        scene.Hud.Host.Step();
        Assert.True(HudScene.Shown(scene.Win.endRewards.coins.multiplierText));
        Assert.True(HudScene.Shown(scene.Win.endRewards.gems.multiplierText));
        Assert.False(HudScene.Shown(scene.Win.endRewards.scraps!.multiplierText));
        // Once the pieces have popped in, the badges of the outer tiles lie on the card.
        scene.Hud.Host.RunFor(1f);
        OnTheCard(scene.Win.endRewards.coins.multiplierText);
        OnTheCard(scene.Win.endRewards.gems.multiplierText);

        // A bonus of 2 rewrites the coin badge and takes the gem badge away, even on a panel that
        // is already open.
        scene.Win.SetLevelCompletionBonus(2);
        Assert.True(HudScene.Shown(scene.Win.endRewards.coins.multiplierText));
        Assert.Equal("BONUS 2X", scene.Win.endRewards.coins.multiplierText.Text);
        Assert.False(HudScene.Shown(scene.Win.endRewards.gems.multiplierText));
    }

    [Fact]
    public void The_reward_pieces_pop_in_when_the_panel_opens()
    {
        using var scene = new EndPanelScene(2);
        var coins = scene.Win.endRewards!.coins!;
        scene.Win.EnablePanel();
        // The scale is 0 as soon as EnablePanel returns, without a step, so no frame draws the
        // tile at full size first.
        Assert.Equal(0f, coins.Transform.LocalScale.X);
        scene.Hud.Host.RunFor(1f);
        Assert.Equal(1f, coins.Transform.LocalScale.X, 3);
    }

    // A reward's badge lies across the card the reward tiles stand on, not past its edge.
    private static void OnTheCard(SpinnerArena.Platform.Ui.Label badgeText)
    {
        // The walk goes from text to badge, then past the tile to the card, so it depends on this
        // nesting in the scene. Only the horizontal edges are compared, in screen coordinates.
        var badge = badgeText.Transform.Parent!.SceneObject.GetComponent<SpinnerArena.Platform.Ui.RectTransform>()!;
        var card = badge.Transform.Parent!.Parent!.SceneObject.GetComponent<SpinnerArena.Platform.Ui.RectTransform>()!;
        var (badgeMin, badgeMax) = (badge.LocalToScreen(System.Numerics.Vector2.Zero), badge.LocalToScreen(badge.Size));
        var (cardMin, cardMax) = (card.LocalToScreen(System.Numerics.Vector2.Zero), card.LocalToScreen(card.Size));
        Assert.InRange(badgeMin.X, cardMin.X, cardMax.X);
        Assert.InRange(badgeMax.X, cardMin.X, cardMax.X);
    }
}
