using System.Numerics;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>
/// The HUD's map of the current block of six levels beneath the level title: a pin per level, the glow behind
/// the current one, and the numbers of the current and next level at its two ends.
/// </summary>
internal static class LevelMapBuilder
{
    /// <summary>The map's width: six boss-sized pins with room between them.</summary>
    public const float WIDTH = 600f;

    private const float Y = 330f;
    private const float HEIGHT = 110f;
    private const float BADGE = 96f;

    /// <summary>A soft warm halo; a boss level turns it red.</summary>
    private static readonly Rgba glow = new(255, 214, 90, 210);

    public static LevelProgressionUI Build(UIManager ui, Transform hud)
    {
        var map = Place(hud, "Level map", TopLeft, new Vector2(540f, Y), new Vector2(WIDTH, HEIGHT));
        var progression = map.SceneObject.AddComponent<LevelProgressionUI>();
        // Made first, so it is drawn behind the pins.
        progression.selectedNodeGlow = Picture(map.Transform, "Current level glow", "glow", Centre, Vector2.Zero, LevelProgressionUI.DefaultNodeSize, glow);
        progression.selectedNodeGlow.SceneObject.SetActive(false);
        for (var i = 0; i < LevelProgressionUI.LEVELS_PER_BLOCK; i++)
        {
            progression.nodeImages.Add(Picture(map.Transform, "Level node " + (i + 1), progression.unPlayedDefault, Centre, Vector2.Zero, LevelProgressionUI.DefaultNodeSize, Rgba.White));
        }

        var end = (WIDTH + BADGE) * 0.5f + 24f;
        ui.CurrentLvlTxt = LevelBadge(hud, "Current level", 540f - end, HudPalette.LevelCurrent, "1");
        ui.NextLevelTxt = LevelBadge(hud, "Next level", 540f + end, HudPalette.LevelNext, "2");
        return progression;
    }

    private static Label LevelBadge(Transform hud, string name, float centreX, Rgba colour, string number)
    {
        var badge = Place(hud, name, TopLeft, new Vector2(centreX, Y), new Vector2(BADGE, BADGE));
        Picture(badge.Transform, "Ring", CIRCLE, Centre, new Vector2(0f, 5f), new Vector2(BADGE, BADGE), HudPalette.LevelTrack);
        Picture(badge.Transform, "Disc", CIRCLE, Centre, Vector2.Zero, new Vector2(BADGE - 12f, BADGE - 12f), colour);
        // Four-digit levels and large text shrink to stay inside the disc.
        var text = PanelKit.DarkText(badge.Transform, name + " text", number, 46f, Centre, Vector2.Zero, new Vector2(BADGE - 26f, BADGE - 12f));
        text.ShrinkToFit = true;
        return text;
    }
}
