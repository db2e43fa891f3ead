/*
 * Covers the button that leads from the board into the scrap mode, from the stored settings that
 * decide whether it shows to the trip there and back. MetaLevel starts the level after its
 * callback has stored the scraps, badge and blade level. Pressing the button loads the level again
 * in the scrap mode, and the home button then restores the HUD and the enemies.
 */
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Tests.Meta;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The HUD's way into the scrap mode: offered while scrap can build something, badged until first used, and back to the board.</summary>
[Collection(HostCollection.NAME)]
public sealed class ScrapUpgradeButtonTests
{
    /// <summary>
    /// Hidden buttons must be found as well, since some rows expect an inactive one. Single fails
    /// the test if there is none or more than one.
    /// </summary>
    private static ScrapUpgradeButton Button(MetaLevel meta) => meta.Level.Engine.Objects.All.OfType<ScrapUpgradeButton>().Single();

    /// <summary>
    /// With 40 scraps the button shows, and the badge depends on the used flag alone. No scraps, or
    /// no level left to build, hides both.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0, true, true)]
    [InlineData(40, 0, 1, true, false)]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(40, -1, 0, false, false)]
    public void The_button_is_offered_while_scrap_can_raise_the_purchase_level_and_badged_until_used(int scraps, int spawnBlade, int used, bool shown, bool badged)
    {
        using var meta = new MetaLevel(3, host =>
        {
            GameSettings.TotalScraps = scraps;
            GameSettings.ScrapUpgradeBadge = used;
            // -1 stands for the last spinner level, where nothing is left to build.
            GameSettings.SpawnBlade = spawnBlade < 0 ? SpinnerKinds.Create().Count - 1 : spawnBlade;
        });
        var button = Button(meta);

        Assert.Equal(shown, button.SceneObject.ActiveInHierarchy);
        Assert.Equal(badged, button.badge!.ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_it_opens_the_level_in_the_scrap_mode_and_home_leads_back_to_the_board_without_the_badge()
    {
        using var meta = new MetaLevel(3, host => GameSettings.TotalScraps = 40);

        meta.Click(Button(meta).GetComponent<Button>());
        // The press starts a scene load, so the mode can be examined only once the level is
        // running again.
        meta.Level.StepUntilLevel();
        meta.Host.RunFor(0.5f);

        Assert.Equal(1, GameSettings.ScrapUpgradeBadge);
        Assert.Equal(LevelScenes.LEVEL, meta.Level.Engine.Scenes.ActiveScene?.BuildIndex);
        var mode = ScrapManager.Instance!.loadedSpinnerUpgradeSceneObject!;
        Assert.False(meta.Level.Ui.HUD!.ActiveSelf);
        // The request to open in the scrap mode is used up by the load, so it does not carry over
        // to a later one.
        Assert.Equal(0, GameSettings.ScrapUpgradeShouldLoad);

        meta.Click(mode.ui!.homeButton);
        meta.Host.RunFor(1f);

        Assert.True(meta.Level.Ui.HUD.ActiveSelf);
        Assert.NotEmpty(meta.Level.Game.enemies);
        // The level was loaded afresh after the first lookup, so the button is searched for again.
        var button = Button(meta);
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.False(button.badge!.ActiveInHierarchy);
    }
}
