using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A coloured rectangle, or a picture named by a sprite key that the renderer resolves, optionally cut by a
/// fill. Takes the pointer by default.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;
    private string? sprite;
    private ImageFill fill;
    private FillOrigin fillOrigin;
    private bool fillClockwise = true;
    private bool preserveAspect;
    private bool raycastTarget = true;

    /// <summary>Key of the picture; null paints the plain colour.</summary>
    public string? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageFill Fill
    {
        get => fill;
        set => Set(ref fill, value);
    }

    /// <summary>Share shown by the fill, clamped to [0, 1]; nothing is painted at 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    /// <summary>Radial fill direction from its origin.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>Keep the picture's own proportions inside the rectangle (the whole rectangle still takes the pointer).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    /// <summary>Radius of the rounded corners in reference units (0: square corners); painters keep it within half the shorter side.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, float.IsFinite(value) ? MathF.Max(value, 0f) : 0f);
    }

    public override bool RaycastTarget
    {
        get => raycastTarget;
        set => Set(ref raycastTarget, value);
    }

    internal override void Emit(UIDrawList list, in UIGeometry geometry, Rgba tint)
    {
        var colour = UIColour.Multiply(Colour, tint);
        if (colour.A == 0) return;
        if (Fill != ImageFill.None && fillAmount <= 0f) return;
        if (Sprite == null && Fill == ImageFill.None) list.AddRect(geometry, Vector2.Zero, geometry.Size, colour, cornerRadius);
        else list.AddPicture(geometry, this, colour);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }
}
