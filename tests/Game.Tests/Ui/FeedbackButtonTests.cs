/*
 * Checks the settings panel's feedback button against a cool-down that began before the level was
 * loaded. Level writes the settings and the time of the last report during host set-up and hands
 * back the clock, which the tests then move. Date and frames advance separately, so each wait
 * moves the clock and runs the host by the same number of seconds.
 */
using System.Globalization;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Ui;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The settings panel's feedback button while the cool-down since the last report runs, and once it is over.</summary>
[Collection(HostCollection.NAME)]
public sealed class FeedbackButtonTests
{
    [Fact]
    public void The_button_counts_the_cool_down_down_and_can_be_pressed_once_it_is_over()
    {
        using var level = Level(out var clock);
        var panel = level.Ui.settingPanel!;

        level.Ui.SettingButtonPressed();
        level.Host.Step();

        Assert.False(panel.feedbackButton!.Interactable);
        // 40 seconds are left, less the frame that has passed since.
        Assert.Equal(SettingPanel.FEEDBACK_WAIT + "00m:39s", panel.feedbackText!.Text);

        // One second more than the 40 that were left, so the wait is over whatever the frame
        // rounding.
        clock!.Move(TimeSpan.FromSeconds(41));
        level.Host.RunFor(41f);

        Assert.True(panel.feedbackButton.Interactable);
        Assert.Equal(SettingPanel.FEEDBACK_READY, panel.feedbackText.Text);
    }

    [Fact]
    public void The_cool_down_runs_on_while_the_settings_are_closed()
    {
        using var level = Level(out var clock);
        var panel = level.Ui.settingPanel!;
        level.Ui.SettingButtonPressed();
        level.Host.Step();
        panel.DisablePanel();

        // 60 - 20 - 25 leaves 15 seconds; less the frame after reopening, that shows as 14 because
        // parts of a second are dropped. The 16 seconds moved later then end the wait.
        clock.Move(TimeSpan.FromSeconds(25));
        level.Host.RunFor(25f);
        level.Ui.SettingButtonPressed();
        level.Host.Step();

        Assert.Equal(SettingPanel.FEEDBACK_WAIT + "00m:14s", panel.feedbackText!.Text);
        clock.Move(TimeSpan.FromSeconds(16));
        level.Host.RunFor(16f);
        Assert.Equal(SettingPanel.FEEDBACK_READY, panel.feedbackText.Text);
    }

    // A level whose last report went out 20 seconds ago, with a 60-second cool-down.
    private static LevelHost Level(out MovableDateClock clock)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied to clock after the constructor has run the callback.
        MovableDateClock? date = null;
        var level = new LevelHost(host =>
        {
            // Written before Initialize so that the settings are in place when the SDK starts; the
            // controller's Instance is used after that call.
            File.WriteAllText(Path.Combine(host.Engine.DataFolder, SettingsLoader.FILE_NAME),
                """{ "isFeedbackEnabled": true, "feedbackCooldown": 60, "useEditorTestGroupSettingsOnBuild": true }""");
            date = (MovableDateClock)host.Engine.DateClock;
            BrindleSDKInitializer.Initialize(host.Engine);
            FeedbackReportController.Instance!.Clock = date;
            // Stored as UTC in the round-trip format with the invariant culture, so the text does
            // not depend on the machine's time zone or language.
            PreferencesManager.LastFeedbackTimeKey = (date.Now - TimeSpan.FromSeconds(20)).UtcDateTime.ToString("o", CultureInfo.InvariantCulture);
        });
        clock = date!;
        return level;
    }
}
