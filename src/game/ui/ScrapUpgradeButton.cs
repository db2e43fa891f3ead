using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui;

/// <summary>The button into the scrap upgrade screen, with a badge until it has been used once.</summary>
public sealed class ScrapUpgradeButton : Component
{
    /// <summary>Build index of the scrap upgrade screen.</summary>
    public const int SCRAP_SCENE_INDEX = 3;

    public SceneObject? badge;

    public void EnableButton()
    {
        SceneObject.SetActive(true);
        badge?.SetActive(GameSettings.ScrapUpgradeBadge == 0);
    }

    public void ScrapButtonPressed()
    {
        GameSettings.ScrapUpgradeBadge = 1;
        badge?.SetActive(false);
        Engine.Scenes.LoadScene(SCRAP_SCENE_INDEX);
    }
}
