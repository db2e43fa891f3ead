/*
 * Opens the feedback form by clicking through a running level's settings panel, then checks who
 * receives the keyboard. While the message field has focus, B must end up as text and not reach
 * the buy button. Escape then works from the inside out: field first, form second, with the
 * settings panel left open.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>The feedback form opened from the settings panel over a live level, with the service layer running.</summary>
[Collection(HostCollection.NAME)]
public sealed class FeedbackFromSettingsTests
{
    [Fact]
    public void Typing_b_in_the_message_buys_nothing_esc_ends_the_edit_then_closes_the_form_and_the_settings_stay_open()
    {
        using var level = new LevelHost(host => BrindleSDKInitializer.Initialize(host.Engine));
        level.Host.Step(10);
        var settings = level.Ui.settingPanel!;
        settings.EnablePanel();
        level.Host.Step();
        Click(level, settings.feedbackButton!);
        var panel = BrindleSDKUIManager.Instance!.brindleSdkUiPanels!.OfType<FeedbackReportPanel>().Single();
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal("1", FeedbackReportController.Instance!.levelNumber);

        Click(level, panel.messageInputField!);
        Assert.True(panel.messageInputField!.IsFocused);
        // A key press and a typed character are separate inputs. Both are sent, as the key alone
        // would not test the text and the character alone would not test the buy key.
        level.Host.Input.PressKey(Key.B);
        level.Host.Input.TypeCharacter('b');
        level.Host.Step();
        level.Host.Input.ReleaseKey(Key.B);
        level.Host.Step();

        Assert.Equal("b", panel.messageInputField.Text);
        Assert.Empty(level.Game.players);
        // 15 is the price before a first purchase, so an unchanged price confirms that nothing was
        // bought.
        Assert.Equal(15, GameSettings.SpawnCost);

        level.Host.Tap(Key.Escape);
        Assert.False(panel.messageInputField.IsFocused);
        Assert.True(panel.SceneObject.ActiveInHierarchy);

        level.Host.Tap(Key.Escape);
        level.Host.Step();
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        Assert.True(settings.ParentObject.ActiveInHierarchy);
    }

    // A click where the control is drawn, through the UI's own hit test.
    private static void Click(LevelHost level, Selectable control)
    {
        var centre = control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);
        // Fails here if another object covers the control, before a click could land on it.
        Assert.Same(control.SceneObject, level.Engine.Ui.RaycastAt(centre)?.SceneObject);
        level.Host.Click(centre);
        level.Host.Step();
    }
}
