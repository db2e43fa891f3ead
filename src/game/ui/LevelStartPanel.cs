using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The boss-level or hard-level announcement at a level's start: it shows for a few seconds with the
/// announcement sound; after a moment the skip button appears, and skipping plays the panel's exit
/// animations before it closes. Only the first skip of a showing counts.
/// </summary>
public sealed class LevelStartPanel : UIPanel, IConfirmingPanel
{
    /// <summary>How long the announcement stays up on its own.</summary>
    public const float SHOW_SECONDS = 4f;

    /// <summary>Delay before the skip button can be used.</summary>
    public const float SKIP_DELAY_SECONDS = 0.3f;

    /// <summary>Time the exit animations get before the panel closes after a skip.</summary>
    public const float SKIP_CLOSE_SECONDS = 0.3f;

    private readonly List<PanelAnimation> animations = new();
    private bool skipped;

    public Button? skipButton;

    /// <summary>True from the first skip of a showing until the next showing.</summary>
    public bool Skipped => skipped;

    /// <summary>True while the announcement is up.</summary>
    public bool IsShowing => ParentObject.ActiveInHierarchy;

    /// <summary>The skip button is the announcement's confirming one.</summary>
    public void Confirm() => SkipPanelButtonPressed();

    public override void EnablePanel()
    {
        skipped = false;
        skipButton?.SceneObject.SetActive(false);
        base.EnablePanel();
        SoundManager.Instance?.AnnouncementSound();
        CancelInvoke(nameof(DisablePanel));
        Invoke(nameof(DisablePanel), SHOW_SECONDS, TimeKind.Game, DisablePanel);
        Invoke(nameof(EnableSkipButton), SKIP_DELAY_SECONDS, TimeKind.Game, EnableSkipButton);
    }

    public override void DisablePanel()
    {
        CancelInvoke(nameof(EnableSkipButton));
        base.DisablePanel();
    }

    public void EnableSkipButton() => skipButton?.SceneObject.SetActive(true);

    public void SkipPanelButtonPressed()
    {
        if (skipped) return;
        skipped = true;
        animations.Clear();
        ParentObject.GetComponentsInChildren(animations, includeInactive: true);
        foreach (var animation in animations)
        {
            if (animation.autoPlay)
            {
                animation.Pause();
                continue;
            }

            animation.autoPlay = true;
            animation.Play();
        }

        Invoke(nameof(CloseAfterSkip), SKIP_CLOSE_SECONDS, TimeKind.Game, CloseAfterSkip);
    }

    // The 4 s close may still be due; it finds the panel already hidden and changes nothing.
    private void CloseAfterSkip() => base.DisablePanel();
}
