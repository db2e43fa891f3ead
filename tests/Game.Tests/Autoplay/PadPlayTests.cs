using SpinnerArena.Game.Autoplay;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Autoplay;

/// <summary>The bot plays the first levels with the pad alone: through the tutorial, the end panels, the skills and the missions.</summary>
[Collection(HostCollection.NAME)]
public sealed class PadPlayTests
{
    private const int LEVELS = 8;
    private const int MOST_FRAMES = 60 * 60 * 20;

    [Fact]
    public void Eight_levels_played_with_the_pad_never_touch_the_pointer_and_every_panel_met_is_pressed_through_its_focus()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, 3);
        LevelScenes.Start(host.Engine);
        var bot = new PlayerBot(host.Engine, LEVELS, pad: true);
        var pressedOn = new HashSet<string>();
        var skillButtons = new HashSet<PadButton>();
        for (var frame = 0; frame < MOST_FRAMES && !bot.IsFinished && bot.Failure == null; frame++)
        {
            bot.BeforeFrame();
            var input = host.Input;
            Assert.False(input.PointerDown || input.PointerHeld, "the pad bot pressed the pointer");
            var ring = host.Engine.Ui.FocusRing;
            if (input.GetPadDown(PadButton.A) && ring.Focused is { } focused) pressedOn.Add(PanelOf(focused));
            foreach (var skill in (ReadOnlySpan<PadButton>)[PadButton.LeftBumper, PadButton.RightBumper, PadButton.RightTrigger])
            {
                if (input.GetPadDown(skill)) skillButtons.Add(skill);
            }

            host.Step();
            bot.AfterFrame();
        }

        Assert.True(bot.IsFinished, bot.Failure ?? "the bot did not finish its levels");
        Assert.Equal(LEVELS, bot.EndPanelsSeen);
        Assert.True(GameSettings.Spinner >= 3, "the cursor merged too little: highest level " + GameSettings.Spinner);
        Assert.NotEmpty(skillButtons);
        // The new spinner, the end panel, the missions, the new skill, the daily reward and the level's announcement.
        Assert.Superset(new HashSet<string> { "Unlock panel", "Win panel", "Missions panel", "Skill unlock panel", "Daily rewards panel", "Skip button" }, pressedOn);
    }

    // The name of the nearest object holding the control whose name says it is a panel, or the control's own.
    private static string PanelOf(Selectable control)
    {
        for (Transform? t = control.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name.Contains("panel", StringComparison.OrdinalIgnoreCase)) return t.SceneObject.Name;
        }

        return control.SceneObject.Name;
    }
}
