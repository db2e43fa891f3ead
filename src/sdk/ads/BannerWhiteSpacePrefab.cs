using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Ads;

/// <summary>The white strip as shipped: its own canvas under the banner, the strip across the bottom, hidden until a banner loads.</summary>
public static class BannerWhiteSpacePrefab
{
    /// <summary>Below the banner, above the game's own canvases.</summary>
    public const int SORT_ORDER = 30000;

    public static readonly Prefab Prefab = new(Build);

    private static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "BannerWhiteSpace");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var strip = new SceneObject("White space", root.Transform).AddComponent<RectTransform>();
        strip.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(0f, 0f);
        var image = strip.SceneObject.AddComponent<Image>();
        image.Colour = Rgba.White;
        image.RaycastTarget = false;
        strip.SceneObject.SetActive(false);
        root.AddComponent(new BannerWhiteSpaceHandler { myCanvas = canvas, whiteSpaceTransform = strip });
        return root;
    }
}
