using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Content;

/// <summary>
/// The procedural look of the 50 enemy spinners: dark, angular, spiked, so a player tells them from their own
/// rounded, bright tops at a glance. Every ten levels the metal changes (blood iron, venom, void, rust, obsidian);
/// within a tier each level has its own glow (the tier's accent shading into a second one), its own plate (a
/// star, a saw, a ringed disc, a cross, a stack) and its own crest (a spire, or an eye ringed with horns), and
/// more and longer spikes grow.
/// </summary>
public static class EnemySpinnerLooks
{
    public const int KIND_COUNT = 50;
    private const int LEVELS_PER_TIER = 10;
    private const int PLATES = 5;
    private const float PLATE_Y = 0.52f;

    private static readonly (Rgba metal, Rgba accent, Rgba shade)[] tiers =
    [
        (new Rgba(70, 18, 22), new Rgba(235, 60, 40), new Rgba(255, 120, 170)),
        (new Rgba(26, 48, 24), new Rgba(150, 240, 60), new Rgba(60, 230, 170)),
        (new Rgba(38, 20, 62), new Rgba(200, 90, 255), new Rgba(110, 140, 255)),
        (new Rgba(66, 40, 20), new Rgba(255, 150, 30), new Rgba(255, 80, 60)),
        (new Rgba(22, 22, 28), new Rgba(255, 215, 70), new Rgba(110, 235, 255)),
    ];

    /// <summary>Body diameter of the enemy of template <paramref name="index"/>: they grow a little with level.</summary>
    public static float Diameter(int index) => 0.88f + 0.004f * Math.Clamp(index, 0, KIND_COUNT - 1);

    /// <summary>Height of the top of every enemy's model above the floor.</summary>
    public const float HEIGHT = 0.86f;

    /// <summary>Name shown for the enemy of template <paramref name="index"/>.</summary>
    public static string Name(int index) => "Enemy" + (Math.Clamp(index, 0, KIND_COUNT - 1) + 1);

    /// <summary>Adds the shapes of template <paramref name="index"/> to <paramref name="look"/>, centred on the spinner's axis with its tip on the floor.</summary>
    public static void Build(ShapeRenderer look, int index)
    {
        index = Math.Clamp(index, 0, KIND_COUNT - 1);
        var tier = index / LEVELS_PER_TIER;
        var step = index % LEVELS_PER_TIER;
        var (baseMetal, accent, shade) = tiers[tier];
        var hue = Rgba.Lerp(accent, shade, step / (LEVELS_PER_TIER - 1f));
        var glow = Rgba.Lerp(Rgba.Lerp(baseMetal, hue, 0.6f), hue, step / (LEVELS_PER_TIER - 1f));
        // A sheen of the level's glow in the metal, so even the darkest tier shows its colour in the body.
        var metal = Rgba.Lerp(baseMetal, hue, 0.22f);
        var plate = Rgba.Lerp(metal, Rgba.Black, 0.3f);
        var d = Diameter(index);

        look.Add(Shape.Cone(d * 0.55f, 0.3f, metal).Upside().At(0f, 0.15f, 0f));
        look.Add(Shape.Cylinder(d * 0.8f, 0.22f, metal).At(0f, 0.38f, 0f));
        Plate(look, step % PLATES, d, plate, glow);

        // Spikes reach just past the body, so neighbours in a full line-up stand clear of each other.
        var spikes = 3 + step / 2 + tier;
        var reach = 0.2f + 0.0016f * index;
        for (var i = 0; i < spikes; i++)
        {
            var yaw = 360f * i / spikes;
            var (sin, cos) = MathF.SinCos(yaw * Angles.DEG_TO_RAD);
            var r = d * 0.4f;
            // A cone laid on its side, tip outward.
            look.Add(Shape.Cone(0.16f, reach, glow).Turned(90f, yaw, 0f).At(sin * r, 0.45f, cos * r));
        }

        if (step < PLATES) look.Add(Shape.Cone(d * 0.3f, 0.28f, glow).At(0f, 0.72f, 0f));
        else Eye(look, d, metal, glow, 3 + tier);
    }

    // The plate over the body: its outline is the level's silhouette seen from above.
    private static void Plate(ShapeRenderer look, int kind, float d, Rgba plate, Rgba glow)
    {
        var square = new Vector3(d * 0.72f, 0.1f, d * 0.72f);
        switch (kind)
        {
            case 0:
                // An eight-pointed star of two turned plates.
                look.Add(Shape.Box(square, plate).At(0f, PLATE_Y, 0f));
                look.Add(Shape.Box(square, plate).Turned(0f, 45f, 0f).At(0f, PLATE_Y, 0f));
                break;
            case 1:
                // A saw of three thinner plates, twelve teeth.
                for (var i = 0; i < 3; i++) look.Add(Shape.Box(square * new Vector3(0.9f, 0.8f, 0.9f), plate).Turned(0f, 30f * i, 0f).At(0f, PLATE_Y, 0f));
                break;
            case 2:
                // A round disc with a glowing ring.
                look.Add(Shape.Cylinder(d * 0.84f, 0.1f, plate).At(0f, PLATE_Y, 0f));
                look.Add(Shape.Torus(d * 0.9f, 0.07f, glow).At(0f, PLATE_Y + 0.03f, 0f));
                break;
            case 3:
                // A cross of two long bars.
                look.Add(Shape.Box(new Vector3(d * 1.05f, 0.1f, d * 0.26f), plate).Turned(0f, 45f, 0f).At(0f, PLATE_Y, 0f));
                look.Add(Shape.Box(new Vector3(d * 1.05f, 0.1f, d * 0.26f), plate).Turned(0f, -45f, 0f).At(0f, PLATE_Y, 0f));
                break;
            default:
                // A stack of two discs, the upper one smaller.
                look.Add(Shape.Cylinder(d * 0.86f, 0.08f, plate).At(0f, PLATE_Y - 0.02f, 0f));
                look.Add(Shape.Cylinder(d * 0.56f, 0.1f, Rgba.Lerp(plate, glow, 0.35f)).At(0f, PLATE_Y + 0.07f, 0f));
                break;
        }
    }

    // A glowing eye on the hub, ringed by horns pointing up and out.
    private static void Eye(ShapeRenderer look, float d, Rgba metal, Rgba glow, int horns)
    {
        look.Add(Shape.Cylinder(d * 0.34f, 0.1f, metal).At(0f, 0.64f, 0f));
        look.Add(Shape.Sphere(d * 0.2f, glow).At(0f, 0.72f, 0f));
        for (var i = 0; i < horns; i++)
        {
            var yaw = 360f * (i + 0.5f) / horns;
            var (sin, cos) = MathF.SinCos(yaw * Angles.DEG_TO_RAD);
            var r = d * 0.2f;
            look.Add(Shape.Cone(0.08f, 0.22f, Rgba.Lerp(metal, glow, 0.5f)).Turned(-20f, yaw, 0f).At(sin * r, 0.76f, cos * r));
        }
    }
}
