/*
 * Assembles the unlock panel's scene objects in code and wires them into SkillUnlockPanel, which
 * runs them afterwards. Build makes the canvas and shared parts, then calls Showpiece for each of
 * three skills, and that calls Sparkles. When the panel opens it switches one showpiece on;
 * SkillUnlockItem then plays its entrance and reveals the button, whose click claims the skill.
 * Pieces made later draw over earlier siblings, so the order of creation is also the layering.
 */
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// Builds the skill unlock panel's canvas: a dimmer over everything, a "NEW SKILL!" title, the skill's big card
/// over a flash and turning rays with sparkles, the description with its figures in green and a "GET IT!"
/// button. One showpiece per skill; the panel starts hidden.
/// </summary>
public static class SkillUnlockPanelBuilder
{
    /// <summary>Drawing order: above the HUD, the skill panel and the end panels' canvas.</summary>
    public const int SORT_ORDER = 40;

    /// <summary>
    /// Size of both the showpiece and the card face in it; the sparkle offsets are fixed numbers
    /// chosen against it, so they need changing together.
    /// </summary>
    private static readonly Vector2 cardSize = new(440f, 540f);
    private static readonly Rgba title = new(255, 214, 70);
    private static readonly Rgba burst = new(255, 250, 220);
    private static readonly Rgba ray = new(255, 236, 150, 70);
    private static readonly Rgba sparkle = new(255, 255, 240);
    private static readonly Rgba textBox = new(22, 20, 58, 200);

