/*
 * Runs the scrap mode inside a real level: opening it from the saved flag, building by holding B,
 * and handing back to the normal board. The settings are written in the LevelHost callback because
 * the level reads them while it loads. While the mode is open the HUD is off, no enemies stand and
 * the arena is moved away; leaving it must undo this.
 */
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Progression.Scrap;

[Collection(HostCollection.NAME)]
public sealed class ScrapModeInTheLevelTests
{
    [Fact]
    public void A_level_opened_in_the_scrap_mode_builds_the_next_spawn_level_and_hands_back_to_the_board()
    {
        using var level = new LevelHost(host =>
        {
            GameSettings.LevelNoInfinity = 3;
            GameSettings.ScrapUpgradeShouldLoad = 1;
            GameSettings.TotalScraps = 1000;
        });
        var mode = ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject!;

        // The request is used up on loading, so the next level does not open in this mode again.
        Assert.Equal(0, GameSettings.ScrapUpgradeShouldLoad);
        Assert.False(level.Ui.HUD!.ActiveSelf);
        Assert.Empty(level.Game.enemies);
        Assert.Equal(2, mode.spinnerLevel);
        Assert.Equal(ArenaLayoutHidden, EnvironmentManager.Instance!.environmentParent!.Transform.Position);

        level.Host.Input.PressKey(Key.B);
        // 300 scrap at 60 a second, shown 0.4 s later, then the celebration before the tap.
        level.Host.RunFor(7.5f);
        Assert.Equal(ScrapUpgradeState.unlockScreen, mode.currentState);
        level.Host.Input.ReleaseKey(Key.B);
        level.Host.Tap(Key.Enter);
        level.Host.RunFor(3f);

        Assert.Equal(1, GameSettings.SpawnBlade);
        // The build cost 300 of the 1000 scraps.
        Assert.Equal(700, GameSettings.TotalScraps);
        Assert.True(level.Ui.HUD.ActiveSelf);
        Assert.NotEmpty(level.Game.enemies);
        Assert.Equal(System.Numerics.Vector3.Zero, EnvironmentManager.Instance.environmentParent.Transform.Position);
        Assert.False(mode.scrapUpgradeParent!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_the_scrap_mode_the_hud_wallets_show_what_is_saved(bool buildFirst)
    {
        using var level = new LevelHost(host =>
        {
            GameSettings.LevelNoInfinity = 3;
            GameSettings.ScrapUpgradeShouldLoad = 1;
            GameSettings.TotalScraps = 40;
            GameSettings.GauntletTotalGems = 1234;
        });
        if (buildFirst)
        {
            level.Host.Input.PressKey(Key.B);
            // Half a second at 60 a second spends about 30 of the 40 scraps, so the build stays
            // unfinished but the balance has dropped.
            level.Host.RunFor(0.5f);
            level.Host.Input.ReleaseKey(Key.B);
            level.Host.Step();
        }

        level.Host.Tap(Key.Escape);
        level.Host.RunFor(1f);

        Assert.True(level.Ui.HUD!.ActiveSelf);
        Assert.Equal(buildFirst, GameSettings.TotalScraps < 40);
        Assert.Equal(Extension.FormatFloatWithPrefix(GameSettings.TotalScraps, false, true), level.Ui.scrapTxt!.Text);
        Assert.Equal("1.23K", level.Ui.gemsTxt!.Text);

        // Changed after the return, to show that the wallet still follows the saved value and was
        // not just refreshed once.
        GameSettings.GauntletTotalGems = 99;
        level.Host.Step();
        Assert.Equal("99", level.Ui.gemsTxt.Text);
    }

    [Fact]
    public void Knocked_out_enemies_count_scrap_that_a_won_level_pays_with_its_bonus()
    {
        using var level = new LevelHost(host => GameSettings.LevelNoInfinity = 2);
        var scrap = ScrapManager.Instance!;
        var enemy = (EnemySpinner)level.Game.enemies[0];

        enemy.DestroySpinner();
        level.Host.Step();

        Assert.Equal(enemy.level * TuningManager.DEFAULT_SCRAP_SPINNER_MULTIPLIER, scrap.levelTotalSpinnerScrapCount);
        // Moves the index on as a win would; the bonus is then 3 x 5 = 15.
        GameSettings.LevelNoInfinity = 3;
        Assert.Equal(15 + scrap.levelTotalSpinnerScrapCount, scrap.GetTotalScrapReward());
    }

    private static readonly System.Numerics.Vector3 ArenaLayoutHidden = ArenaLayout.HiddenPosition;
}
