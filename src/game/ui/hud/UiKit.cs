using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>Building blocks of the HUD: placed rectangles, rounded shapes, shadowed labels and candy buttons.</summary>
internal static class UiKit
{
    public const string CIRCLE = "circle";

    /// <summary>How far the darker base of a candy button shows below its face.</summary>
    public const float BUTTON_DEPTH = 12f;

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>A rectangle whose centre sits <paramref name="position"/> away from a point of its parent.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle over its parent's whole rectangle, less <paramref name="inset"/> on each side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.FillParent();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>Paints a rounded rectangle over the object's rectangle, shifted by <paramref name="offset"/>; it never takes the pointer.</summary>
    public static void Rounded(Transform box, float radius, Rgba colour, Vector2 offset = default)
    {
        var shape = Fill(box, "Rounded");
        shape.AnchoredPosition = offset;
        var image = shape.SceneObject.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
    }

    /// <summary>A disc of the given colour, or a picture, at a point of the parent.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour)
    {
        var image = Place(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A label in a new child rectangle placed like <see cref="Place"/>; with <paramref name="shadow"/>, a dark
    /// copy is drawn just beneath it.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center, bool shadow = true)
    {
        // The copy is made first so that it draws before (under) the label.
        var drop = shadow ? new SceneObject(name + " shadow", parent) : null;
        var label = Place(parent, name, anchor, position, box).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Colour = HudPalette.Text;
        label.WordWrap = false;
        if (drop != null)
        {
            var dropLabel = drop.AddComponent<Label>();
            dropLabel.Colour = HudPalette.TextShadow;
            dropLabel.WordWrap = false;
            drop.AddComponent<LabelShadow>().source = label;
        }

        return label;
    }

    /// <summary>
    /// A raised rounded button: a darker base under a bright face with a soft highlight. The button's own
    /// rectangle (transparent) takes the pointer; content goes on <see cref="Button.SceneObject"/>.
    /// </summary>
    public static Button CandyButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba face, Rgba shade, float radius,
        ClickSound? sound = null)
    {
        var rect = Place(parent, name, anchor, position, size);
        var target = rect.SceneObject.AddComponent<Image>();
        target.Colour = Rgba.White with { A = 0 };
        Rounded(rect.Transform, radius, shade, new Vector2(0f, BUTTON_DEPTH));
        Rounded(rect.Transform, radius, face);
        var gloss = Place(rect.Transform, "Gloss", TopCentre, new Vector2(0f, size.Y * 0.13f), new Vector2(size.X - 2f * radius, size.Y * 0.12f));
        Rounded(gloss.Transform, size.Y * 0.06f, Rgba.Lerp(face, Rgba.White, 0.3f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.PressedTint = new Rgba(215, 215, 225);
        // The sound is chosen when it wakes, so its flag is set before it is added.
        rect.SceneObject.AddComponent(sound ?? new ClickSound { Click = true });
        return button;
    }

    /// <summary>A round candy button with a picture in the middle.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Rgba face, Rgba shade, string icon,
        ClickSound? sound = null)
    {
        var button = CandyButton(parent, name, anchor, position, new Vector2(size, size), face, shade, size * 0.5f, sound);
        Picture(button.Transform, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f), Rgba.White);
        return button;
    }
}
