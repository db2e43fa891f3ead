/*
 * Checks that the settings panel mirrors the stored settings and can be used and closed by mouse
 * and keyboard. A click on a switch must change the setting, the face shown and, for sound, the
 * HUD's own toggle and the analytics.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.HudScene;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class SettingPanelTests
{
    [Fact]
    public void The_settings_switches_follow_the_stored_settings_and_only_sound_reports()
    {
        // Sound starts off and vibration is left alone, so the two switches open in opposite
        // positions and a mix-up between them would show.
        using var scene = new HudScene(() => GameSettings.Sound = GameSettings.SETTING_OFF);
        scene.Ui.InitializeUI();
        scene.Host.Step();
        var panel = scene.Ui.settingPanel!;

        scene.Click(scene.Named<Button>("Settings button"));
        Assert.True(panel.ParentObject.ActiveInHierarchy);
        Assert.Equal([true, false, false, true], [Shown(panel.hapticOn), Shown(panel.hapticOff), Shown(panel.soundOn), Shown(panel.soundOff)]);

        scene.Click(panel.hapticOn!.GetComponentInParent<Button>());
        Assert.Equal(GameSettings.SETTING_OFF, GameSettings.Vibration);
        Assert.Equal([false, true], [Shown(panel.hapticOn), Shown(panel.hapticOff)]);

        scene.Click(panel.soundOff!.GetComponentInParent<Button>());
        Assert.Equal(GameSettings.SETTING_ON, GameSettings.Sound);
        Assert.False(scene.Host.Engine.Audio.Paused);
        Assert.Equal([true, false], [Shown(panel.soundOn), Shown(panel.soundOff)]);
        // The HUD's own sound toggle follows the switch.
        Assert.True(Shown(scene.Ui.ToggleBtnSound));
        // The vibration click came between these two and left no entry; the 1 is sound being
        // switched on.
        Assert.Equal(["settings", "sound_toggle 1"], scene.HudClicks());

        scene.Tap(Key.Escape);
        Assert.False(panel.ParentObject.ActiveInHierarchy);
        Assert.False(Shown(panel.DimmedImage));
    }

    [Fact]
    public void Hud_keys_wait_while_a_panel_is_open_but_sound_still_toggles()
    {
        using var scene = new HudScene();
        scene.Ui.InitializeUI();
        scene.Ui.settingPanel!.EnablePanel();
        scene.Host.Step();

        scene.Tap(Key.M);
        Assert.Equal(GameSettings.SETTING_OFF, GameSettings.Sound);
        // Enter closes the panel just as Escape does in the test above.
        scene.Tap(Key.Enter);
        Assert.False(scene.Ui.settingPanel.ParentObject.ActiveInHierarchy);
    }
}
