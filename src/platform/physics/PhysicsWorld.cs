using System.Numerics;
using SpinnerArena.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SpinnerArena.Platform.Physics;

/// <summary>
/// The physics world of one engine. Bodies move on the arena floor (engine x and z); heights are kept by
/// the transforms, and bodies freed from the floor fly in 3-D under <see cref="Gravity"/>. Each step, run by
/// the engine on its fixed clock: transforms moved by code are taken in, the world advances, transforms get the
/// outcome, then contact and trigger hooks run. Queries see the world as the last step left it.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Layer mask that takes every layer.</summary>
    public const int ALL_LAYERS = ~0;

    // A collider whose top is this close above a ray's start still counts as below it (a spinner on its cell).
    private const float TOP_TOLERANCE = 1e-4f;

    private readonly List<PhysicsBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> found = new();
    private readonly ContactTracker contacts;
    private readonly FootprintQuery footprint = new();
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = nkast.Aether.Physics2D.Settings.TOIVelocityIterations,
        TOIPositionIterations = nkast.Aether.Physics2D.Settings.TOIPositionIterations,
        AutoClearForces = true,
    };
    private int nextColliderId;
    private bool disposed;

    internal PhysicsWorld(Engine engine)
    {
        _ = engine;
        // The floor carries the bodies: nothing pulls within the plane.
        Aether = new AetherWorld(AVector2.Zero);
        contacts = new ContactTracker(this);
    }

    /// <summary>Acceleration of bodies in flight, in units per second squared; default 9.81 down.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
            gravity = value;
        }
    }

    /// <summary>
    /// Whether fast bodies are swept against fixed and kinematic ones so they cannot pass through them (default
    /// true). A world whose bodies are capped well below their size per step can do without: sweeping is the
    /// costliest part of a crowded step and makes garbage on every one. Read at each step.
    /// </summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>
    /// Solver passes over the touches per step for velocities (default 8) and for overlaps (default 3). Fewer
    /// passes cost less and settle piles less firmly; a ring of tops that clash and fly apart needs few.
    /// </summary>
    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = RequirePasses(value, nameof(VelocityIterations));
    }

    /// <inheritdoc cref="VelocityIterations"/>
    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = RequirePasses(value, nameof(PositionIterations));
    }

    /// <summary>Whether ray casts and point queries find triggers; default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal AetherWorld Aether { get; }

    internal LayerMatrix Layers { get; } = new();

    internal IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Reusable list for bodies moving colliders between homes.</summary>
    internal List<Collider> RebindScratch { get; } = new();

    /// <summary>Makes the two layers pass through each other (or touch again); applies to touches from the next step.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Layers.Set(layerA, layerB, !ignore);
        foreach (var c in colliders)
        {
            var layer = c.SceneObject.Layer;
            if (layer == layerA || layer == layerB) c.ApplyFilter();
        }
    }

    /// <summary>True when the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        LayerMatrix.Check(layerA);
        LayerMatrix.Check(layerB);
        return !Layers.Collide(layerA, layerB);
    }

    /// <summary>
    /// Casts a downward ray. Where it meets the horizontal plane at <paramref name="footprintHeight"/> (or at
    /// its own start, if that is lower) the colliders covering that floor spot are found; the hit is the one
    /// whose top the ray reaches first, within <paramref name="maxDistance"/>. A collider whose top is above the
    /// ray's start is not hit (the ray starts inside or under it). A ray running level or upward hits nothing.
    /// <paramref name="layerMask"/> is a bit mask of layers (1 &lt;&lt; layer).
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ALL_LAYERS, float footprintHeight = 0f)
    {
        hit = default;
        var descent = -ray.Direction.Y;
        if (descent < 1e-6f) return false;
        var origin = ray.Origin;
        var spotHeight = MathF.Min(footprintHeight, origin.Y);
        var spot = ray.GetPoint((origin.Y - spotHeight) / descent);
        footprint.Collect(Aether, PlaneMath.ToPlane(spot), layerMask, QueriesHitTriggers, found);
        Collider? best = null;
        var bestDistance = 0f;
        foreach (var c in found)
        {
            c.GetWorldBounds(out _, out var max);
            if (max.Y > origin.Y + TOP_TOLERANCE) continue;
            var distance = MathF.Max(origin.Y - max.Y, 0f) / descent;
            if (distance > maxDistance || (best != null && distance >= bestDistance)) continue;
            best = c;
            bestDistance = distance;
        }

        found.Clear();
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    /// <summary>The collider containing <paramref name="point"/> (footprint and height range), the highest if several; null if none.</summary>
    public Collider? OverlapPoint(Vector3 point, int layerMask = ALL_LAYERS)
    {
        footprint.Collect(Aether, PlaneMath.ToPlane(point), layerMask, QueriesHitTriggers, found);
        Collider? best = null;
        var bestTop = 0f;
        foreach (var c in found)
        {
            c.GetWorldBounds(out var min, out var max);
            if (point.Y < min.Y || point.Y > max.Y || (best != null && max.Y <= bestTop)) continue;
            best = c;
            bestTop = max.Y;
        }

        found.Clear();
        return best;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        contacts.Clear();
        bodies.Clear();
        colliders.Clear();
        Aether.Clear();
    }

    private static int RequirePasses(int value, string name) =>
        value >= 1 ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least 1.");

    internal int AddCollider(Collider collider)
    {
        colliders.Add(collider);
        return ++nextColliderId;
    }

    internal void RemoveCollider(Collider collider) => colliders.Remove(collider);

    internal void AddBody(PhysicsBody body) => bodies.Add(body);

    internal void RemoveBody(PhysicsBody body) => bodies.Remove(body);

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds, then runs the contact and trigger hooks; with
    /// <paramref name="sections"/>, the wall time of each part is added to it from <paramref name="mark"/> on.
    /// </summary>
    internal void Step(float dt, FrameSections? sections, ref long mark)
    {
        if (disposed || !(dt > 0f)) return;
        TakeTransforms(dt);
        sections?.Lap(FrameSection.TransformSync, ref mark);
        Advance(dt);
        sections?.Lap(FrameSection.Physics, ref mark);
        GiveTransforms(dt);
        sections?.Lap(FrameSection.TransformSync, ref mark);
        RunContactHooks();
        sections?.Lap(FrameSection.ContactHooks, ref mark);
    }

    private void TakeTransforms(float dt)
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].FollowTransform();
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt);
    }

    private void Advance(float dt)
    {
        // The plane library keeps this switch for the whole process; each world sets its own before stepping.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousCollision;
        Aether.Step(dt, ref iterations);
    }

    private void GiveTransforms(float dt)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep(dt, gravity);
    }

    private void RunContactHooks()
    {
        contacts.Collect();
        contacts.Dispatch();
    }
}
