using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta;

/// <summary>Building blocks the meta panels share: the dimmer, the card, its title, the close button, badges and bursts.</summary>
internal static class MetaKit
{
    public const float CARD_RADIUS = 56f;

    /// <summary>A hidden dimmer under the panel that follows it.</summary>
    public static Dimmer Dim(Transform root, string name)
    {
        var dimmer = new SceneObject(name + " dimmer", root).AddComponent<Dimmer>();
        dimmer.SceneObject.SetActive(false);
        return dimmer;
    }

    /// <summary>A card that takes the pointer, so nothing under it reacts, centred at <paramref name="centre"/> of the screen.</summary>
    public static RectTransform Card(Transform panelRoot, Vector2 centre, Vector2 size, string title)
    {
        var card = Place(panelRoot, "Card", TopLeft, centre, size);
        card.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        Rounded(card.Transform, CARD_RADIUS, HudPalette.CardBase, new Vector2(0f, 16f));
        Rounded(card.Transform, CARD_RADIUS, HudPalette.Card);
        Title(card.Transform, title);
        return card;
    }

    public static Label Title(Transform card, string title)
    {
        var label = Text(card, "Title", title, 80f, TopCentre, new Vector2(0f, 90f), new Vector2(700f, 100f), shadow: false);
        label.Colour = HudPalette.DarkText;
        return label;
    }

    public static Button CloseButton(Transform card, Action close)
    {
        var button = RoundButton(card, "Close button", TopRight, new Vector2(-30f, 30f), 110f, HudPalette.Close, HudPalette.CloseBase, "cross",
            new ClickSound { Close = true });
        button.Clicked += close;
        button.PadGlyph = PadButton.B;
        return button;
    }

    /// <summary>The red "!" mark in a button's corner, hidden at first.</summary>
    public static SceneObject Badge(Transform button)
    {
        var badge = Picture(button, "Badge", CIRCLE, TopRight, new Vector2(-14f, 14f), new Vector2(44f, 44f), HudPalette.Cross);
        Text(badge.Transform, "Badge mark", "!", 34f, Centre, Vector2.Zero, new Vector2(44f, 44f), shadow: false);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    /// <summary>A hidden picture over the whole panel that pops and flies on <see cref="PictureBurst.Play"/>.</summary>
    public static PictureBurst Burst(Transform panelRoot, string name, string sprite, RectTransform? target)
    {
        var layer = Fill(panelRoot, name + " layer");
        var picture = Picture(layer.Transform, name, sprite, TopLeft, Vector2.Zero, new Vector2(110f, 110f), Rgba.White);
        var burst = picture.SceneObject.AddComponent<PictureBurst>();
        burst.target = target;
        picture.SceneObject.SetActive(false);
        return burst;
    }

    /// <summary>A dark label on the card.</summary>
    public static Label DarkText(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Text(parent, name, text, size, anchor, position, box, alignment, shadow: false);
        label.Colour = HudPalette.DarkText;
        return label;
    }
}
