/*
 * Builds the bar that shows how much of the enemy line-up's health is gone. Build makes a holder
 * carrying the LevelProgressionFiller and, under it, a bar object with caption, track, fill and
 * fast-fight badge, then hands the filler its bar and fill image. From then on the filler drives
 * them: RecordFightStart shows the bar empty and LateUpdate moves the fill. The badge is stored in
 * the FightSpeed passed in, which must exist before Build runs.
 */
using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>Builds the fight's progress bar across the top of the screen, on the HUD canvas beside the HUD (which the fight hides).</summary>
internal static class FightProgressBuilder
{
    public const string CAPTION = "KNOCK THEM OUT!";

    private static readonly Rgba track = new(22, 20, 58, 210);
    private static readonly Rgba fill = new(255, 120, 44);

    /// <param name="speed">Gets the badge that says a fight runs fast.</param>
    public static LevelProgressionFiller Build(Transform canvas, Battle.FightSpeed speed)
    {
        var holder = Place(canvas, "Fight progress", TopLeft, new Vector2(540f, 150f), new Vector2(820f, 120f));
        var filler = holder.SceneObject.AddComponent<LevelProgressionFiller>();
        var bar = Fill(holder.Transform, "Bar");
        filler.bar = bar.SceneObject;
        Text(bar.Transform, "Caption", CAPTION, 44f, TopCentre, new Vector2(0f, 24f), new Vector2(800f, 54f));
        var trackRect = Place(bar.Transform, "Track", BottomCentre, new Vector2(0f, -30f), new Vector2(820f, 52f));
        var back = trackRect.SceneObject.AddComponent<Image>();
        back.Colour = track;
        back.CornerRadius = 26f;
        back.RaycastTarget = false;
        // The margin of 7 and the radius of 19 belong together: the track's 26 less 7 keeps the
        // two outlines parallel.
        var inner = Fill(trackRect.Transform, "Fill", 7f).SceneObject.AddComponent<Image>();
        inner.Colour = fill;
        inner.CornerRadius = 19f;
        inner.Fill = ImageFill.Horizontal;
        inner.FillOrigin = FillOrigin.Left;
        inner.FillAmount = 0f;
        inner.RaycastTarget = false;
        filler.fillImage = inner;
        speed.badge = FastBadge(bar.Transform);
        // Hides the bar but not the holder, so the filler on the holder stays active and can
        // switch the bar on.
        bar.SceneObject.SetActive(false);
        return filler;
    }

    private static SceneObject FastBadge(Transform bar)
    {
        var badge = Place(bar, "Fast fights badge", TopRight, new Vector2(-70f, 24f), new Vector2(150f, 50f));
        Rounded(badge.Transform, 25f, fill);
        Text(badge.Transform, "Fast fights text", Battle.FightSpeed.BadgeText, 32f, Centre, Vector2.Zero, new Vector2(140f, 44f));
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
