/*
 * Plays a real level to a win or a loss, leaves its end panel, and checks which level loads next
 * and what the stored balances hold. Two tests end the fight through EndAFight, which sets the
 * balances and level index itself before calling WIN or LOSE; the third knocks the enemies out and
 * lets the controller end the fight. Leaving is recognised by level.Game becoming a different
 * object, so the old reference is taken before the panel is left. GameSettings is static state
 * that the tests write to, so they belong to the shared host collection.
 */
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Tests.Ui;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Progression.LevelEnd;

/// <summary>The end panels in the real level scene, left through the real flow controller.</summary>
[Collection(HostCollection.NAME)]
public sealed class LeavingTheLevelTests
{
    private const float HIT_COINS = 12f;

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Declining_banks_the_coins_and_goes_on_after_a_win_and_retries_after_a_loss(bool win, bool withKey)
    {
        using var level = new LevelHost(h => GameSettings.LevelNoInfinity = 2);
        var before = level.Game;
        var panel = EndAFight(level, win);
        var multiplier = panel.cashMultiplier!;

        if (withKey) level.Host.Tap(Key.Escape);
        else Click(level, multiplier.noThanksButton!);
        level.StepUntilLevel();

        Assert.NotSame(before, level.Game);
        // EndAFight has already raised the index from 2 to 3 for a win; a loss leaves it at 2, so
        // the same level is played again.
        Assert.Equal(win ? 3 : 2, GameSettings.LevelNoInfinity);
        // Continuing after a win opens the next level in the scrap mode while the purchase level can rise.
        Assert.Equal(win, ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject != null);
        Assert.Equal(0, GameSettings.ScrapUpgradeShouldLoad);
        Assert.Equal(GameSettings.TempCoinsFloat + HIT_COINS, GameSettings.TotalCoinsFloat);
        // The reward is looked up by the index after the win, 3, not by the 2 that was played.
        Assert.Equal(win ? LevelEndScript.GetGemReward(3) : 0, GameSettings.GauntletTotalGems);
    }

    [Fact]
    public void A_watched_video_banks_the_multiplied_coins_and_moves_on_half_a_second_later()
    {
        using var level = new LevelHost(h => GameSettings.LevelNoInfinity = 2);
        var before = level.Game;
        var multiplier = EndAFight(level, win: true).cashMultiplier!;
        EndPanelScene.StopAt(multiplier, 0f);
        multiplier.RewardedVideoWatched();
        // 0.4 s falls short of the half-second delay; the 0.2 s below carries the total past it.
        level.Host.RunFor(0.4f);
        Assert.Same(before, level.Game);

        level.Host.RunFor(0.2f);
        level.StepUntilLevel();
        Assert.NotSame(before, level.Game);
        // At 0 degrees the needle stands in the triple band, so 12 hit coins bank as 36.
        Assert.Equal(GameSettings.TempCoinsFloat + HIT_COINS * 3f, GameSettings.TotalCoinsFloat);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_closed_between_the_win_and_its_panel_pays_the_win_s_gems_and_scrap_once_at_the_next_start(bool panelShown)
    {
        using var level = new LevelHost(h =>
        {
            GameSettings.LevelNoInfinity = 2;
            h.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 10_000f);
        });
        level.Buy(3);
        level.Game.StartFight();
        level.Host.Step();
        foreach (var enemy in level.Game.enemies.ToList()) enemy.health = 0f;
        // The bound of 120 steps turns a fight that never ends into a failed assertion instead of
        // a hang.
        for (var i = 0; i < 120 && !level.Game.fightEndedBool; i++) level.Host.Step();
        Assert.True(level.Game.fightEndedBool && level.Game.levelWin);
        // Read before the reload, because this count belongs to the running scene's ScrapManager.
        var enemyScrap = ScrapManager.Instance!.levelTotalSpinnerScrapCount;
        var gems = LevelEndScript.GetGemReward(3);
        var scrap = ScrapManager.GetTotalLevelScrapReward(3) + enemyScrap;
        Assert.Equal(3, GameSettings.LevelNoInfinity);
        if (panelShown) level.Host.RunFor(3f);
        else Assert.False(level.Ui.winPanel!.ActiveInHierarchy);

        // Closed here: the next start is the level scene built again from what was stored.
        level.Reload();
        // The second start proves the payment happens once: paying again would double the gems and
        // scrap compared below.
        level.Reload();

        Assert.Equal((3, gems, scrap), (GameSettings.LevelNoInfinity, GameSettings.GauntletTotalGems, GameSettings.TotalScraps));
        Assert.Equal((0, 0), (GameSettings.WinGemsDue, GameSettings.WinScrapDue));
    }

    // A click at the centre of the button as drawn, through the UI's hit test.
    private static void Click(LevelHost level, Button button)
    {
        var rect = button.RectTransform;
        var centre = rect.LocalToScreen(rect.Size * 0.5f);
        // The hit test must return the button itself, so a panel drawn over it fails here rather
        // than swallowing the click.
        Assert.Same(button.SceneObject, level.Engine.Ui.RaycastAt(centre)?.SceneObject);
        level.Host.Click(centre);
    }

    // Ends the fight as the controller does after the last knock-out or loss, with hit coins earned during it.
    private static LevelEndScript EndAFight(LevelHost level, bool win)
    {
        var game = level.Game;
        // The balance before the hits is the baseline: the panel's hit coins are the total minus
        // this value.
        GameSettings.TempCoinsFloat = game.coinCount;
        game.AddMoney((int)HIT_COINS);
        if (win)
        {
            GameSettings.LevelNoInfinity += 1;
            game.WIN();
        }
        else
        {
            game.LOSE();
        }

        level.Host.RunFor(3f);
        var panel = (win ? level.Ui.winPanel : level.Ui.losePanel)!.GetComponent<LevelEndScript>()!;
        Assert.True(HudScene.Shown(panel));
        return panel;
    }
}
