using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Meta.Rank;
using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta;

/// <summary>
/// Builds the level's meta features over its HUD: missions, the spinner shop, the rank ladder and its button,
/// the daily button, and (once per run) the daily track kept across loads.
/// </summary>
public static class MetaBuilder
{
    /// <summary>Level index from which the daily and rank buttons show.</summary>
    public const int FIRST_LEVEL_WITH_BUTTONS = 1;

    public static void Build(UIManager ui)
    {
        var hud = ui.HUD?.Transform;
        var root = hud?.Parent;
        if (hud == null || root == null) return;
        MissionsPanelBuilder.Build(ui, root);
        ShopPanelBuilder.Build(ui, root);
        var rank = RankPanelBuilder.Build(root);
        var daily = DailyPanelBuilder.Ensure();

        // Three buttons a side fit between the level map and the board: the daily reward takes the top-left corner.
        var dailyButton = UiKit.RoundButton(hud, "Daily button", UiKit.TopLeft, HudBuilder.CornerButton, HudBuilder.CORNER_BUTTON, HudPalette.Coin, HudPalette.Hard, "star");
        dailyButton.Clicked += daily.EnablePanel;
        var rankButton = HudBuilder.SideButton(hud, "Rank button", HudBuilder.RIGHT_COLUMN, HudBuilder.SideRow(2), "check", "RANK", HudPalette.Menu, HudPalette.MenuBase);
        rankButton.Clicked += rank.EnablePanel;
        // Like the missions, they wait until the first level is won, so the first lesson has the board to itself.
        var past = GameSettings.LevelNoInfinity >= FIRST_LEVEL_WITH_BUTTONS;
        dailyButton.SceneObject.SetActive(past);
        rankButton.SceneObject.SetActive(past);
    }
}
