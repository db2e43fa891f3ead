using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Sdk.Core.OverlayKit;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// A banner or medium rectangle of the local network: a box of its size at its place on its own canvas, kept
/// across scene loads, above the game's canvases and below full-screen ads. It takes the clicks that land on
/// it, so the board below is never touched through it.
/// </summary>
public sealed class PlacedAdView : Component
{
    /// <summary>Canvas reference units per device-independent point (a 1080-unit wide canvas is 432 points).</summary>
    public const float UNITS_PER_POINT = 2.5f;

    public const int SORT_ORDER = 31000;

    private static readonly Rgba face = new(255, 255, 255);
    private static readonly Rgba border = new(120, 110, 150);

    private RectTransform? box;
    private Canvas? canvas;

    /// <summary>The ad's size in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True while it is on screen.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Height on screen in pixels.</summary>
    public float ScreenHeight => canvas == null ? 0f : Size.Y * canvas.Scale;

    /// <summary>Makes a hidden ad of <paramref name="points"/> (width, height) at a position ("TopCenter", "Centered", "BottomCenter").</summary>
    public static PlacedAdView Create(Engine engine, string name, Vector2 points, string position, string caption)
    {
        var root = new SceneObject(engine, name);
        root.KeepAcrossLoads();
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var view = root.AddComponent<PlacedAdView>();
        view.canvas = canvas;
        view.Size = points * UNITS_PER_POINT;
        view.Build(root.Transform, position, caption);
        root.SetActive(false);
        return view;
    }

    public void Show(bool isShown) => SceneObject.SetActive(isShown);

    private void Build(Transform root, string position, string caption)
    {
        var anchor = position switch
        {
            "TopCenter" => new Vector2(0.5f, 0f),
            "BottomCenter" => new Vector2(0.5f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
        box = new SceneObject("Ad box", root).AddComponent<RectTransform>();
        box.SetAnchors(anchor, anchor);
        box.Pivot = anchor;
        box.SizeDelta = Size;
        box.SceneObject.AddComponent<Image>().Colour = border;
        var inner = Place(box.Transform, "Ad face", Vector2.Zero, Size - new Vector2(8f, 8f));
        var image = inner.SceneObject.AddComponent<Image>();
        image.Colour = face;
        image.RaycastTarget = false;
        Text(inner.Transform, "Ad caption", caption, MathF.Min(56f, Size.Y * 0.4f), Vector2.Zero, Size - new Vector2(24f, 16f));
    }
}
