using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Meta;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>
/// Building blocks the panels over the HUD share: the dimmer and the root a panel shows and hides, the card,
/// its title, the close button, dark labels, badges and bursts.
/// </summary>
internal static class PanelKit
{
    public const float CARD_RADIUS = 56f;

    /// <summary>A hidden dimmer under the panel that follows it.</summary>
    public static Dimmer Dim(Transform root, string name)
    {
        var dimmer = new SceneObject(name + " dimmer", root).AddComponent<Dimmer>();
        dimmer.SceneObject.SetActive(false);
        return dimmer;
    }

    /// <summary>
    /// Adds the panel <typeparamref name="T"/> to <paramref name="holder"/>, dimmed by a hidden dimmer over
    /// <paramref name="root"/> and showing a root of its own over it, named <paramref name="rootName"/>.
    /// </summary>
    public static T Panel<T>(SceneObject holder, Transform root, string dimmerName, string rootName) where T : SingletonPanel<T>, new()
    {
        var dimmer = Dim(root, dimmerName);
        var panelRoot = Fill(root, rootName);
        var panel = holder.AddComponent<T>();
        panel.ParentObject = panelRoot.SceneObject;
        panel.IsDimmed = true;
        panel.DimmedImage = dimmer;
        return panel;
    }

    /// <summary>
    /// The panel <typeparamref name="T"/> on its own object over <paramref name="root"/>, dimmed by a hidden dimmer
    /// made before it; <paramref name="hidden"/> hides the object before the panel is added, so its opening steps
    /// wait for its first opening.
    /// </summary>
    public static T OwnPanel<T>(Transform root, string name, string dimmerName, bool hidden = false) where T : UIPanel, new()
    {
        var dimmer = Dim(root, dimmerName);
        var panelRoot = Fill(root, name).SceneObject;
        if (hidden) panelRoot.SetActive(false);
        var panel = panelRoot.AddComponent<T>();
        panel.IsDimmed = true;
        panel.DimmedImage = dimmer;
        return panel;
    }

    /// <summary>The card's face and shadow, taking the pointer so nothing under it reacts, centred at <paramref name="centre"/> of the screen.</summary>
    public static RectTransform CardFace(Transform panelRoot, Vector2 centre, Vector2 size)
    {
        var card = Place(panelRoot, "Card", TopLeft, centre, size);
        card.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        Rounded(card.Transform, CARD_RADIUS, HudPalette.CardBase, new Vector2(0f, 16f));
        Rounded(card.Transform, CARD_RADIUS, HudPalette.Card);
        return card;
    }

    /// <summary>A card with its title.</summary>
    public static RectTransform Card(Transform panelRoot, Vector2 centre, Vector2 size, string title)
    {
        var card = CardFace(panelRoot, centre, size);
        Title(card.Transform, title);
        return card;
    }

    public static Label Title(Transform card, string title) =>
        DarkText(card, "Title", title, 80f, TopCentre, new Vector2(0f, 90f), new Vector2(700f, 100f));

    public static Button CloseButton(Transform card, Action close)
    {
        var button = RoundButton(card, "Close button", TopRight, new Vector2(-30f, 30f), 110f, HudPalette.Close, HudPalette.CloseBase, "cross",
            new ClickSound { Close = true });
        button.Clicked += close;
        button.PadGlyph = PadButton.B;
        return button;
    }

    /// <summary>The red "!" mark in a button's corner, hidden at first.</summary>
    public static Image Badge(Transform button, string name = "Badge")
    {
        var badge = Picture(button, name, CIRCLE, TopRight, new Vector2(-14f, 14f), new Vector2(44f, 44f), HudPalette.Cross);
        Text(badge.Transform, "Badge mark", "!", 34f, Centre, Vector2.Zero, new Vector2(44f, 44f), shadow: false);
        badge.SceneObject.SetActive(false);
        return badge;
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
