using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Tutorial;

/// <summary>
/// A dark veil over the whole screen with a see-through window over what the player must touch. The veil is
/// made of panes that take the pointer, so a press outside the window reaches nothing beneath; the window holds
/// no graphic, so a press inside it reaches the button or the board beneath. A round window is cut from thin
/// horizontal bands, fine enough to read as a circle and to let the pointer through only inside it. The window
/// follows its <see cref="Spot"/> every frame; while the spot is off screen the veil keeps its last window.
/// </summary>
public sealed class MaskHole : Component
{
    /// <summary>Bands a round window is cut from; each step of its edge is a few pixels at the window's usual size.</summary>
    public const int ROUND_BANDS = 96;

    /// <summary>The veil's shade.</summary>
    public static readonly Rgba VeilColour = new(8, 6, 28, 178);

    // The veil reaches this far past the canvas, so the letterbox beside a wide window is covered too.
    private const float BEYOND = 4000f;

    private readonly List<RectTransform> panes = new();
    private Canvas? canvas;
    private UIRect window = new(-1f, -1f, 0f, 0f);

    /// <summary>What the window is kept over.</summary>
    public ScreenSpot Spot { get; } = new();

    /// <summary>Words for the lesson, kept just above the window (below it when there is no room above).</summary>
    public RectTransform? Caption { get; set; }

    /// <summary>What the words must leave in view (the board, where the bought spinners stand); aimed at nothing, nothing.</summary>
    public ScreenSpot CaptionClearOf { get; } = new();

    /// <summary>True for a round window around the spot, false for a rectangle over it.</summary>
    public bool Round { get; private set; }

    /// <summary>The window as last placed, in canvas units.</summary>
    public UIRect Window => window;

    /// <summary>Builds a hidden veil under <paramref name="parent"/> (a canvas or an object that fills one).</summary>
    public static MaskHole Create(Transform parent, string name, bool round)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().FillParent();
        var mask = obj.AddComponent<MaskHole>();
        mask.Round = round;
        var count = round ? 2 + 2 * ROUND_BANDS : 4;
        for (var i = 0; i < count; i++) mask.panes.Add(Pane(obj.Transform));
        // Until the spot is first seen the veil is whole: nothing beneath takes a press too early.
        mask.Set(0, -BEYOND, -BEYOND, BEYOND, BEYOND);
        obj.SetActive(false);
        return mask;
    }

    /// <summary>True when a canvas point lies in the window's see-through part.</summary>
    public bool WindowContains(Vector2 point)
    {
        if (!Round) return window.Contains(point);
        var radius = window.Width * 0.5f;
        return Vector2.DistanceSquared(point, window.Center) <= radius * radius;
    }

    protected override void OnEnable()
    {
        canvas = GetComponentInParent<Canvas>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (canvas == null || !Spot.TryGetRect(canvas, out var rect)) return;
        // A round window is the circle around the spot, so the whole control fits inside it.
        if (Round)
        {
            var diameter = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height);
            rect = new UIRect(rect.Center.X - diameter * 0.5f, rect.Center.Y - diameter * 0.5f, diameter, diameter);
        }

        var size = canvas.ReferenceSize;
        if (rect != window)
        {
            window = rect;
            if (Round) CutRound(size);
            else CutRectangle(size);
        }

        // The words follow what they must stay clear of too, which moves with the camera.
        PlaceCaption(size);
    }

    private void PlaceCaption(Vector2 size)
    {
        if (Caption == null) return;
        const float GAP = 28f;
        const float EDGE = 24f;
        var box = Caption.SizeDelta;
        var least = EDGE + box.X * 0.5f;
        var x = Math.Clamp(window.Center.X, least, MathF.Max(size.X - least, least));
        var above = window.Y - GAP - box.Y;
        var y = above >= 0f ? above : window.Y + window.Height + GAP;
        // Words that would cover what must stay in view go above it instead, when there is room.
        if (canvas != null && CaptionClearOf.TryGetRect(canvas, out var clear) && y < clear.Y + clear.Height && y + box.Y > clear.Y
            && x + box.X * 0.5f > clear.X && x - box.X * 0.5f < clear.X + clear.Width && clear.Y - GAP - box.Y >= 0f)
        {
            y = clear.Y - GAP - box.Y;
        }
        Caption.SetAnchors(Vector2.Zero, Vector2.Zero);
        Caption.Pivot = new Vector2(0.5f, 0f);
        Caption.AnchoredPosition = new Vector2(x, y);
    }

    private void CutRectangle(Vector2 size)
    {
        var w = window;
        Set(0, -BEYOND, -BEYOND, size.X + BEYOND, w.Y);
        Set(1, -BEYOND, w.Y + w.Height, size.X + BEYOND, size.Y + BEYOND);
        Set(2, -BEYOND, w.Y, w.X, w.Y + w.Height);
        Set(3, w.X + w.Width, w.Y, size.X + BEYOND, w.Y + w.Height);
    }

    private void CutRound(Vector2 size)
    {
        var w = window;
        var radius = w.Width * 0.5f;
        var centre = w.Center;
        Set(0, -BEYOND, -BEYOND, size.X + BEYOND, w.Y);
        Set(1, -BEYOND, w.Y + w.Height, size.X + BEYOND, size.Y + BEYOND);
        // Bands of equal turn round the circle rather than equal height: near the top and bottom they are
        // thinner, so every step of the edge is about as small as every other.
        for (var i = 0; i < ROUND_BANDS; i++)
        {
            var a0 = MathF.PI * i / ROUND_BANDS;
            var a1 = MathF.PI * (i + 1) / ROUND_BANDS;
            var top = centre.Y - radius * MathF.Cos(a0);
            var bottom = centre.Y - radius * MathF.Cos(a1);
            // The band's widest chord: the window never cuts into what it spotlights.
            var half = a0 < MathF.PI * 0.5f && a1 > MathF.PI * 0.5f ? radius : radius * MathF.Max(MathF.Sin(a0), MathF.Sin(a1));
            Set(2 + 2 * i, -BEYOND, top, centre.X - half, bottom);
            Set(3 + 2 * i, centre.X + half, top, size.X + BEYOND, bottom);
        }
    }

    private void Set(int pane, float left, float top, float right, float bottom)
    {
        var rect = panes[pane];
        rect.AnchoredPosition = new Vector2(left, top);
        rect.SizeDelta = new Vector2(MathF.Max(right - left, 0f), MathF.Max(bottom - top, 0f));
    }

    private static RectTransform Pane(Transform parent)
    {
        var obj = new SceneObject("Veil", parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        obj.AddComponent<Image>().Colour = VeilColour;
        return rect;
    }
}
