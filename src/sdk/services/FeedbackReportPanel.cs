using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// The feedback form: a category menu, a message field, and the "send" and "sent" views. A missing category or
/// message shakes the send button and flashes the field that is missing. While the form shows it has the
/// keyboard: Enter sends (or closes the "sent" view), Esc closes the menu or the form, and the game below reads
/// no keys.
/// </summary>
public sealed class FeedbackReportPanel : BrindleSDKUIPanel
{
#pragma warning disable IDE1006 // the names its callers use
    public const string DefaultCategoryText = "Select issue";
    public const float AnimationDurationShort = 0.1f;
    public const float AnimationDurationMedium = 0.2f;
    public const float LerpDuration = 0.5f;
    public const float FullAlpha = 1f;
    public static readonly Vector3 PositiveRotation = new(0f, 0f, 15f);
    public static readonly Vector3 NegativeRotation = new(0f, 0f, -15f);
#pragma warning restore IDE1006

    public Label? categoryLabel;
    public InputField? messageInputField;
    public SceneObject? categoryMenu;
    public SceneObject? sendView;
    public SceneObject? sentView;
    public Button? sendButton;
    public Image? messageBackground;
    public Image? categoryBackground;
    public Rgba defaultColour = Rgba.White;
    public Rgba failureColour = new(255, 120, 120);

    /// <summary>The category label's colour before a category is picked (its opacity is raised to full on a pick).</summary>
    public Rgba categoryHintColour = new(60, 50, 80, 150);

    private static readonly float[] shakeDurations = [AnimationDurationShort, AnimationDurationMedium, AnimationDurationShort];
    private static readonly Quaternion[] shakeTargets = [Angles.FromEuler(PositiveRotation), Angles.FromEuler(NegativeRotation), Quaternion.Identity];

    private int shakeStep = -1;
    private float shakeElapsed;
    private Quaternion shakeFrom;
    private Image? flashing;
    private float flashElapsed;

    /// <summary>True while the send button shakes.</summary>
    public bool IsShaking => shakeStep >= 0;

    /// <summary>The field background that flashes now, or null.</summary>
    public Image? Flashing => flashing;

    public static float EaseOutQuad(float t) => 1f - ((1f - t) * (1f - t));

    public static float EaseInOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - ((2f - (2f * t)) * (2f - (2f * t)) / 2f);

    public override void Initialize()
    {
        ResetPanel();
        base.Initialize();
    }

    public override void SetPanelActive(bool isActive)
    {
        base.SetPanelActive(isActive);
        var input = Engine.Input;
        if (isActive)
        {
            ResetPanel();
            input.KeyboardOwner = this;
        }
        else if (ReferenceEquals(input.KeyboardOwner, this))
        {
            // Given back on the next frame: the Esc or Enter that closed the form must not also reach the game.
            Engine.MainThread.Post(ReleaseKeyboard);
        }
    }

    /// <summary>The send view, an empty message, no category, default colours, the menu shut and nothing moving.</summary>
    public void ResetPanel()
    {
        StopAnimations();
        sendView?.SetActive(true);
        sentView?.SetActive(false);
        categoryMenu?.SetActive(false);
        if (categoryLabel != null)
        {
            categoryLabel.Text = DefaultCategoryText;
            categoryLabel.Colour = categoryHintColour;
        }

        if (messageBackground != null) messageBackground.Colour = defaultColour;
        if (categoryBackground != null) categoryBackground.Colour = defaultColour;
        if (messageInputField != null) messageInputField.Text = string.Empty;
    }

    public void OnExpandCategoryMenuClicked() => categoryMenu?.SetActive(true);

    public void OnCategorySelected(string category)
    {
        if (categoryLabel != null)
        {
            categoryLabel.Text = category;
            categoryLabel.Colour = categoryLabel.Colour with { A = (byte)(FullAlpha * 255f) };
        }

        categoryMenu?.SetActive(false);
        // What comes next is the message: the player can type at once.
        messageInputField?.Focus();
    }

    public void OnSendButtonClicked()
    {
        var category = categoryLabel?.Text ?? DefaultCategoryText;
        var message = messageInputField?.Text ?? string.Empty;
        if (category == DefaultCategoryText) Refuse(categoryBackground);
        // A message of nothing but spaces says nothing either.
        else if (string.IsNullOrWhiteSpace(message)) Refuse(messageBackground);
        else
        {
            FeedbackReportController.Instance?.SendFeedback(category, message);
            sendView?.SetActive(false);
            sentView?.SetActive(true);
        }
    }

    public void OnClosePanelClicked()
    {
        FeedbackReportController.CloseFeedbackPanel();
        ResetPanel();
    }

    protected override void Update()
    {
        var delta = Engine.Clock.UnscaledDeltaTime;
        if (shakeStep >= 0) Shake(delta);
        if (flashing != null) Flash(delta);
        ReadKeys(Engine.Input);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.Input.KeyboardOwner, this)) Engine.Input.KeyboardOwner = null;
    }

    private void ReleaseKeyboard()
    {
        if (!SceneObject.ActiveSelf && ReferenceEquals(Engine.Input.KeyboardOwner, this)) Engine.Input.KeyboardOwner = null;
    }

    private void ReadKeys(InputState input)
    {
        if (input.TakeKeyDown(Key.Escape, this))
        {
            if (categoryMenu is { ActiveSelf: true }) categoryMenu.SetActive(false);
            else OnClosePanelClicked();
        }
        else if (input.TakeKeyDown(Key.Enter, this))
        {
            if (sentView is { ActiveSelf: true }) OnClosePanelClicked();
            else OnSendButtonClicked();
        }
    }

    private void Refuse(Image? field)
    {
        StopAnimations();
        shakeStep = 0;
        shakeElapsed = 0f;
        shakeFrom = Quaternion.Identity;
        flashing = field;
        flashElapsed = 0f;
    }

    private void StopAnimations()
    {
        shakeStep = -1;
        flashing = null;
        if (sendButton != null) sendButton.Transform.LocalRotation = Quaternion.Identity;
        if (messageBackground != null) messageBackground.Colour = defaultColour;
        if (categoryBackground != null) categoryBackground.Colour = defaultColour;
    }

    // Three turns in a row: to +15 degrees, to -15 and back to 0, each eased from where the last one ended.
    private void Shake(float delta)
    {
        if (sendButton == null)
        {
            shakeStep = -1;
            return;
        }

        shakeElapsed += delta;
        var duration = shakeDurations[shakeStep];
        var t = Math.Clamp(shakeElapsed / duration, 0f, 1f);
        var eased = shakeStep == 1 ? EaseInOutQuad(t) : EaseOutQuad(t);
        var target = shakeTargets[shakeStep];
        sendButton.Transform.LocalRotation = t >= 1f ? target : Quaternion.Slerp(shakeFrom, target, eased);
        if (t < 1f) return;
        shakeFrom = target;
        shakeElapsed = 0f;
        shakeStep = shakeStep + 1 < shakeTargets.Length ? shakeStep + 1 : -1;
    }

    // To the failure colour in half a second and back in another half.
    private void Flash(float delta)
    {
        flashElapsed += delta;
        var toFailure = flashElapsed < LerpDuration;
        var t = Math.Clamp((toFailure ? flashElapsed : flashElapsed - LerpDuration) / LerpDuration, 0f, 1f);
        flashing!.Colour = toFailure ? Rgba.Lerp(defaultColour, failureColour, t) : Rgba.Lerp(failureColour, defaultColour, t);
        if (flashElapsed < 2f * LerpDuration) return;
        flashing.Colour = defaultColour;
        flashing = null;
    }
}