    /// <summary>
    /// Run this after the SkillManager exists if the scene's own skill table is to be used;
    /// otherwise the cards come from the standard table.
    /// </summary>
    public static SkillUnlockPanel Build(Transform? parent = null)
    {
        var canvasObject = new SceneObject("Skill Unlock Canvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var panel = canvasObject.AddComponent<SkillUnlockPanel>();
        var dimmer = new SceneObject("Dimmer", canvasObject.Transform).AddComponent<Dimmer>();
        dimmer.Colour = new Rgba(8, 6, 30, 190);
        panel.DimmedImage = dimmer;
        var root = Fill(canvasObject.Transform, "Skill unlock panel");
        // Without this, ParentObject falls back to the canvas object, which carries the panel
        // component itself.
        panel.ParentObject = root.SceneObject;

        // Heights run downwards from the middle: the title covers -795 to -645, the card -590 to
        // -50, the description 55 to 285 and the button 355 to 525, so none of them overlap.
        Text(root.Transform, "Title", "NEW SKILL!", 120f, Centre, new Vector2(0f, -720f), new Vector2(1000f, 150f)).Colour = title;
        var holder = Fill(root.Transform, "Showpiece holder");
        panel.parent = holder.Transform;

        var box = Place(root.Transform, "Description box", Centre, new Vector2(0f, 170f), new Vector2(900f, 230f));
        Rounded(box.Transform, 40f, textBox);
        var description = Text(box.Transform, "Description", string.Empty, 50f, Centre, Vector2.Zero, new Vector2(820f, 200f), shadow: false);
        description.WordWrap = true;
        panel.description = description;

        var ok = CandyButton(root.Transform, "Get it button", Centre, new Vector2(0f, 440f), new Vector2(480f, 170f), HudPalette.Buy, HudPalette.BuyBase, 60f);
        Text(ok.Transform, "Label", "GET IT!", 80f, Centre, new Vector2(0f, -6f), new Vector2(460f, 120f));
        ok.Clicked += panel.GetItButtonPressed;
        // Stays off until the showpiece's card has settled and calls ShowOkButton; EnablePanel
        // hides it again at each opening.
        ok.SceneObject.SetActive(false);
        panel.okButton = ok;

        var table = SkillManager.Instance?.skillsData ?? ScriptableSkill.Standard();
        panel.freezeItem = Showpiece(holder.Transform, panel, table.Find(SkillTypes.freeze));
        panel.healItem = Showpiece(holder.Transform, panel, table.Find(SkillTypes.heal));
        panel.frenzyItem = Showpiece(holder.Transform, panel, table.Find(SkillTypes.frenzy));

        // The dimmer is a sibling of the root, so it has to be hidden separately. The canvas
        // object stays active and the panel on it keeps updating.
        dimmer.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return panel;
    }

    private static SkillUnlockItem? Showpiece(Transform holder, SkillUnlockPanel panel, ScriptableSkillInfo? info)
    {
        // A skill absent from the table leaves its panel field null, which EnablePanel checks for.
        if (info == null) return null;
        var rect = Place(holder, info.Title + " showpiece", Centre, SkillUnlockPanel.ShowpiecePosition, cardSize);
        // Switched off before the item is added, because the item's OnEnable starts the entrance
        // and needs the references assigned below.
        rect.SceneObject.SetActive(false);
        var item = rect.SceneObject.AddComponent<SkillUnlockItem>();
        item.skillUnlockPanel = panel;

        var rays = Place(rect.Transform, "Rays", Centre, Vector2.Zero, new Vector2(10f, 10f));
        // Each bar passes through the centre and shows on both sides, so six bars at 0 to 150
        // degrees give twelve rays 30 degrees apart.
        for (var i = 0; i < 6; i++)
        {
            var beam = Place(rays.Transform, "Ray", Centre, Vector2.Zero, new Vector2(90f, 1100f)).SceneObject;
            beam.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 30f);
            var image = beam.AddComponent<Image>();
            image.Colour = ray;
            image.RaycastTarget = false;
        }

        item.cardBackgroundLoopVFX = rays.SceneObject;
        item.cardBackgroundBurstVFX = Picture(rect.Transform, "Burst", CIRCLE, Centre, Vector2.Zero, new Vector2(560f, 560f), burst).SceneObject;

        var card = Place(rect.Transform, "Card", Centre, Vector2.Zero, cardSize);
        Rounded(card.Transform, 64f, info.cardShadeColour, new Vector2(0f, 20f));
        Rounded(card.Transform, 64f, info.cardColour);
        var gloss = Place(card.Transform, "Gloss", TopCentre, new Vector2(0f, 50f), new Vector2(cardSize.X - 150f, 40f));
        Rounded(gloss.Transform, 20f, Rgba.Lerp(info.cardColour, Rgba.White, 0.35f));
        Picture(card.Transform, "Icon back", CIRCLE, Centre, new Vector2(0f, -50f), new Vector2(300f, 300f), Rgba.Lerp(info.cardShadeColour, Rgba.Black, 0.3f));
        Picture(card.Transform, "Icon", info.skillIcon, Centre, new Vector2(0f, -50f), new Vector2(210f, 210f), Rgba.White);
        Text(card.Transform, "Title", info.Title, 80f, Centre, new Vector2(0f, 180f), new Vector2(cardSize.X, 100f));
        // Only the card pops in; rays, burst and sparkles are its siblings and keep their own
        // scale.
        item.card = card.Transform;

        item.shinnyVFX = Sparkles(rect.Transform);
        return item;
    }

    // Four twinkling diamonds around the card's corners.
    private static SceneObject Sparkles(Transform showpiece)
    {
        var group = Fill(showpiece, "Sparkles");
        // Measured from the card's middle. The card reaches 220 to either side, so each diamond
        // straddles a side edge.
        Vector2[] spots = [new(-230f, -250f), new(215f, -190f), new(-200f, 240f), new(240f, 200f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var star = Place(group.Transform, "Sparkle", Centre, spots[i], new Vector2(46f, 46f)).SceneObject;
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            var image = star.AddComponent<Image>();
            image.Colour = sparkle;
            image.RaycastTarget = false;
            var twinkle = star.AddComponent<SpinnerArena.Game.Ui.PanelAnimation>();
            twinkle.autoPlay = true;
            twinkle.toScale = new Vector3(0.35f);
            // Gives 0.35, 0.45, 0.55 and 0.65 seconds, so the four drift out of step instead of
            // pulsing together.
            twinkle.duration = 0.35f + 0.1f * i;
            twinkle.loops = -1;
        }

        group.SceneObject.SetActive(false);
        return group.SceneObject;
    }
}
