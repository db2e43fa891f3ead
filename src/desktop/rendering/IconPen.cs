using System.Numerics;
using Raylib_cs;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The strokes icons are drawn with, in the icon's box of 100 x 100 units. Every colour is multiplied by the
/// tint of the picture being drawn, so a white tint keeps an icon's own colours and a dark one makes a silhouette.
/// </summary>
internal sealed class IconPen
{
    private const int ROUND_SEGMENTS = 8;

    public Color Tint { get; set; } = Color.White;

    public Color Paint(Rgba colour) => new(
        (byte)(colour.R * Tint.R / 255), (byte)(colour.G * Tint.G / 255), (byte)(colour.B * Tint.B / 255), (byte)(colour.A * Tint.A / 255));

    public void Disc(float x, float y, float radius, Rgba colour) => Raylib.DrawCircleV(new Vector2(x, y), radius, Paint(colour));

    public void Disc(Vector2 centre, float radius, Rgba colour) => Raylib.DrawCircleV(centre, radius, Paint(colour));

    /// <summary>A band between two radii, from <paramref name="from"/> to <paramref name="to"/> degrees (0 is to the right, clockwise).</summary>
    public void Arc(Vector2 centre, float inner, float outer, float from, float to, Rgba colour) =>
        Raylib.DrawRing(centre, inner, outer, from, to, 32, Paint(colour));

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba colour)
    {
        Raylib.DrawLineEx(from, to, thickness, Paint(colour));
        // Round ends, so thick strokes meet cleanly.
        Raylib.DrawCircleV(from, thickness / 2f, Paint(colour));
        Raylib.DrawCircleV(to, thickness / 2f, Paint(colour));
    }

    public void Rect(float x, float y, float width, float height, Rgba colour) => Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), Paint(colour));

    public void Rounded(float x, float y, float width, float height, float radius, Rgba colour) =>
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), Math.Clamp(radius * 2f / MathF.Min(width, height), 0f, 1f), ROUND_SEGMENTS, Paint(colour));

    /// <summary>A bar of <paramref name="width"/> x <paramref name="length"/> turned by <paramref name="degrees"/> about its middle at (50, 50).</summary>
    public void Spoke(float width, float length, float degrees, Rgba colour) =>
        Raylib.DrawRectanglePro(new Rectangle(50f, 50f, width, length), new Vector2(width / 2f, length / 2f), degrees, Paint(colour));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba colour) => Raylib.DrawTriangle(a, b, c, Paint(colour));

    /// <summary>A four-cornered shape; the corners go round it in either direction.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Rgba colour)
    {
        Triangle(a, b, c, colour);
        Triangle(a, c, d, colour);
    }

    public void Star(Vector2 centre, float radius, Rgba colour, Rgba shade)
    {
        const int POINTS = 5;
        for (var i = 0; i < POINTS * 2; i++)
        {
            var a0 = (i * 36f - 90f) * Angles.DEG_TO_RAD;
            var a1 = ((i + 1) * 36f - 90f) * Angles.DEG_TO_RAD;
            var r0 = i % 2 == 0 ? radius : radius * 0.45f;
            var r1 = i % 2 == 0 ? radius * 0.45f : radius;
            var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0;
            var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1;
            Triangle(centre, p0, p1, i % 2 == 0 ? colour : shade);
        }
    }

    /// <summary>The point <paramref name="radius"/> from <paramref name="centre"/> at <paramref name="degrees"/> (0 is to the right, clockwise).</summary>
    public static Vector2 Around(Vector2 centre, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Angles.DEG_TO_RAD);
        return centre + new Vector2(cos, sin) * radius;
    }
}
