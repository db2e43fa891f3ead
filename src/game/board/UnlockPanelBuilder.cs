/*
 * Lays out the panel that announces a new spinner level and wires it to UnlockBladeScript. Build
 * makes the canvas, dimmer and card, while Slot and StatRow make the pictures and stat rows and
 * return the parts that Build stores on the script. EnablePanel later writes the reached level's
 * pictures and numbers into them. The panel is returned hidden.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Board;

/// <summary>
/// Builds the unlock panel on its own canvas above the HUD: a card with the two merged spinners, an arrow to the
/// new one, its level, and its health and damage with their gains.
/// </summary>
public static class UnlockPanelBuilder
{
    /// <summary>Drawing order of the panel's canvas: above the HUD.</summary>
    public const int SORT_ORDER = HudBuilder.SORT_ORDER + 5;

    /// <summary>
    /// Each colour tints a stat's caption and its gain; the value between them stays dark.
    /// </summary>
    private static readonly Rgba health = new(92, 214, 120);
    private static readonly Rgba damage = new(246, 96, 88);

    public static UnlockBladeScript Build(IReadOnlyList<string> pictures)
    {
        var canvas = new SceneObject("Unlock canvas");
        canvas.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var dimmer = new SceneObject("Unlock dimmer", canvas.Transform).AddComponent<Dimmer>();
        var root = Fill(canvas.Transform, "Unlock panel");
        var panel = canvas.AddComponent<UnlockBladeScript>();
        // The script sits on the canvas but shows and hides this root; left unset, ParentObject
        // would fall back to the canvas itself.
        panel.ParentObject = root.SceneObject;
        panel.dimmedImage = dimmer;
        panel.isDimmed = true;
        // Order matters: the script uses a level index as the position in this list.
        panel.bladeImages.AddRange(pictures);

        var card = PanelKit.CardFace(root.Transform, new Vector2(540f, 930f), new Vector2(900f, 1100f));
        Dark(Text(card.Transform, "Title", "NEW SPINNER!", 86f, TopCentre, new Vector2(0f, 95f), new Vector2(800f, 110f), shadow: false));

        // The row is spaced by hand: the small slots span x -425 to -235 and -185 to 5, and the
        // big one starts at 85, leaving gaps for the plus at -210 and the arrow at 50. Changing a
        // size means moving its neighbours.
        panel.smallBladeImage1 = Slot(card.Transform, "Merged 1", new Vector2(-330f, 330f), 190f);
        // Dark on the light card, like its words: white with a shadow showed only the shadow's broken strokes.
        Dark(Text(card.Transform, "Plus", "+", 90f, TopCentre, new Vector2(-210f, 330f), new Vector2(80f, 100f), shadow: false));
        panel.smallBladeImage2 = Slot(card.Transform, "Merged 2", new Vector2(-90f, 330f), 190f);
        Dark(Text(card.Transform, "Arrow", ">", 100f, TopCentre, new Vector2(50f, 330f), new Vector2(80f, 110f), shadow: false));
        panel.bigBladeImage = Slot(card.Transform, "New spinner", new Vector2(250f, 330f), 330f);

        panel.spinnerLevelText = Dark(Text(card.Transform, "Level", "Level 2", 70f, TopCentre, new Vector2(0f, 590f), new Vector2(700f, 90f), shadow: false));
        // The gain passes through a local because HPIncrease is a property, which C# cannot take
        // as an out argument.
        panel.HP = StatRow(card.Transform, "Health", "HP", 700f, health, out var hpGain);
        panel.HPIncrease = hpGain;
        panel.DMG = StatRow(card.Transform, "Damage", "DMG", 810f, damage, out var dmgGain);
        panel.DMGIncrease = dmgGain;

        var close = CandyButton(card.Transform, "Close button", TopCentre, new Vector2(0f, 980f), new Vector2(420f, 140f), HudPalette.Buy, HudPalette.BuyBase, 60f,
            new ClickSound { Close = true });
        Text(close.Transform, "Close text", "GREAT!", 66f, Centre, Vector2.Zero, new Vector2(400f, 120f));
        close.Clicked += panel.CloseButtonPressed;
        close.PadGlyph = PadButton.B;
        // Hidden only once its root and dimmer are assigned, since hiding works through the panel.
        panel.DisablePanel();
        return panel;
    }

    /// <summary>
    /// Returns the inner picture, not its backing, so a new sprite leaves the frame alone. Size 190
    /// gives a picture of 163.4.
    /// </summary>
    private static Image Slot(Transform card, string name, Vector2 at, float size)
    {
        var back = Place(card, name + " back", TopCentre, at, new Vector2(size, size));
        Rounded(back.Transform, size * 0.2f, HudPalette.CardRow);
        return Picture(back.Transform, name, "spinner:0", Centre, Vector2.Zero, new Vector2(size * 0.86f, size * 0.86f), Rgba.White);
    }

    /// <summary>
    /// Across the 760 width the caption spans 20 to 200, the value 230 to 530 and the gain 530 to
    /// 750, so wider boxes would overlap.
    /// </summary>
    private static Label StatRow(Transform card, string name, string caption, float y, Rgba colour, out Label gain)
    {
        var row = Place(card, name + " row", TopCentre, new Vector2(0f, y), new Vector2(760f, 90f));
        Rounded(row.Transform, 45f, HudPalette.CardRow);
        Text(row.Transform, name + " caption", caption, 50f, LeftMiddle, new Vector2(110f, 0f), new Vector2(180f, 80f), shadow: false).Colour = colour;
        var value = Dark(Text(row.Transform, name + " value", "0", 54f, Centre, Vector2.Zero, new Vector2(300f, 80f), shadow: false));
        gain = Text(row.Transform, name + " gain", "+0", 50f, RightMiddle, new Vector2(-120f, 0f), new Vector2(220f, 80f), shadow: false);
        gain.Colour = colour;
        return value;
    }

    /// <summary>
    /// Returns the same label, so a Text call can be wrapped in place.
    /// </summary>
    private static Label Dark(Label label)
    {
        label.Colour = HudPalette.DarkText;
        return label;
    }
}
