using System.Numerics;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The part of a filled picture's box that shows, as a convex-or-pie fan of points in the box's own pixels
/// (origin at its top-left corner, y down): every triangle of the fan shares the first point.
/// </summary>
public static class FillOutline
{
    /// <summary>Most points an outline has: the centre, the start, four corners and the end.</summary>
    public const int MAX_POINTS = 7;

    /// <summary>
    /// Writes the outline of <paramref name="command"/>'s fill into <paramref name="points"/> (at least
    /// <see cref="MAX_POINTS"/> long) and returns how many there are. A horizontal fill is the strip of the
    /// fill amount's share of the width from the left or right edge; a radial fill is the slice swept about the
    /// centre from the middle of its origin's edge, clockwise or not, through the box's corners it passes.
    /// </summary>
    public static int Build(in UIDrawCommand command, Span<Vector2> points)
    {
        var w = command.Width;
        var h = command.Height;
        if (command.Fill != ImageFill.Radial360)
        {
            var shown = w * command.FillAmount;
            var from = command.FillOrigin == FillOrigin.Right ? w - shown : 0f;
            points[0] = new Vector2(from, 0f);
            points[1] = new Vector2(from + shown, 0f);
            points[2] = new Vector2(from + shown, h);
            points[3] = new Vector2(from, h);
            return 4;
        }

        return Slice(command, new Vector2(w / 2f, h / 2f), points);
    }

    // Angles are in turns clockwise from straight up.
    private static int Slice(in UIDrawCommand command, Vector2 half, Span<Vector2> points)
    {
        var start = command.FillOrigin switch
        {
            FillOrigin.Right => 0.25f,
            FillOrigin.Bottom => 0.5f,
            FillOrigin.Left => 0.75f,
            _ => 0f,
        };
        var sweep = command.FillAmount;
        var sign = command.FillClockwise ? 1f : -1f;
        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var x = i is 0 or 3 ? -half.X : half.X;
            var y = i < 2 ? -half.Y : half.Y;
            var along = Wrap((MathF.Atan2(x, -y) / MathF.Tau - start) * sign);
            if (along > 0f && along < sweep) Insert(corners, ref cornerCount, along);
        }

        var count = 0;
        points[count++] = half;
        points[count++] = Edge(half, start);
        for (var i = 0; i < cornerCount; i++) points[count++] = Edge(half, start + sign * corners[i]);
        points[count++] = Edge(half, start + sign * sweep);
        return count;
    }

    private static void Insert(Span<float> sorted, ref int count, float value)
    {
        var i = count++;
        while (i > 0 && sorted[i - 1] > value)
        {
            sorted[i] = sorted[i - 1];
            i--;
        }

        sorted[i] = value;
    }

    private static float Wrap(float turns) => turns - MathF.Floor(turns);

    // Where the line from the centre at the given turn leaves the box.
    private static Vector2 Edge(Vector2 half, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var direction = new Vector2(sin, -cos);
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return half + direction * MathF.Min(reachX, reachY);
    }
}
