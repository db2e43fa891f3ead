using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>The boss-level or hard-level announcement shown at a level's start, with its skip button.</summary>
public sealed class LevelStartPanel : UIPanel
{
    public Button? skipButton;

    public void EnableSkipButton()
    {
    }

    public void SkipPanelButtonPressed()
    {
    }
}
