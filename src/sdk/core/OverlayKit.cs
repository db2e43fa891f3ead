using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Core;

/// <summary>Building blocks of the overlay's panels: a veil over the whole window, a card, labels and flat rounded buttons.</summary>
public static class OverlayKit
{
    public static readonly Rgba Ink = new(52, 44, 70);
    public static readonly Rgba CardFace = new(250, 246, 238);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);

    // The veil reaches well past the portrait layout, so the letterbox beside it is dimmed and blocked too.
    private const float VEIL_OVERHANG = 4000f;

    /// <summary>A rectangle whose centre sits <paramref name="position"/> away from a point of its parent (its centre unless <paramref name="anchor"/> says).</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? Centre, anchor ?? Centre);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A panel's root over the whole canvas.</summary>
    public static SceneObject Root(Transform canvas, string name)
    {
        var rect = new SceneObject(name, canvas).AddComponent<RectTransform>();
        rect.FillParent();
        return rect.SceneObject;
    }

    /// <summary>A dark translucent veil over everything beneath the panel; it takes every click.</summary>
    public static Image Veil(Transform panel)
    {
        var rect = new SceneObject("Veil", panel).AddComponent<RectTransform>();
        rect.FillParent();
        rect.SizeDelta = new Vector2(VEIL_OVERHANG, VEIL_OVERHANG);
        var veil = rect.SceneObject.AddComponent<Image>();
        veil.Colour = Dimmer.DefaultColour;
        return veil;
    }

    /// <summary>The light rounded card a panel's content sits on.</summary>
    public static RectTransform Card(Transform panel, Vector2 size)
    {
        var rect = Place(panel, "Card", Vector2.Zero, size);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Colour = CardFace;
        face.CornerRadius = 48f;
        return rect;
    }

    /// <summary>A centred label that never takes the pointer; long texts wrap inside <paramref name="box"/>.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, bool wrap = false, Vector2? anchor = null)
    {
        var label = Place(parent, name, position, box, anchor).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Colour = Ink;
        label.WordWrap = wrap;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a white caption; its face is the image on the button's own object.</summary>
    public static Button Button(Transform parent, string caption, Vector2 position, Vector2 size, Rgba colour, Vector2? anchor = null)
    {
        var rect = Place(parent, caption + " button", position, size, anchor);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Colour = colour;
        face.CornerRadius = size.Y * 0.5f;
        var button = rect.SceneObject.AddComponent<Button>();
        button.PressedTint = new Rgba(215, 215, 225);
        Text(rect.Transform, "Caption", caption, 50f, Vector2.Zero, size - new Vector2(20f, 20f)).Colour = Rgba.White;
        return button;
    }
}
