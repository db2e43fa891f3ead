using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// The HUD's button into the scrap mode, with a badge until it has been used once. It is offered while the
/// player holds scrap and the purchase level can still rise, so it never leads to a mode with nothing to do.
/// </summary>
public sealed class ScrapUpgradeButton : Component
{
    /// <summary>Build index of the scrap upgrade screen.</summary>
    public const int SCRAP_SCENE_INDEX = LevelScenes.SCRAP_UPGRADE;

    private const float SIZE = 96f;
    // The colours of the scrap mode's build button, so the two read as one way in.
    private static readonly Rgba face = new(255, 168, 40);
    private static readonly Rgba shade = new(196, 104, 20);

    public SceneObject? badge;

    /// <summary>True while scrap is held and the purchase level is below <paramref name="lastLevel"/>, the last spinner level's index.</summary>
    public static bool IsOffered(int lastLevel) => GameSettings.TotalScraps > 0 && GameSettings.SpawnBlade < lastLevel;

    /// <summary>Builds the button at the HUD's top right, beside the level title, with its badge.</summary>
    public static ScrapUpgradeButton Create(Transform hud)
    {
        var button = UiKit.RoundButton(hud, "Scrap upgrade button", UiKit.TopLeft, new Vector2(990f, 212f), SIZE, face, shade, "scrap");
        var scrap = button.SceneObject.AddComponent<ScrapUpgradeButton>();
        var badge = UiKit.Picture(button.Transform, "Scrap upgrade badge", UiKit.CIRCLE, UiKit.TopRight, new Vector2(-8f, 8f), new Vector2(40f, 40f), HudPalette.Cross);
        UiKit.Text(badge.Transform, "Badge mark", "!", 30f, UiKit.Centre, Vector2.Zero, new Vector2(40f, 40f), shadow: false);
        scrap.badge = badge.SceneObject;
        button.Clicked += scrap.ScrapButtonPressed;
        return scrap;
    }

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

    // Decided once per level scene, which is built afresh for every level.
    protected override void Start()
    {
        if (GameManager.Instance is { } game && IsOffered(game.playersPrefebs.Count - 1)) EnableButton();
        else SceneObject.SetActive(false);
    }
}
