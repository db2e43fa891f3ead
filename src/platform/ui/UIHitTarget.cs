using System.Numerics;

namespace SpinnerArena.Platform.Ui;

/// <summary>
/// A graphic that takes the pointer where the layout drew it. The screen-to-local map is worked out once, when it
/// is laid out, not at every look for the pointer.
/// </summary>
internal readonly record struct UIHitTarget(Graphic Graphic, Canvas Canvas, Matrix3x2 FromScreen, Vector2 Size, bool Flat)
{
    public static UIHitTarget Of(Graphic graphic, Canvas canvas, in UIGeometry geometry)
    {
        var flat = !Matrix3x2.Invert(geometry.ToScreen, out var fromScreen);
        return new UIHitTarget(graphic, canvas, fromScreen, geometry.Size, flat);
    }

    public bool Contains(Vector2 screen) => !Flat && UIGeometry.Covers(Vector2.Transform(screen, FromScreen), Size);
}
