using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A short message that hides itself a while after each showing; showing it again restarts the wait and its
/// little pop. Every refused video says so with one of these, the same words in the same look.
/// </summary>
public sealed class TimedMessage : Component
{
    /// <summary>What a refused video tells the player.</summary>
    public const string NO_VIDEO_TEXT = "No video right now";

    /// <summary>What a video closed before its end tells the player.</summary>
    public const string NOT_EARNED_TEXT = "Video closed early: no reward";

    private static readonly Rgba noVideoColour = new(255, 226, 120);

    public float showSeconds = 2f;

    /// <summary>Builds the hidden line under <paramref name="parent"/> that says why a video brought nothing.</summary>
    public static TimedMessage NoVideo(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = UiKit.Text(parent, "No video text", NO_VIDEO_TEXT, 38f, anchor, position, size);
        text.Colour = noVideoColour;
        var message = text.SceneObject.AddComponent(new TimedMessage());
        text.SceneObject.AddComponent(new PanelAnimation
        {
            autoPlay = true, toScale = new Vector3(1.12f, 1.12f, 1f), duration = 0.18f, loops = 2, ease = Ease.OutQuad,
        });
        text.SceneObject.SetActive(false);
        return message;
    }

    /// <summary>Says why the video brought nothing: closed early, or none to show.</summary>
    public void ShowVideoRefused(AdError? error)
    {
        if (GetComponent<Label>() is { } text) text.Text = error is { IsClosedWithoutReward: true } ? NOT_EARNED_TEXT : NO_VIDEO_TEXT;
        ShowAgain();
    }

    /// <summary>Shows the message from its start, also when it is showing already.</summary>
    public void ShowAgain()
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds, TimeKind.Game, Hide);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    private void Hide() => SceneObject.SetActive(false);
}
