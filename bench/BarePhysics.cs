using System.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace SpinnerArena.Bench;

/// <summary>
/// The physics library on its own, with a fight's worth of bodies: 30 discs the size of a top, each pushed every
/// step toward another and held to the fight's speed cap, in a ring walled by 45 fixed blocks, with the arena's
/// solver passes. Nothing of the game runs, so its speed is the ceiling of a fight of that size.
/// </summary>
public static class BarePhysics
{
    private const int BODIES = 30;
    private const int WALL_BLOCKS = 45;
    private const float RING_RADIUS = 9f;
    private const float STEP = 0.02f;
    private const float PUSH = 40f;
    private const float SPEED_CAP = 6f;
    private const int WARMUP_STEPS = 3000;
    private const int STEPS = 8000;

    /// <summary>Simulated seconds per wall second.</summary>
    public static double Speed()
    {
        var world = new World(Vector2.Zero);
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        for (var i = 0; i < WALL_BLOCKS; i++)
        {
            var angle = i * MathF.Tau / WALL_BLOCKS;
            var block = world.CreateBody(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RING_RADIUS, angle, BodyType.Static);
            block.CreateRectangle(1.4f, 0.6f, 1f, Vector2.Zero);
        }

        var random = new Random(1);
        var discs = new Body[BODIES];
        for (var i = 0; i < BODIES; i++)
        {
            var disc = world.CreateBody(new Vector2(random.NextSingle() * 10f - 5f, random.NextSingle() * 10f - 5f), 0f, BodyType.Dynamic);
            disc.CreateCircle(0.5f, 1f).Restitution = 0.6f;
            disc.LinearDamping = 0.5f;
            discs[i] = disc;
        }

        var iterations = new SolverIterations { VelocityIterations = 4, PositionIterations = 2, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        Run(world, discs, ref iterations, WARMUP_STEPS);
        var start = Stopwatch.GetTimestamp();
        Run(world, discs, ref iterations, STEPS);
        return STEPS * STEP / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void Run(World world, Body[] discs, ref SolverIterations iterations, int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            for (var i = 0; i < discs.Length; i++)
            {
                var toward = discs[(i + 7) % discs.Length].Position - discs[i].Position;
                if (toward.LengthSquared() > 0.01f) discs[i].ApplyForce(toward * (PUSH / toward.Length()));
                var velocity = discs[i].LinearVelocity;
                if (velocity.Length() > SPEED_CAP) discs[i].LinearVelocity = velocity * (SPEED_CAP / velocity.Length());
            }

            world.Step(STEP, ref iterations);
        }
    }
}
