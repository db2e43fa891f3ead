using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// Where a UI object sits in its parent's rectangle, in reference units with x to the right and y down.
/// Anchors are fractions of the parent's rectangle ((0, 0) its top-left corner, (1, 1) its bottom-right, each
/// clamped to [0, 1]). The size is the anchors' span plus <see cref="SizeDelta"/> (never below zero); the
/// <see cref="Pivot"/> (a fraction of the own rectangle) sits at the anchors' point, taken at the pivot's
/// fraction when the anchors are apart, plus <see cref="AnchoredPosition"/>.
/// The object's transform also counts, about the pivot: LocalScale x and y (negative reads as positive),
/// the roll (z angle; positive turns counter-clockwise on screen), and LocalPosition x and y as an extra
/// offset, so transform tweens (punch, shake, pop-in) move UI as well.
/// An object under a canvas without a RectTransform fills its parent's rectangle unchanged.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private Vector2 anchorMin = centre;
    private Vector2 anchorMax = centre;
    private Vector2 pivot = centre;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private UIGeometry geometry;
    private bool coversScreen;
    // The build of its canvas that placed the rectangle last; it counts as laid out while that build stands.
    private CanvasLayout? laidOutBy;
    private int laidOutBuild = -1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, Vector2.Clamp(value, Vector2.Zero, Vector2.One));
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, Vector2.Clamp(value, Vector2.Zero, Vector2.One));
    }

    /// <summary>
    /// True for a rectangle that covers the whole screen whatever its parent, letterbox included (a dimmer);
    /// its local units are then screen pixels, so it is meant to have no children.
    /// </summary>
    public bool CoversScreen
    {
        get => coversScreen;
        set
        {
            if (coversScreen == value) return;
            coversScreen = value;
            if (Attached) SceneObject.MarkUiChanged();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' point, in reference units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>Size added to the anchors' span, in reference units; with anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>
    /// The current size in reference units, worked out from the parents up to the canvas now (on the canvas's
    /// own object: the canvas's size).
    /// </summary>
    public Vector2 Size => GetComponent<Canvas>()?.ReferenceSize ?? SizeIn(ParentSize(SceneObject));

    /// <summary>True when the last layout placed this rectangle (it was active under an enabled canvas).</summary>
    public bool IsLaidOut => laidOutBy != null && laidOutBy.Generation == laidOutBuild && laidOutBy.LaidOutIn == Engine.Ui.LayoutCount;

    /// <summary>The rectangle of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches the rectangle over its parent's: anchors at the corners, no offset, no extra size.</summary>
    public void FillParent()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>True when the screen point lies inside the rectangle as the last layout placed it.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => IsLaidOut && geometry.Contains(screen);

    /// <summary>
    /// Converts a screen point into this rectangle's local space (reference units from its top-left corner) as
    /// the last layout placed it; false when it was not laid out or is scaled to nothing.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        return IsLaidOut && geometry.TryScreenToLocal(screen, out local);
    }

    /// <summary>Converts a local point (reference units from the top-left corner) to screen pixels, as last laid out.</summary>
    public Vector2 LocalToScreen(Vector2 local) => geometry.LocalToScreen(local);

    internal Vector2 SizeIn(Vector2 parentSize) => Vector2.Max((anchorMax - anchorMin) * parentSize + sizeDelta, Vector2.Zero);

    /// <summary>Places the rectangle inside its parent's placed rectangle and remembers the result.</summary>
    internal UIGeometry Place(in UIGeometry parent, CanvasLayout canvas)
    {
        if (coversScreen)
        {
            geometry = new UIGeometry(Matrix3x2.Identity, Engine.Screen.Size);
            Restamp(canvas);
            return geometry;
        }

        var size = SizeIn(parent.Size);
        var span = (anchorMax - anchorMin) * parent.Size;
        var local = Transform.LocalPosition;
        var pivotInParent = anchorMin * parent.Size + span * pivot + anchoredPosition + new Vector2(local.X, local.Y);
        var scale = new Vector2(MathF.Abs(Transform.LocalScale.X), MathF.Abs(Transform.LocalScale.Y));
        var rotation = Transform.LocalRotation;
        Matrix3x2 toParent;
        if (rotation.IsIdentity)
        {
            // Nearly all of the UI is unturned: scale about the pivot, then move, without the general product.
            toParent = Matrix3x2.CreateScale(scale);
            toParent.Translation = pivotInParent - pivot * size * scale;
        }
        else
        {
            toParent = Matrix3x2.CreateTranslation(-pivot * size) * Matrix3x2.CreateScale(scale) *
                       Matrix3x2.CreateRotation(-Roll(rotation)) * Matrix3x2.CreateTranslation(pivotInParent);
        }

        geometry = new UIGeometry(toParent * parent.ToScreen, size);
        Restamp(canvas);
        return geometry;
    }

    /// <summary>A layout that reuses this rectangle's last placing counts it as laid out again.</summary>
    internal void Restamp(CanvasLayout canvas)
    {
        laidOutBy = canvas;
        laidOutBuild = canvas.Generation;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        if (Attached) SceneObject.MarkUiChanged();
    }

    // The turn about the axis facing the viewer; other turns of a UI object are ignored.
    private static float Roll(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    private static Vector2 ParentSize(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.ReferenceSize;
            var rect = t.SceneObject.GetComponent<RectTransform>();
            if (rect != null) return rect.Size;
        }

        return Vector2.Zero;
    }
}
