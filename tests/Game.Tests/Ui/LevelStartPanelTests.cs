/*
 * Follows the boss level announcement from its opening to its close, whether it times out or is
 * skipped by button or Escape. Each test starts from BossLevel, then advances the host by the
 * panel's own delay constants and reads which parts are shown.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Input;
using static SpinnerArena.Game.Tests.Ui.HudScene;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class LevelStartPanelTests
{
    private static HudScene BossLevel()
    {
        // The level number is set in the callback, which HudScene runs before it creates the game
        // manager and the HUD.
        var scene = new HudScene(() => GameSettings.LevelNoInfinity = 5);
        scene.Ui.CheckForAnnouncements();
        scene.Host.Step();
        return scene;
    }

    [Fact]
    public void The_announcement_closes_by_itself_and_offers_skip_only_after_a_moment()
    {
        using var scene = BossLevel();
        var panel = scene.Ui.bossLevelAnnouncement!;
        Assert.True(panel.IsShowing);
        Assert.True(Shown(panel.DimmedImage));
        Assert.False(Shown(panel.skipButton));

        scene.Host.RunFor(LevelStartPanel.SKIP_DELAY_SECONDS);
        Assert.True(Shown(panel.skipButton));

        // This wait comes on top of the skip delay, so the full showing time has passed for
        // certain.
        scene.Host.RunFor(LevelStartPanel.SHOW_SECONDS);
        Assert.False(panel.IsShowing);
        Assert.False(Shown(panel.DimmedImage));
    }

    [Fact]
    public void Skipping_twice_plays_the_exit_once_and_closes_on_the_first_press_schedule()
    {
        using var scene = BossLevel();
        var panel = scene.Ui.bossLevelAnnouncement!;
        var banner = panel.ParentObject.Transform.GetChild(0).SceneObject;
        var animations = new List<PanelAnimation>();
        banner.GetComponentsInChildren(animations);
        // The banner carries two animations, told apart by autoPlay: the pulse starts by itself,
        // the exit waits for a skip.
        var pulse = animations.Find(a => a.autoPlay)!;
        var exit = animations.Find(a => !a.autoPlay)!;
        scene.Host.RunFor(0.5f);

        scene.Click(panel.skipButton);
        Assert.False(pulse.IsPlaying);
        Assert.True(exit.IsPlaying);
        scene.Host.RunFor(0.1f);
        // The skip button is still up while the banner shrinks; a second press changes nothing.
        scene.Click(panel.skipButton);
        Assert.True(exit.IsPlaying);
        Assert.False(pulse.IsPlaying);

        // The 0.1 seconds already run are subtracted, so the panel must close on time counted from
        // the first press. Had the second press restarted the wait, it would still be showing
        // here.
        scene.Host.RunFor(LevelStartPanel.SKIP_CLOSE_SECONDS - 0.1f);
        Assert.False(panel.IsShowing);
        // The hide that was due after four seconds comes and leaves it hidden.
        scene.Host.RunFor(LevelStartPanel.SHOW_SECONDS);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void Escape_skips_the_announcement_like_the_skip_button()
    {
        using var scene = BossLevel();
        var panel = scene.Ui.bossLevelAnnouncement!;
        scene.Tap(Key.Escape);
        Assert.True(panel.Skipped);
        scene.Host.RunFor(LevelStartPanel.SKIP_CLOSE_SECONDS);
        Assert.False(panel.IsShowing);
    }
}
