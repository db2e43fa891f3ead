using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The procedural look of the 50 enemy spinners: dark, angular, spiked, so a player tells them from their own
/// rounded, bright tops at a glance. Every ten levels the metal changes (blood iron, venom, void, rust, obsidian);
/// within a tier the accents glow brighter and more spikes grow.
/// </summary>
public static class EnemySpinnerLooks
{
    public const int KIND_COUNT = 50;
    private const int LEVELS_PER_TIER = 10;

    private static readonly (Rgba metal, Rgba accent)[] tiers =
    [
        (new Rgba(70, 18, 22), new Rgba(235, 60, 40)),
        (new Rgba(26, 48, 24), new Rgba(150, 240, 60)),
        (new Rgba(38, 20, 62), new Rgba(200, 90, 255)),
        (new Rgba(66, 40, 20), new Rgba(255, 150, 30)),
        (new Rgba(22, 22, 28), new Rgba(255, 215, 70)),
    ];

    /// <summary>Body diameter of the enemy of template <paramref name="index"/>: they grow a little with level.</summary>
    public static float Diameter(int index) => 0.9f + 0.006f * Math.Clamp(index, 0, KIND_COUNT - 1);

    /// <summary>Name shown for the enemy of template <paramref name="index"/>.</summary>
    public static string Name(int index) => "Enemy" + (Math.Clamp(index, 0, KIND_COUNT - 1) + 1);

    /// <summary>Adds the shapes of template <paramref name="index"/> to <paramref name="look"/>, centred on the spinner's axis with its tip on the floor.</summary>
    public static void Build(ShapeRenderer look, int index)
    {
        index = Math.Clamp(index, 0, KIND_COUNT - 1);
        var (metal, accent) = tiers[index / LEVELS_PER_TIER];
        var step = index % LEVELS_PER_TIER;
        var glow = Rgba.Lerp(Rgba.Lerp(metal, accent, 0.45f), accent, step / (LEVELS_PER_TIER - 1f));
        var d = Diameter(index);

        look.Add(Shape.Cone(d * 0.55f, 0.3f, metal).Upside().At(0f, 0.15f, 0f));
        look.Add(Shape.Cylinder(d * 0.8f, 0.22f, metal).At(0f, 0.38f, 0f));
        // An eight-pointed star of two turned plates instead of a round rim.
        look.Add(Shape.Box(new Vector3(d * 0.72f, 0.1f, d * 0.72f), Rgba.Lerp(metal, Rgba.Black, 0.3f)).At(0f, 0.52f, 0f));
        look.Add(Shape.Box(new Vector3(d * 0.72f, 0.1f, d * 0.72f), Rgba.Lerp(metal, Rgba.Black, 0.3f)).Turned(0f, 45f, 0f).At(0f, 0.52f, 0f));

        var spikes = 3 + step / 2 + index / LEVELS_PER_TIER;
        for (var i = 0; i < spikes; i++)
        {
            var yaw = 360f * i / spikes;
            var (sin, cos) = MathF.SinCos(yaw * Angles.DEG_TO_RAD);
            var r = d * 0.5f;
            // A cone laid on its side, tip outward.
            look.Add(Shape.Cone(0.16f, 0.3f + 0.004f * index, glow).Turned(90f, yaw, 0f).At(sin * r, 0.45f, cos * r));
        }

        look.Add(Shape.Cone(d * 0.3f, 0.28f, glow).At(0f, 0.72f, 0f));
    }
}
