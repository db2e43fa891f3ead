/*
 * Lays out canvases in a headless scene and checks the draw commands, sizes and hit tests that
 * result. A test builds objects through UiScene, calls Host.Step to fill the draw list, then reads
 * its commands, and steps again after changing an object. Positions are in canvas units of a 1080
 * by 1920 reference with y growing downwards, while commands are in screen pixels. At the default
 * scene size the two have the same scale.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The canvas keeps its shape and is centred in the window. At 1080 by 1080 the scale is 1080 /
    /// 1920 = 0.5625, so the canvas is 607.5 wide with bars of 236.25. Stretched anchors with a
    /// size of -100 leave 980 by 1820 units, which start at 236.25 + 50 * 0.5625 = 264.375.
    /// </summary>
    public static TheoryData<string, int, int, float[], float[]> Placements => new()
    {
        // name, screen, {anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta}, expected screen rect
        { "exact half-size window", 540, 960, [0, 0, 0, 0, 0.5f, 0.5f, 100, 200, 200, 100], [0, 75, 100, 50] },
        { "wide window, bars left and right", 1080, 1080, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100], [264.375f, 28.125f, 551.25f, 1023.75f] },
        { "tall window, bars above and below", 1000, 3000, [1, 1, 1, 1, 1, 1, -20, -40, 300, 150], [703.7037f, 2212.963f, 277.7778f, 138.8889f] },
        { "top strip at reference size", 1080, 1920, [0, 0, 1, 0, 0.5f, 0, 0, 10, -40, 120], [20, 10, 1040, 120] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_letterboxing_place_a_rectangle_on_screen(string name, int width, int height, float[] r, float[] expected)
    {
        using var scene = new UiScene(width, height);
        var rect = new SceneObject(name, scene.Canvas.Transform).AddComponent<RectTransform>();
        // r holds five x, y pairs in the order given above the data, so the order of these reads
        // must match it.
        rect.SetAnchors(new Vector2(r[0], r[1]), new Vector2(r[2], r[3]));
        rect.Pivot = new Vector2(r[4], r[5]);
        rect.AnchoredPosition = new Vector2(r[6], r[7]);
        rect.SizeDelta = new Vector2(r[8], r[9]);
        // A rectangle alone draws nothing; the image is what yields the one command checked below.
        rect.SceneObject.AddComponent<Image>();
        scene.Host.Step();

        var c = Assert.Single(scene.Ui.DrawList.Commands.ToArray());
        Assert.Equal(UIDrawKind.Rect, c.Kind);
        Assert.Equal(expected, [c.X, c.Y, c.Width, c.Height], new Tolerance(0.01f));
        Assert.Equal(0f, c.Rotation);

        // The two conversions undo each other and agree with the laid-out rectangle.
        var corner = scene.Canvas.CanvasToScreen(Vector2.Zero);
        // The canvas origin is the top-left corner of the letterboxed area, not of the window.
        Assert.Equal(scene.Canvas.ScreenRect.Position, corner);
        var back = scene.Canvas.ScreenToCanvas(scene.Canvas.CanvasToScreen(new Vector2(333, 1444)));
        Assert.Equal(333f, back.X, 0.01f);
        Assert.Equal(1444f, back.Y, 0.01f);
        // Local points are measured from the rectangle's top-left corner whatever its pivot, so
        // that corner maps to zero.
        Assert.True(rect.TryScreenToLocal(new Vector2(c.X, c.Y), out var local));
        Assert.Equal(0f, local.Length(), 0.01f);
        Assert.Equal(rect.Size.X * scene.Canvas.Scale, c.Width, 0.01f);
    }

    [Fact]
    public void Scale_and_roll_of_the_transform_turn_about_the_pivot()
    {
        using var scene = new UiScene();
        var parent = scene.Box("parent", new Vector2(540, 960), new Vector2(400, 400));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = new SceneObject("child", parent.Transform).AddComponent<RectTransform>();
        // Anchor and pivot both at the bottom right pin the child to that corner of the parent,
        // which at half size lies at (640, 1060).
        child.SetAnchors(Vector2.One, Vector2.One);
        child.Pivot = Vector2.One;
        child.AnchoredPosition = Vector2.Zero;
        child.SceneObject.AddComponent<Image>();
        var turned = scene.ImageBox("turned", new Vector2(540, 1500), new Vector2(200, 100));
        // The top-left corner, at (-100, -50) from the centre, turns to (-50, 100), which is (490,
        // 1600) on screen. The command keeps the unturned width and height and carries the angle
        // separately.
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var popped = scene.ImageBox("popped", new Vector2(100, 100), new Vector2(50, 50));
        popped.Transform.LocalScale = Vector3.Zero;
        scene.Host.Step();

        var rects = scene.Commands(UIDrawKind.Rect);
        // Only the child and the turned box: the parent has no image, and the popped box has no
        // size.
        Assert.Equal(2, rects.Count);
        // The child keeps its 100 units but shows at half size in the bottom-right corner of its half-size parent.
        Assert.Equal([590f, 1010f, 50f, 50f], [rects[0].X, rects[0].Y, rects[0].Width, rects[0].Height], new Tolerance(0.01f));
        // A positive roll turns counter-clockwise: the top-left corner swings to the bottom left.
        Assert.Equal([490f, 1600f, 200f, 100f, -90f], [rects[1].X, rects[1].Y, rects[1].Width, rects[1].Height, rects[1].Rotation], new Tolerance(0.01f));
        // Hit testing follows the turn: 80 units below the centre is inside only because the box stands upright.
        Assert.Same(turned, scene.Ui.RaycastAt(scene.Screen(new Vector2(540, 1580))));
        Assert.Null(scene.Ui.RaycastAt(scene.Screen(new Vector2(620, 1500))));
        // Scaled to nothing: neither drawn nor hit.
        Assert.Null(scene.Ui.RaycastAt(scene.Screen(new Vector2(100, 100))));
    }

    [Fact]
    public void Parents_draw_first_later_siblings_on_top_and_canvases_by_sort_order()
    {
        using var scene = new UiScene();
        var front = new SceneObject("front").AddComponent<Canvas>();
        front.SortOrder = 5;
        scene.Canvas.SortOrder = 0;
        var topImage = new SceneObject("top", front.Transform).AddComponent<Image>();
        // The red values serve as labels, so Reds can give the draw order as plain numbers.
        topImage.Colour = new Rgba(9, 9, 9);
        var panel = scene.ImageBox("panel", new Vector2(540, 960), new Vector2(600, 600));
        panel.Colour = new Rgba(1, 1, 1);
        // Inside the 600-unit panel, (300, 300) is its centre, so these boxes all lie under the
        // point that the hit tests use.
        var first = scene.ImageBox("first", new Vector2(300, 300), new Vector2(10, 10), panel.Transform);
        first.Colour = new Rgba(2, 2, 2);
        var second = scene.ImageBox("second", new Vector2(300, 300), new Vector2(10, 10), panel.Transform);
        second.Colour = new Rgba(3, 3, 3);
        var hidden = scene.ImageBox("hidden", new Vector2(300, 300), new Vector2(10, 10), panel.Transform);
        hidden.SceneObject.SetActive(false);
        // Active itself, but its parent is not, so it must not be drawn either.
        scene.ImageBox("under hidden", new Vector2(1, 1), new Vector2(1, 1), hidden.Transform);
        scene.Host.Step();

        Assert.Equal([1, 2, 3, 9], Reds(scene));
        Assert.Same(topImage, scene.Ui.RaycastAt(scene.Screen(new Vector2(540, 960))));

        second.Transform.SetAsFirstSibling();
        front.SortOrder = -1;
        scene.Host.Step();
        // The front canvas now sorts below the main one, and second is drawn before first, which
        // leaves first on top for the hit test.
        Assert.Equal([9, 1, 3, 2], Reds(scene));
        Assert.Same(first, scene.Ui.RaycastAt(scene.Screen(new Vector2(540, 960))));
    }

    [Fact]
    public void Fills_and_pictures_reach_the_draw_list()
    {
        using var scene = new UiScene();
        var radial = scene.ImageBox("timer", new Vector2(100, 100), new Vector2(100, 100));
        radial.Sprite = "ring";
        radial.Fill = ImageFill.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        radial.FillClockwise = false;
        radial.FillAmount = 0.25f;
        var bar = scene.ImageBox("bar", new Vector2(500, 100), new Vector2(400, 40));
        bar.Fill = ImageFill.Horizontal;
        bar.FillOrigin = FillOrigin.Right;
        // Above the range, so it must arrive as 1.
        bar.FillAmount = 1.7f;
        var empty = scene.ImageBox("empty", new Vector2(900, 100), new Vector2(40, 40));
        empty.Fill = ImageFill.Horizontal;
        // An empty fill gives no command, which is why four images make three pictures.
        empty.FillAmount = 0f;
        var icon = scene.ImageBox("icon", new Vector2(900, 900), new Vector2(40, 80));
        icon.Sprite = "coin";
        icon.PreserveAspect = true;
        scene.Host.Step();

        var pictures = scene.Commands(UIDrawKind.Picture);
        Assert.Equal(3, pictures.Count);
        Assert.Equal(("ring", ImageFill.Radial360, 0.25f, FillOrigin.Top, false),
            (pictures[0].SpriteKey, pictures[0].Fill, pictures[0].FillAmount, pictures[0].FillOrigin, pictures[0].FillClockwise));
        // The bar has no sprite, yet its fill makes it a picture with a null key; only an image
        // with neither becomes a plain rectangle.
        Assert.Equal((null, ImageFill.Horizontal, 1f, FillOrigin.Right), (pictures[1].SpriteKey, pictures[1].Fill, pictures[1].FillAmount, pictures[1].FillOrigin));
        Assert.Equal(("coin", ImageFill.None, 1f, true), (pictures[2].SpriteKey, pictures[2].Fill, pictures[2].FillAmount, pictures[2].PreserveAspect));
        Assert.Empty(scene.Commands(UIDrawKind.Rect));

        // A fill that moves each frame shows its current amount.
        bar.FillAmount = 0.4f;
        scene.Host.Step();
        Assert.Equal(0.4f, scene.Commands(UIDrawKind.Picture)[1].FillAmount);
    }

    [Fact]
    public void Rounded_corners_reach_the_draw_list_in_pixels()
    {
        // Half the reference size, so radii are halved on the way to pixels: 40 becomes 20 and 20
        // becomes 10.
        using var scene = new UiScene(540, 960);
        var button = scene.ImageBox("button", new Vector2(540, 960), new Vector2(400, 120));
        button.CornerRadius = 40f;
        var bar = scene.ImageBox("bar", new Vector2(540, 200), new Vector2(400, 40));
        bar.CornerRadius = 20f;
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 0.5f;
        // A negative radius must arrive as 0, not as a negative number.
        scene.ImageBox("square", new Vector2(540, 1500), new Vector2(100, 100)).CornerRadius = -5f;
        scene.Host.Step();

        var rects = scene.Commands(UIDrawKind.Rect);
        Assert.Equal([20f, 0f], [rects[0].CornerRadius, rects[1].CornerRadius]);
        Assert.Equal(10f, scene.Commands(UIDrawKind.Picture)[0].CornerRadius);
    }

    [Fact]
    public void Size_follows_the_parents_and_objects_without_a_rectangle_fill_their_parent()
    {
        using var scene = new UiScene();
        var panel = scene.Box("panel", new Vector2(540, 960), new Vector2(800, 600));
        var group = new SceneObject("group", panel.Transform);
        var strip = new SceneObject("strip", group.Transform).AddComponent<RectTransform>();
        strip.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        strip.SizeDelta = new Vector2(-100, 50);
        // Read before any step, so the size is worked out on demand. The group has no rectangle
        // and passes on the panel's width: 800 - 100 = 700.
        Assert.Equal(new Vector2(700, 50), strip.Size);

        strip.SceneObject.AddComponent<Image>();
        scene.Host.Step();
        var c = Assert.Single(scene.Commands(UIDrawKind.Rect));
        Assert.Equal([190f, 935f, 700f, 50f], [c.X, c.Y, c.Width, c.Height], new Tolerance(0.01f));
    }

    private static int[] Reds(UiScene scene)
    {
        var reds = new List<int>();
        // Follows the order of the draw list, where later commands cover earlier ones.
        foreach (var c in scene.Ui.DrawList.Commands) reds.Add(c.Colour.R);
        return reds.ToArray();
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= epsilon;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
