/*
 * Prices the adapter layer by timing the same cluster twice, first through a headless host and
 * then on a plain Aether world, and reports both medians as one line. Both sides start from the
 * spots of ClusterSpots, run the settling steps, and only then hand their step to
 * Measure.MedianMilliseconds. The comparison holds only while radius, pull and step length match,
 * so change them through the shared constants. The work runs when the caller enumerates Run.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Bench;

/// <summary>
/// One physics step of a packed cluster of fighters, every one pressed against its neighbours by a pull toward
/// the centre, through the adapter (transform sync, contact tracking and hooks) against the bare plane world
/// stepping the same cluster.
/// </summary>
public static class PhysicsBench
{
    private const int BODIES = 40;
    private const float RADIUS = 0.5f;
    private const float PULL = 6f;
    private const int SETTLE_STEPS = 100;
    private const int SAMPLES = 2000;

    public static IEnumerable<BenchLine> Run()
    {
        var adapter = MeasureAdapter();
        var bare = MeasureBare();
        yield return new BenchLine($"physics step, {BODIES} dynamic circles in contact", adapter, bare, "ms", "bare Aether world");
    }

    private static double MeasureAdapter()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = new HeadlessHost(folder, frameTime: Clock.FIXED_DELTA_TIME);
            foreach (var spot in ClusterSpots())
            {
                var obj = new SceneObject("fighter");
                obj.Transform.Position = new Vector3(spot.X, 0f, spot.Y);
                obj.AddComponent<PhysicsBody>();
                obj.AddComponent(new SphereCollider { Radius = RADIUS });
                obj.AddComponent<PullToCentre>();
            }

            // A frame of exactly one fixed step: the pulls (FixedUpdate), the step, the contact hooks.
            void Frame() => host.Engine.Tick(Clock.FIXED_DELTA_TIME);
            for (var i = 0; i < SETTLE_STEPS; i++) Frame();
            return Measure.MedianMilliseconds(Frame, SAMPLES);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static double MeasureBare()
    {
        var world = new World(AVector2.Zero);
        var bodies = new List<Body>();
        foreach (var spot in ClusterSpots())
        {
            var body = world.CreateBody(new AVector2(spot.X, spot.Y), 0f, BodyType.Dynamic);
            body.CreateCircle(RADIUS, 1f);
            // Set after the circle is attached, because its density of 1 would otherwise give a
            // mass of about 0.785 (π × 0.5²).
            body.Mass = 1f;
            body.AngularDamping = 0.05f;
            bodies.Add(body);
        }

        void Step()
        {
            // Mass times acceleration, to match ForceMode.Acceleration on the adapter side: a body
            // at (2, 0) is pushed with (-12, 0).
            foreach (var body in bodies) body.ApplyForce(-body.Position * (PULL * body.Mass));
            world.Step(Clock.FIXED_DELTA_TIME);
        }

        for (var i = 0; i < SETTLE_STEPS; i++) Step();
        return Measure.MedianMilliseconds(Step, SAMPLES);
    }

    /// <summary>Hexagonal packing, slightly overlapping, filled ring by ring from the centre.</summary>
    private static List<Vector2> ClusterSpots()
    {
        var spacing = 2f * RADIUS * 0.98f;
        var spots = new List<Vector2>();
        for (var row = -6; row <= 6; row++)
        {
            for (var col = -6; col <= 6; col++)
            {
                // Odd rows shift by half a spacing; row & 1 is 1 for negative odd rows too, where
                // row % 2 would give -1. Neighbours end up 0.98 apart against a diameter of 1, so
                // they start 0.02 into each other.
                spots.Add(new Vector2((col + 0.5f * (row & 1)) * spacing, row * spacing * MathF.Sqrt(3f) / 2f));
            }
        }

        // Keeps the 40 spots nearest the centre out of 13 × 13 = 169; GetRange throws if BODIES
        // grows beyond that.
        spots.Sort((a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        return spots.GetRange(0, BODIES);
    }

    private sealed class PullToCentre : Component
    {
        private PhysicsBody? body;

        protected override void Start() => body = GetComponent<PhysicsBody>();

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            body!.AddForce(new Vector3(-p.X, 0f, -p.Z) * PULL, ForceMode.Acceleration);
        }
    }
}
