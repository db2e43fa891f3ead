using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Demo;

/// <summary>
/// A stand-in arena until the game's own scenes are wired: a floor, the arena disc with its rim and posts,
/// the line between the player's half (near the camera) and the enemy's, and six spinning tops that roam
/// and bump into each other.
/// </summary>
public static class DemoScene
{
    /// <summary>Radius of the arena's playing disc in world units.</summary>
    public const float ARENA_RADIUS = 5.2f;

    /// <summary>How much larger than a unit top the demo's tops are drawn.</summary>
    public const float TOP_SCALE = 1.35f;

    private static readonly (Rgba Body, Rgba Rim, Rgba Blade)[] palettes =
    [
        (new Rgba(224, 62, 70), new Rgba(255, 196, 64), new Rgba(240, 240, 246)),
        (new Rgba(255, 146, 40), new Rgba(120, 60, 30), new Rgba(255, 230, 150)),
        (new Rgba(120, 206, 72), new Rgba(30, 90, 50), new Rgba(230, 255, 200)),
        (new Rgba(40, 190, 200), new Rgba(250, 250, 255), new Rgba(20, 90, 120)),
        (new Rgba(70, 110, 236), new Rgba(255, 214, 90), new Rgba(190, 210, 255)),
        (new Rgba(170, 82, 220), new Rgba(60, 30, 90), new Rgba(255, 150, 220)),
    ];

    public static void Build(Engine engine)
    {
        BuildArena(engine);
        var tops = new List<Transform>();
        for (var i = 0; i < palettes.Length; i++) tops.Add(BuildTop(engine, i, palettes[i]));
        var motion = new SceneObject(engine, "Top motion").AddComponent<DemoTopMotion>();
        motion.Track(tops, ARENA_RADIUS - 0.6f * TOP_SCALE, 0.55f * TOP_SCALE);
    }

    private static void BuildArena(Engine engine)
    {
        var floor = new SceneObject(engine, "Floor").AddComponent<ShapeRenderer>();
        floor.Add(Shape.Plane(200f, 200f, new Rgba(52, 48, 72)));
        floor.Add(Shape.Cylinder(ARENA_RADIUS * 2f + 2.4f, 0.06f, new Rgba(70, 62, 96)).At(0f, 0.03f, 0f));

        var arena = new SceneObject(engine, "Arena").AddComponent<ShapeRenderer>();
        arena.Add(Shape.Cylinder(ARENA_RADIUS * 2f, 0.16f, new Rgba(204, 184, 154)).At(0f, 0.08f, 0f));
        arena.Add(Shape.Cylinder(ARENA_RADIUS * 1.2f, 0.02f, new Rgba(186, 160, 128)).At(0f, 0.17f, 0f));
        arena.Add(Shape.Cylinder(ARENA_RADIUS * 0.5f, 0.03f, new Rgba(214, 96, 84)).At(0f, 0.18f, 0f));
        arena.Add(Shape.Box(new Vector3(ARENA_RADIUS * 2f - 0.3f, 0.03f, 0.09f), new Rgba(255, 255, 255)).At(0f, 0.18f, 0f));
        arena.Add(Shape.Torus(ARENA_RADIUS * 2f + 0.7f, 0.42f, new Rgba(96, 140, 230)).At(0f, 0.28f, 0f));
        arena.Add(Shape.Torus(ARENA_RADIUS * 2f + 0.2f, 0.16f, new Rgba(250, 250, 255)).At(0f, 0.42f, 0f));
        const int POSTS = 12;
        for (var i = 0; i < POSTS; i++)
        {
            var angle = i * MathF.Tau / POSTS + MathF.PI / POSTS;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (ARENA_RADIUS + 0.65f);
            var colour = i % 2 == 0 ? new Rgba(255, 196, 64) : new Rgba(236, 92, 110);
            arena.Add(Shape.Cylinder(0.34f, 0.7f, new Rgba(60, 70, 120)).At(at + new Vector3(0f, 0.35f, 0f)));
            arena.Add(Shape.Sphere(0.42f, colour).At(at + new Vector3(0f, 0.82f, 0f)));
        }
    }

    private static Transform BuildTop(Engine engine, int index, (Rgba Body, Rgba Rim, Rgba Blade) palette)
    {
        var root = new SceneObject(engine, $"Top {index + 1}");
        root.Transform.LocalScale = new Vector3(TOP_SCALE);
        var shadow = root.AddComponent<ShapeRenderer>();
        shadow.Add(Shape.Cylinder(1.25f, 0.01f, new Rgba(10, 6, 24, 90)).At(0f, 0.2f, 0f));

        var spinning = new SceneObject(engine, "Spinning", root.Transform);
        var look = spinning.AddComponent<ShapeRenderer>();
        var dark = Rgba.Lerp(palette.Body, Rgba.Black, 0.35f);
        look.Add(Shape.Cone(0.5f, 0.34f, dark).Upside().At(0f, 0.37f, 0f));
        look.Add(Shape.Cylinder(0.86f, 0.26f, palette.Body).At(0f, 0.66f, 0f));
        look.Add(Shape.Torus(1.08f, 0.16f, palette.Rim).At(0f, 0.64f, 0f));
        for (var b = 0; b < 3; b++)
        {
            look.Add(Shape.Box(new Vector3(1.34f, 0.07f, 0.2f), palette.Blade).Turned(8f, b * 60f, 0f).At(0f, 0.8f, 0f));
        }

        look.Add(Shape.Cone(0.62f, 0.22f, Rgba.Lerp(palette.Body, Rgba.White, 0.25f)).At(0f, 0.92f, 0f));
        look.Add(Shape.Sphere(0.24f, new Rgba(245, 245, 250)).At(0f, 1.05f, 0f));
        return root.Transform;
    }
}
