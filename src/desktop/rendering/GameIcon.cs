using System.Numerics;
using Raylib_cs;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The game's icon, drawn from shapes on the CPU, so it needs no window and no picture file: a spinning top
/// seen from above (gold rim, red body, six dark blades, a white hub) on the arena's purple disc.
/// </summary>
public static class GameIcon
{
    private const int BLADES = 6;
    private static readonly Color arena = new(58, 40, 110, 255);
    private static readonly Color arenaEdge = new(255, 196, 46, 255);
    private static readonly Color rim = new(214, 146, 24, 255);
    private static readonly Color body = new(232, 64, 52, 255);
    private static readonly Color blade = new(70, 24, 40, 255);
    private static readonly Color hub = new(250, 246, 238, 255);

    /// <summary>A square picture of <paramref name="size"/> pixels; the caller unloads it.</summary>
    public static Image Draw(int size)
    {
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var c = new Vector2(size / 2f, size / 2f);
        Disc(ref image, c, size * 0.5f, arenaEdge);
        Disc(ref image, c, size * 0.46f, arena);
        Disc(ref image, c, size * 0.38f, rim);
        Disc(ref image, c, size * 0.32f, body);
        for (var i = 0; i < BLADES; i++)
        {
            var angle = i * MathF.Tau / BLADES;
            var tip = c + Direction(angle) * size * 0.36f;
            var left = c + Direction(angle - 0.32f) * size * 0.1f;
            var right = c + Direction(angle + 0.32f) * size * 0.1f;
            // Counter-clockwise, as the image filler expects.
            Raylib.ImageDrawTriangle(ref image, tip, left, right, blade);
            Raylib.ImageDrawTriangle(ref image, tip, right, left, blade);
        }

        Disc(ref image, c, size * 0.1f, hub);
        return image;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static void Disc(ref Image image, Vector2 centre, float radius, Color colour) => Raylib.ImageDrawCircleV(ref image, centre, (int)radius, colour);
}
