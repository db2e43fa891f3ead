using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Clients;

/// <summary>A full-width strip of wrapped white text over everything on screen, kept across scene loads; it takes no click.</summary>
public static class ScreenStrip
{
    /// <summary>
    /// Builds the strip <paramref name="height"/> tall, <paramref name="above"/> reference pixels from the window's
    /// edge, drawn at <paramref name="sortOrder"/>; returns its root (to show and hide) and its label.
    /// </summary>
    public static (SceneObject Root, Label Label) Build(Engine engine, string name, int sortOrder, Rgba colour, float above, float height, float fontSize)
    {
        var root = new SceneObject(engine, name);
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>().FillParent();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        var bar = new SceneObject("Strip", root.Transform).AddComponent<RectTransform>();
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, above);
        bar.SizeDelta = new Vector2(0f, height);
        var image = bar.SceneObject.AddComponent<Image>();
        image.Colour = colour;
        image.RaycastTarget = false;
        var text = new SceneObject("Text", bar.Transform).AddComponent<RectTransform>();
        text.FillParent();
        text.SizeDelta = new Vector2(-60f, 0f);
        var label = text.SceneObject.AddComponent<Label>();
        // A long line wraps onto a second row of the strip rather than running off the window.
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.Center;
        label.Colour = Rgba.White;
        label.WordWrap = true;
        label.RichText = false;
        label.RaycastTarget = false;
        return (root, label);
    }
}
