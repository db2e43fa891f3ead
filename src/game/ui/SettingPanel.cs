using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The settings panel: a haptic switch and a sound switch, each showing its "on" or "off" object from the
/// stored setting, the list of keyboard shortcuts, the feedback form (pressable once its cool-down is over),
/// the player's privacy choices and, when the publisher has them, links to its privacy policy and terms.
/// </summary>
public sealed class SettingPanel : UIPanel, IConfirmingPanel
{
    public SceneObject? hapticOn;
    public SceneObject? hapticOff;
    public SceneObject? soundOn;
    public SceneObject? soundOff;
    public Button? feedbackButton;

    /// <summary>The feedback button's caption: "SEND FEEDBACK", or the cool-down that is left.</summary>
    public Label? feedbackText;

    /// <summary>Counts the cool-down down into <see cref="feedbackText"/> while it runs.</summary>
    public Timer? feedbackTimer;

    public const string FEEDBACK_READY = "SEND FEEDBACK";
    public const string FEEDBACK_WAIT = "FEEDBACK IN ";

    /// <summary>The panel has only its close button, which confirms the settings as they stand.</summary>
    public void Confirm() => DisablePanel();

    public override void EnablePanel()
    {
        base.EnablePanel();
        RefreshHaptic();
        RefreshSound();
        RefreshFeedback();
        // A report sent from the form above this panel starts the cool-down while the panel stays open.
        InvokeRepeating(nameof(RefreshFeedback), 1f, 1f, TimeKind.Real, RefreshFeedback);
    }

    public override void DisablePanel()
    {
        CancelInvoke(nameof(RefreshFeedback));
        base.DisablePanel();
    }

    // The button can be pressed once the cool-down is over; until then its caption counts the time down.
    private void RefreshFeedback()
    {
        if (feedbackButton == null) return;
        var left = BrindleSDK.Feedback.CooldownLeft();
        if (left > TimeSpan.Zero)
        {
            feedbackButton.Interactable = false;
            if (feedbackTimer is { timerRunning: false } timer)
            {
                timer.standardText = feedbackText;
                timer.onTimerEnd = RefreshFeedback;
                timer.SetTime(left, false, FEEDBACK_WAIT, string.Empty);
            }

            return;
        }

        if (feedbackTimer != null)
        {
            feedbackTimer.StopTimer();
            feedbackTimer.standardText = null;
        }

        if (feedbackText != null) feedbackText.Text = FEEDBACK_READY;
        feedbackButton.Interactable = BrindleSDK.Feedback.IsCooldownReady();
    }

    /// <summary>Flips "Vibration" quietly: no event and no sound, unlike the HUD's toggle.</summary>
    public void ToogleVibration()
    {
        GameSettings.Vibration = Extension.StringToBool(GameSettings.Vibration) ? GameSettings.SETTING_OFF : GameSettings.SETTING_ON;
        RefreshHaptic();
    }

    public void ToogleSound()
    {
        UIManager.Instance?.ToogleSound();
        RefreshSound();
    }

    /// <summary>Opens the feedback form for the level the player sees.</summary>
    public void FeedbackClicked() => BrindleSDK.Feedback.DisplayFeedbackPanel((GameSettings.LevelNoInfinity + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Opens the privacy-consent form again, so a returning player can change their choice.</summary>
    public void PrivacyChoicesClicked() => BrindleSDK.Monetization.RequestCMP(null);

    public void PrivacyPolicyClicked() => BrindleSDK.Compliance.OpenPrivacyPolicyURL();

    public void TermsClicked() => BrindleSDK.Compliance.OpenTermsOfServiceURL();

    private void RefreshHaptic() => ShowSwitch(hapticOn, hapticOff, GameSettings.Vibration);

    private void RefreshSound() => ShowSwitch(soundOn, soundOff, GameSettings.Sound);

    private static void ShowSwitch(SceneObject? on, SceneObject? off, string setting)
    {
        var isOn = Extension.StringToBool(setting);
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
