using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Demo;

/// <summary>
/// A stand-in arena until the game's own scenes are wired: a floor, the arena disc with its wall and posts,
/// the line between the player's half (near the camera) and the enemy's, six spinning tops that roam through
/// the physics world and bounce off each other and the wall, and a screen with a push button.
/// </summary>
public static class DemoScene
{
    /// <summary>Radius of the arena's playing disc in world units.</summary>
    public const float ARENA_RADIUS = 5.2f;

    /// <summary>How much larger than a unit top the demo's tops are drawn.</summary>
    public const float TOP_SCALE = 1.35f;

    /// <summary>Radius of a top's collider.</summary>
    public const float TOP_RADIUS = 0.55f * TOP_SCALE;

    /// <summary>Number of posts round the arena; post 0 stands on the right (+x) side, a little toward the enemy half.</summary>
    public const int POSTS = 12;

    /// <summary>Colour of the ball on every even post (post 0 among them); odd posts have <see cref="OddPostColour"/>.</summary>
    public static readonly Rgba EvenPostColour = new(255, 196, 64);

    public static readonly Rgba OddPostColour = new(236, 92, 110);

    private const int WALL_SEGMENTS = 28;
    private const float WALL_INNER_RADIUS = ARENA_RADIUS + 0.14f;
    private const float WALL_DEPTH = 0.5f;

    private static readonly (Rgba Body, Rgba Rim, Rgba Blade)[] palettes =
    [
        (new Rgba(224, 62, 70), new Rgba(255, 196, 64), new Rgba(240, 240, 246)),
        (new Rgba(255, 146, 40), new Rgba(120, 60, 30), new Rgba(255, 230, 150)),
        (new Rgba(120, 206, 72), new Rgba(30, 90, 50), new Rgba(230, 255, 200)),
        (new Rgba(40, 190, 200), new Rgba(250, 250, 255), new Rgba(20, 90, 120)),
        (new Rgba(70, 110, 236), new Rgba(255, 214, 90), new Rgba(190, 210, 255)),
        (new Rgba(170, 82, 220), new Rgba(60, 30, 90), new Rgba(255, 150, 220)),
    ];

    /// <summary>Where the camera stands, above and behind the board.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 15f, -19.5f);

    /// <summary>The point the camera looks at.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0f, 0.4f);

    /// <summary>World centre of the ball on post <paramref name="index"/>.</summary>
    public static Vector3 PostBall(int index)
    {
        var angle = index * MathF.Tau / POSTS + MathF.PI / POSTS;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (ARENA_RADIUS + 0.65f) + new Vector3(0f, 0.82f, 0f);
    }

    public static void Build(Engine engine)
    {
        BuildCamera(engine);
        BuildArena(engine);
        BuildWall(engine);
        var sounds = new DemoSounds(engine.Audio, engine.Random.NextUInt());
        var tops = new List<DemoTop>();
        for (var i = 0; i < palettes.Length; i++) tops.Add(BuildTop(engine, i, palettes[i], sounds));
        new SceneObject(engine, "Demo screen").AddComponent<DemoHud>().Build(tops, sounds);
    }

    private static void BuildCamera(Engine engine)
    {
        var obj = new SceneObject(engine, "Main Camera");
        obj.Transform.Position = CameraPosition;
        obj.Transform.LookAt(CameraTarget);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.MakeMain();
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
        for (var i = 0; i < POSTS; i++)
        {
            var ball = PostBall(i);
            var foot = new Vector3(ball.X, 0.35f, ball.Z);
            arena.Add(Shape.Cylinder(0.34f, 0.7f, new Rgba(60, 70, 120)).At(foot));
            arena.Add(Shape.Sphere(0.42f, i % 2 == 0 ? EvenPostColour : OddPostColour).At(ball));
        }
    }

    // The wall is a ring of fixed boxes just inside the drawn rim, so the tops bounce where the rim shows.
    private static void BuildWall(Engine engine)
    {
        var wall = new SceneObject(engine, "Arena wall");
        var centreRadius = WALL_INNER_RADIUS + WALL_DEPTH / 2f;
        var width = MathF.Tau * centreRadius / WALL_SEGMENTS * 1.15f;
        for (var i = 0; i < WALL_SEGMENTS; i++)
        {
            var angle = i * MathF.Tau / WALL_SEGMENTS;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var segment = new SceneObject(engine, "Wall segment", wall.Transform);
            segment.Transform.Position = outward * centreRadius + new Vector3(0f, 0.4f, 0f);
            segment.Transform.Rotation = Angles.LookRotation(outward, Vector3.UnitY);
            segment.AddComponent(new BoxCollider { Size = new Vector3(width, 0.8f, WALL_DEPTH), Restitution = 0.8f });
        }
    }

    private static DemoTop BuildTop(Engine engine, int index, (Rgba Body, Rgba Rim, Rgba Blade) palette, DemoSounds sounds)
    {
        var root = new SceneObject(engine, $"Top {index + 1}");
        var angle = index * MathF.Tau / palettes.Length + 0.3f;
        root.Transform.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * ARENA_RADIUS * (0.35f + 0.1f * (index % 3));
        root.Transform.LocalScale = new Vector3(TOP_SCALE);
        var shadow = root.AddComponent<ShapeRenderer>();
        shadow.Add(Shape.Cylinder(1.25f, 0.01f, new Rgba(10, 6, 24, 90)).At(0f, 0.2f, 0f));
        var body = root.AddComponent<PhysicsBody>();
        body.LinearDamping = 0.35f;
        body.MaxSpeed = 14f;
        root.AddComponent(new SphereCollider { Radius = TOP_RADIUS, Restitution = 0.9f, Center = new Vector3(0f, 0.6f, 0f) });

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
        var top = root.AddComponent<DemoTop>();
        top.Setup(index, spinning.Transform, ARENA_RADIUS - TOP_RADIUS - 0.5f, sounds.Knock);
        return top;
    }
}
