using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The settings panel: a haptic switch and a sound switch, each showing its "on" or "off" object from the
/// stored setting, the player's options (music and effects volumes, reduce motion, levels on tops, fast fights,
/// large text), the list of keyboard shortcuts, the feedback form (pressable once its cool-down is over),
/// the player's privacy choices and, when the publisher has them, links to its privacy policy and terms.
/// </summary>
public sealed class SettingPanel : UIPanel, IConfirmingPanel
{
    public SceneObject? hapticOn;
    public SceneObject? hapticOff;
    public SceneObject? soundOn;
    public SceneObject? soundOff;
    public Button? feedbackButton;
    public SceneObject? motionOn;
    public SceneObject? motionOff;
    public SceneObject? levelsOn;
    public SceneObject? levelsOff;
    public SceneObject? fastOn;
    public SceneObject? fastOff;
    public SceneObject? largeTextOn;
    public SceneObject? largeTextOff;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Label? musicValue;
    public Label? effectsValue;

    /// <summary>The feedback button's caption: "SEND FEEDBACK", or the cool-down that is left.</summary>
    public Label? feedbackText;

    /// <summary>Counts the cool-down down into <see cref="feedbackText"/> while it runs.</summary>
    public Timer? feedbackTimer;

    /// <summary>The privacy choice as the player made it, under the privacy button.</summary>
    public Label? privacyChoiceText;

    public const string PERSONALISED_ADS_ON = "Personalised ads: allowed";
    public const string PERSONALISED_ADS_OFF = "Personalised ads: not allowed";
    public const string PERSONALISED_ADS_UNKNOWN = "Personalised ads: not chosen yet";

    public const string FEEDBACK_READY = "SEND FEEDBACK";
    public const string FEEDBACK_WAIT = "FEEDBACK IN ";

    /// <summary>The panel has only its close button, which confirms the settings as they stand.</summary>
    public void Confirm() => DisablePanel();

    public override void EnablePanel()
    {
        base.EnablePanel();
        RefreshHaptic();
        RefreshSound();
        RefreshOptions();
        RefreshPrivacy();
        // The cool-down ran on while the panel was closed: its countdown starts again from what is left now.
        feedbackTimer?.StopTimer();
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

    public void ToggleReduceMotion()
    {
        PlayerOptions.ToggleReduceMotion();
        RefreshOptions();
    }

    public void ToggleLevelsOnTops()
    {
        PlayerOptions.ToggleShowLevelsOnTops();
        RefreshOptions();
    }

    public void ToggleFastFights()
    {
        PlayerOptions.ToggleFastFights();
        RefreshOptions();
    }

    public void ToggleLargeText()
    {
        PlayerOptions.ToggleLargeText();
        RefreshOptions();
    }

    /// <summary>The music slider moved: the volume is kept and heard at once.</summary>
    public void MusicChanged(float percent)
    {
        PlayerOptions.SetMusicVolume((int)MathF.Round(percent));
        ShowPercent(musicValue, GameSettings.MusicVolume);
    }

    /// <summary>The effects slider moved: the volume is kept and heard at once.</summary>
    public void EffectsChanged(float percent)
    {
        PlayerOptions.SetEffectsVolume((int)MathF.Round(percent));
        ShowPercent(effectsValue, GameSettings.EffectsVolume);
    }

    /// <summary>Shows every option as stored; a key may have changed one while the panel is open.</summary>
    public void RefreshOptions()
    {
        ShowSwitch(motionOn, motionOff, GameSettings.ReduceMotion);
        ShowSwitch(levelsOn, levelsOff, GameSettings.ShowLevelsOnTops);
        ShowSwitch(fastOn, fastOff, GameSettings.FastFights);
        ShowSwitch(largeTextOn, largeTextOff, GameSettings.LargeText);
        musicSlider?.SetValueWithoutNotify(GameSettings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(GameSettings.EffectsVolume);
        ShowPercent(musicValue, GameSettings.MusicVolume);
        ShowPercent(effectsValue, GameSettings.EffectsVolume);
    }

    /// <summary>Opens the feedback form for the level the player sees.</summary>
    public void FeedbackClicked() => BrindleSDK.Feedback.DisplayFeedbackPanel((GameSettings.LevelNoInfinity + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Opens the privacy-consent form again, so a returning player can change their choice.</summary>
    public void PrivacyChoicesClicked() => BrindleSDK.Monetization.RequestCMP(RefreshPrivacy);

    /// <summary>Shows the privacy choice as it is kept now.</summary>
    public void RefreshPrivacy()
    {
        if (privacyChoiceText == null) return;
        privacyChoiceText.Text = BrindleSDK.Monetization.PersonalisedAdsChoice switch
        {
            true => PERSONALISED_ADS_ON,
            false => PERSONALISED_ADS_OFF,
            null => PERSONALISED_ADS_UNKNOWN,
        };
    }

    public void PrivacyPolicyClicked() => BrindleSDK.Compliance.OpenPrivacyPolicyURL();

    public void TermsClicked() => BrindleSDK.Compliance.OpenTermsOfServiceURL();

    private void RefreshHaptic() => ShowSwitch(hapticOn, hapticOff, GameSettings.Vibration);

    private void RefreshSound() => ShowSwitch(soundOn, soundOff, GameSettings.Sound);

    private static void ShowPercent(Label? label, int percent)
    {
        if (label != null) label.Text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    private static void ShowSwitch(SceneObject? on, SceneObject? off, string setting)
    {
        var isOn = Extension.StringToBool(setting);
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
