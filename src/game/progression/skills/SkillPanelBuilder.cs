using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// Builds the skill panel's canvas: a row of three chunky cards along the bottom of the screen, each with its
/// skill's colour, a round icon under a clock-sweep pie that clears as the card charges, its key (1, 2, 3) in a
/// corner badge, a glow when ready and a grey face with the unlock level while the skill is not owned.
/// The panel starts hidden; the fight start shows it.
/// </summary>
public static class SkillPanelBuilder
{
    /// <summary>Drawing order of the skill canvas: above the HUD.</summary>
    public const int SORT_ORDER = 12;

    public static readonly Vector2 CardSize = new(270f, 320f);

    private const float CARD_SPACING = 300f;
    private const float ROW_Y = -250f;
    private const float RADIUS = 44f;
    private const float DEPTH = 14f;
    private const float ICON_Y = -28f;
    private const float ICON_BACK = 184f;
    private const float ICON = 122f;
    private const float TITLE_Y = 112f;

    private static readonly Rgba pie = new(16, 14, 44, 176);
    private static readonly Rgba glow = new(255, 240, 150);
    private static readonly Rgba lockedFace = new(150, 154, 176);
    private static readonly Rgba lockedShade = new(96, 98, 122);
    private static readonly Rgba lockedIcon = new(206, 208, 222, 150);
    private static readonly Rgba badge = new(22, 20, 58, 220);

    /// <summary>Builds the canvas with its caster and cards, one per skill of the level's table.</summary>
    public static SkillCaster Build(Transform? parent = null)
    {
        var canvasObject = new SceneObject("Skills Canvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var caster = canvasObject.AddComponent<SkillCaster>();
        var safe = Fill(canvasObject.Transform, "Skill panel");
        safe.SceneObject.AddComponent<SafeArea>();
        caster.ParentObject = safe.SceneObject;

        var row = Place(safe.Transform, "Cards", BottomCentre, new Vector2(0f, ROW_Y), new Vector2(CARD_SPACING * 3f, CardSize.Y));
        caster.closingAnim = row.SceneObject.AddComponent<SlideAwayAnimation>();
        var table = SkillManager.Instance?.skillsData ?? ScriptableSkill.Standard();
        var count = table.skills.Count;
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) * 0.5f) * CARD_SPACING;
            caster.skillCards.Add(Card(row.Transform, caster, table.skills[i], i, x));
        }

        safe.SceneObject.SetActive(false);
        return caster;
    }

    private static SkillCard Card(Transform row, SkillCaster caster, ScriptableSkillInfo info, int index, float x)
    {
        var root = Place(row, info.Title + " card", Centre, new Vector2(x, 0f), CardSize);
        var target = root.SceneObject.AddComponent<Image>();
        target.Colour = Rgba.White with { A = 0 };
        var button = root.SceneObject.AddComponent<Button>();
        button.PressedTint = new Rgba(220, 220, 230);
        // Opaque even when off: the rounded pieces overlap, and the panel slides away at that moment anyway.
        button.DisabledTint = new Rgba(190, 190, 200);

        var card = root.SceneObject.AddComponent<SkillCard>();
        card.caster = caster;
        card.skillCardButon = button;
        button.Clicked += card.ClickOnItem;

        var holder = Fill(root.Transform, "Holder");
        card.parent = holder.Transform;
        var highlight = Fill(holder.Transform, "Selected highlight", -12f);
        Rounded(highlight.Transform, RADIUS + 12f, glow);
        highlight.SceneObject.SetActive(false);
        card.selectedHighlight = highlight.SceneObject;

        card.unlockedParent = UnlockedFace(holder.Transform, card, info);
        card.lockedParent = LockedFace(holder.Transform, card, info);
        KeyBadge(holder.Transform, index + 1);
        return card;
    }

    private static SceneObject UnlockedFace(Transform holder, SkillCard card, ScriptableSkillInfo info)
    {
        var face = Fill(holder, "Unlocked");
        Chrome(face.Transform, info.cardColour, info.cardShadeColour);
        var ready = Picture(face.Transform, "Ready glow", CIRCLE, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON_BACK + 34f, ICON_BACK + 34f), glow);
        ready.SceneObject.SetActive(false);
        card.readyGlow = ready.SceneObject;
        Picture(face.Transform, "Icon back", CIRCLE, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON_BACK, ICON_BACK), Rgba.Lerp(info.cardShadeColour, Rgba.Black, 0.3f));
        Picture(face.Transform, "Icon", info.skillIcon, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON, ICON), Rgba.White);
        var fill = Picture(face.Transform, "Charge", CIRCLE, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON_BACK, ICON_BACK), pie);
        fill.Fill = ImageFill.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        card.fillImage = fill;
        Text(face.Transform, "Title", info.Title, 48f, Centre, new Vector2(0f, TITLE_Y), new Vector2(CardSize.X, 64f));
        return face.SceneObject;
    }

    private static SceneObject LockedFace(Transform holder, SkillCard card, ScriptableSkillInfo info)
    {
        var face = Fill(holder, "Locked");
        Chrome(face.Transform, lockedFace, lockedShade);
        Picture(face.Transform, "Icon back", CIRCLE, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON_BACK, ICON_BACK), Rgba.Lerp(lockedShade, Rgba.Black, 0.2f));
        Picture(face.Transform, "Icon", info.skillIcon, Centre, new Vector2(0f, ICON_Y), new Vector2(ICON, ICON), lockedIcon);
        Picture(face.Transform, "Lock", "lock", Centre, new Vector2(62f, ICON_Y + 58f), new Vector2(84f, 84f), Rgba.White);
        card.lockedText = Text(face.Transform, "Reach level", string.Empty, 38f, Centre, new Vector2(0f, TITLE_Y), new Vector2(CardSize.X, 56f));
        face.SceneObject.SetActive(false);
        return face.SceneObject;
    }

    // A raised rounded card: a darker base under the face and a soft gloss along the top.
    private static void Chrome(Transform face, Rgba colour, Rgba shade)
    {
        Rounded(face, RADIUS, shade, new Vector2(0f, DEPTH));
        Rounded(face, RADIUS, colour);
        var gloss = Place(face, "Gloss", TopCentre, new Vector2(0f, 26f), new Vector2(CardSize.X - 2.8f * RADIUS, 18f));
        Rounded(gloss.Transform, 9f, Rgba.Lerp(colour, Rgba.White, 0.25f));
    }

    private static void KeyBadge(Transform holder, int key)
    {
        var disc = Picture(holder, "Key badge", CIRCLE, TopLeft, new Vector2(30f, 30f), new Vector2(64f, 64f), badge);
        Text(disc.Transform, "Key", key.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Centre, Vector2.Zero, new Vector2(64f, 64f));
    }
}
