/*
 * Checks that the player's options reach the engine and the open settings panel, whether changed
 * by key, by click or by slider. Most tests store their starting settings in the callback given to
 * HudScene, call InitializeUI where the panel is needed, then act and compare the stored value
 * with what is shown or heard. Faces maps a stored setting to the pair of objects that show it on
 * the panel, and the volume stepping rule is also tested alone, without a scene.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Tests.Ui.HudScene;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class PlayerOptionsTests
{
    /// <summary>
    /// Each row pairs a key with the name under which its setting is stored. That name also picks
    /// the faces to look at, so a new row needs its own arm in Faces.
    /// </summary>
    public static TheoryData<Key, string> SwitchKeys => new()
    {
        { Key.X, GameKeys.FAST_FIGHTS },
        { Key.R, GameKeys.REDUCE_MOTION },
        { Key.L, GameKeys.SHOW_LEVELS_ON_TOPS },
        { Key.T, GameKeys.LARGE_TEXT },
    };

    [Theory]
    [MemberData(nameof(SwitchKeys))]
    public void Each_switch_flips_on_its_key_and_on_its_row_and_the_open_panel_follows(Key key, string setting)
    {
        using var scene = new HudScene();
        scene.Ui.InitializeUI();
        var panel = scene.Ui.settingPanel!;
        scene.Click(scene.Named<Button>("Settings button"));
        var (on, off) = Faces(panel, setting);
        // The scene starts with the switch off, so the tap that follows must turn it on and the
        // click after that must turn it off again.
        Assert.Equal([false, true], [Shown(on), Shown(off)]);

        scene.Tap(key);
        Assert.Equal(GameSettings.SETTING_ON, scene.Host.Engine.Preferences.GetString(setting));
        Assert.Equal([true, false], [Shown(on), Shown(off)]);

        // The face sits under the row's button, so the button is found by going up from it. The on
        // face is used because it is the one showing after the tap.
        scene.Click(on.GetComponentInParent<Button>());
        Assert.Equal(GameSettings.SETTING_OFF, scene.Host.Engine.Preferences.GetString(setting));
        Assert.Equal([false, true], [Shown(on), Shown(off)]);
    }

    [Fact]
    public void Large_text_scales_the_ui_once_applied_and_on_its_key()
    {
        using var scene = new HudScene(() => GameSettings.LargeText = GameSettings.SETTING_ON);
        // Apply takes the stored setting over to the engine's text scale. The key later does both
        // at once, which is why the last check needs no second call.
        PlayerOptions.Apply();
        Assert.Equal(PlayerOptions.LARGE_TEXT_SCALE, scene.Host.Engine.Ui.TextScale);

        scene.Tap(Key.T);
        Assert.Equal((GameSettings.SETTING_OFF, 1f), (GameSettings.LargeText, scene.Host.Engine.Ui.TextScale));
    }

    /// <summary>
    /// A value between steps goes to the nearest ten in the direction pressed: 43 becomes 50 or 40,
    /// not 53 or 33. A value already on a step moves a full ten, and both ends hold at 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(43, 1, 50)]
    [InlineData(43, -1, 40)]
    [InlineData(40, 1, 50)]
    [InlineData(40, -1, 30)]
    [InlineData(0, -1, 0)]
    [InlineData(100, 1, 100)]
    [InlineData(97, 1, 100)]
    [InlineData(3, -1, 0)]
    public void A_volume_key_lands_on_the_next_whole_step(int from, int direction, int to) =>
        Assert.Equal(to, PlayerOptions.SteppedVolume(from, direction));

    [Fact]
    public void The_volume_sliders_and_arrows_set_the_effects_and_music_sources_within_0_to_100()
    {
        using var scene = new HudScene(() =>
        {
            GameSettings.MusicVolume = 40;
            GameSettings.EffectsVolume = 95;
        });
        scene.Ui.InitializeUI();
        var panel = scene.Ui.settingPanel!;
        var audio = scene.Host.Engine.Audio;
        scene.Click(scene.Named<Button>("Settings button"));
        Assert.Equal((40f, 95f, "40 %"), (panel.musicSlider!.Value, panel.effectsSlider!.Value, panel.musicValue!.Text));

        // Right raises the effects and Down lowers the music: 95 goes to 100 and 40 to 30. The
        // audio sources take the same numbers divided by 100.
        scene.Tap(Key.Right);
        scene.Tap(Key.Down);
        Assert.Equal((100, 30), (GameSettings.EffectsVolume, GameSettings.MusicVolume));
        Assert.Equal((1f, 0.3f), (audio.Effects.Volume, PlayerOptions.Music.Volume));
        Assert.Equal((100f, "30 %"), (panel.effectsSlider.Value, panel.musicValue.Text));

        // The slider's own range is 0 to 100, as is what the store reads back from an out-of-range value.
        panel.effectsSlider.Value = 25f;
        Assert.Equal((25, 0.25f, "25 %"), (GameSettings.EffectsVolume, audio.Effects.Volume, panel.effectsValue!.Text));
        // Writing to the preferences directly goes round the GameSettings setter, so this shows
        // the limit being applied when the value is read: 250 comes back as 100.
        scene.Host.Engine.Preferences.SetInt(GameKeys.MUSIC_VOLUME, 250);
        Assert.Equal(100, GameSettings.MusicVolume);
        // From between two steps an arrow lands on the next whole step.
        scene.Tap(Key.Right);
        Assert.Equal((30, "30 %"), (GameSettings.EffectsVolume, panel.effectsValue.Text));
        panel.effectsSlider.Value = 43f;
        scene.Tap(Key.Left);
        Assert.Equal(40, GameSettings.EffectsVolume);
        panel.effectsSlider.Value = 25f;

        // Closed, the arrows leave the volumes alone.
        scene.Tap(Key.Escape);
        scene.Tap(Key.Left);
        Assert.Equal(25, GameSettings.EffectsVolume);
    }

    [Fact]
    public void Reduced_motion_stills_the_endless_pulses_and_shrinks_punches()
    {
        using var scene = new HudScene(() => GameSettings.ReduceMotion = GameSettings.SETTING_ON);
        var pulse = scene.Ui.GoHint!.GetComponent<PanelAnimation>()!;
        // Switching the hint off and on makes its animation start anew under the current setting.
        // The same is done again after the setting changes below.
        scene.Ui.GoHint.SetActive(false);
        scene.Ui.GoHint.SetActive(true);
        scene.Host.Step();
        Assert.False(pulse.IsPlaying);
        Assert.Equal(PlayerOptions.REDUCED_PUNCH * 10f, PlayerOptions.Punch(10f), 4);

        GameSettings.ReduceMotion = GameSettings.SETTING_OFF;
        scene.Ui.GoHint.SetActive(false);
        scene.Ui.GoHint.SetActive(true);
        scene.Host.Step();
        Assert.True(pulse.IsPlaying);
        Assert.Equal(10f, PlayerOptions.Punch(10f));
    }

    /// <summary>
    /// The last arm catches every setting not named above it, not just large text. An unlisted
    /// setting would quietly be checked against the large text faces.
    /// </summary>
    private static (SceneObject On, SceneObject Off) Faces(SettingPanel panel, string setting) => setting switch
    {
        GameKeys.FAST_FIGHTS => (panel.fastOn!, panel.fastOff!),
        GameKeys.REDUCE_MOTION => (panel.motionOn!, panel.motionOff!),
        GameKeys.SHOW_LEVELS_ON_TOPS => (panel.levelsOn!, panel.levelsOff!),
        _ => (panel.largeTextOn!, panel.largeTextOff!),
    };
}
