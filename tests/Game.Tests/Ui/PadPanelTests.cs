/*
 * Drives the settings panel with scripted pad presses on a running level, reading the result from
 * the engine's focus ring and the stored volume. Each test builds its own LevelHost, opens the
 * panel, and lets a second of game time pass before it uses the controls. IsInside serves both
 * tests by telling the panel's controls from those elsewhere in the level.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The settings worked with a scripted pad: opened by Start, walked by the D-pad, a slider stepped, left by Start.</summary>
[Collection(HostCollection.NAME)]
public sealed class PadPanelTests
{
    [Fact]
    public void The_settings_cross_shows_the_pad_letter_B_and_B_closes_them()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 3));
        var panel = level.Ui.settingPanel!;
        level.Ui.SettingButtonPressed();
        level.Host.RunFor(1f);
        var reachable = level.Engine.Ui.FocusRing.Reachable();
        Selectable? cross = null;
        // The name is not enough to pick the button, so its place under this panel is checked too.
        // With no match cross stays null and the glyph check below fails the test.
        foreach (var control in reachable)
        {
            if (control.SceneObject.Name == "Close button" && IsInside(control, panel.ParentObject.Transform)) cross = control;
        }

        Assert.Equal(PadButton.B, cross!.PadGlyph);
        level.Host.TapPad(PadButton.B);
        level.Host.RunFor(1f);
        Assert.False(panel.ParentObject.ActiveInHierarchy);
    }

    [Fact]
    public void Start_opens_the_settings_the_D_pad_walks_every_control_a_slider_steps_by_left_and_right_and_Start_closes_them()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetInt(GameKeys.LEVEL_NO_INFINITY, 3));
        var panel = level.Ui.settingPanel!;
        var ring = level.Engine.Ui.FocusRing;

        level.Host.TapPad(PadButton.Start);
        // The panel grows in before its controls take a press.
        level.Host.RunFor(1f);
        Assert.True(panel.ParentObject.ActiveInHierarchy);
        Assert.True(ring.Shown);
        var walked = new List<Selectable> { ring.Focused! };
        // Twenty presses bound the walk. A press that leaves the focus where it was adds nothing,
        // but a control reached again later is listed again, since only the last entry is
        // compared.
        for (var i = 0; i < 20; i++)
        {
            level.Host.TapPad(PadButton.Down);
            if (ring.Focused != walked[^1]) walked.Add(ring.Focused!);
        }

        Assert.All(walked, control => Assert.True(IsInside(control, panel.ParentObject.Transform), control.SceneObject.Name));
        Assert.Contains(panel.musicSlider!, walked);
        Assert.Contains(panel.effectsSlider!, walked);

        while (ring.Focused != panel.musicSlider) level.Host.TapPad(PadButton.Up);
        // Two steps down reach 80 and one up gives 90, which fits a start of 100 and steps of 10.
        level.Host.TapPad(PadButton.Left);
        level.Host.TapPad(PadButton.Left);
        Assert.Equal(80, GameSettings.MusicVolume);
        level.Host.TapPad(PadButton.Right);
        Assert.Equal(90, GameSettings.MusicVolume);
        Assert.Same(panel.musicSlider, ring.Focused);

        level.Host.TapPad(PadButton.Start);
        level.Host.Step();
        Assert.False(panel.ParentObject.ActiveInHierarchy);
    }

    private static bool IsInside(Selectable control, Platform.Core.Transform root)
    {
        // The walk starts at the control's own transform, so a control sitting on the root itself
        // counts as inside.
        for (var t = control.Transform; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }

        return false;
    }
}
