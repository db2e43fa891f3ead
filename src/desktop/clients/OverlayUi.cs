using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Clients;

/// <summary>The pieces the local clients' in-window views are made of: centred boxes and labels that never take the pointer.</summary>
internal static class OverlayUi
{
    public static readonly Rgba Ink = new(52, 44, 70);

    /// <summary>A box centred on its parent's centre plus <paramref name="position"/>; with <paramref name="fill"/> one over the whole parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, bool fill = false)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        if (fill)
        {
            rect.FillParent();
            rect.SizeDelta = Vector2.Zero;
            return rect;
        }

        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A centred single-line label in <see cref="Ink"/>.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var label = Rect(parent, name, position, box).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Colour = Ink;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
