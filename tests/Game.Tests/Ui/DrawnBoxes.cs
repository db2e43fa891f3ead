using System.Numerics;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>Rectangles as last drawn on screen, and how they lie to each other, with a pixel and a half of room for rounding.</summary>
internal static class DrawnBoxes
{
    public const float SLACK = 1.5f;

    public static UIRect Drawn(RectTransform rect)
    {
        var a = rect.LocalToScreen(Vector2.Zero);
        var b = rect.LocalToScreen(rect.Size);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static bool Within(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - SLACK && inner.Y >= outer.Y - SLACK
        && inner.X + inner.Width <= outer.X + outer.Width + SLACK && inner.Y + inner.Height <= outer.Y + outer.Height + SLACK;

    public static bool Overlap(UIRect a, UIRect b) =>
        a.X + SLACK < b.X + b.Width && b.X + SLACK < a.X + a.Width && a.Y + SLACK < b.Y + b.Height && b.Y + SLACK < a.Y + a.Height;
}
