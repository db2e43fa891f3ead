using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Demo;

/// <summary>
/// Moves the demo's tops until the physics adapter does: each glides across the arena floor, bounces off the
/// rim and off the others, and spins with a slight wobble that grows with its speed.
/// </summary>
public sealed class DemoTopMotion : Component
{
    private const float SPIN_DEGREES_PER_SECOND = 900f;
    private readonly List<Transform> tops = new();
    private readonly List<Vector2> positions = new();
    private readonly List<Vector2> velocities = new();
    private float wallRadius;
    private float topRadius;

    /// <summary>
    /// Starts moving <paramref name="roots"/> (each with one spinning child) inside a circle of
    /// <paramref name="radius"/>; tops closer than twice <paramref name="top"/> bump.
    /// </summary>
    public void Track(IReadOnlyList<Transform> roots, float radius, float top)
    {
        wallRadius = radius;
        topRadius = top;
        for (var i = 0; i < roots.Count; i++)
        {
            var angle = i * MathF.Tau / roots.Count + 0.3f;
            var start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * (0.35f + 0.1f * (i % 3));
            var heading = angle + MathF.PI / 2f + Engine.Random.Range(-0.6f, 0.6f);
            tops.Add(roots[i]);
            positions.Add(start);
            velocities.Add(new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * Engine.Random.Range(2.2f, 3.6f));
            Place(i, 0f);
        }
    }

    protected override void Update()
    {
        var dt = Engine.Clock.DeltaTime;
        for (var i = 0; i < tops.Count; i++)
        {
            var p = positions[i] + velocities[i] * dt;
            var v = velocities[i];
            if (p.Length() > wallRadius && Vector2.Dot(p, v) > 0f)
            {
                var normal = Vector2.Normalize(p);
                v -= 2f * Vector2.Dot(v, normal) * normal;
                p = normal * wallRadius;
            }

            positions[i] = p;
            velocities[i] = v;
        }

        for (var i = 0; i < tops.Count; i++)
        {
            for (var j = i + 1; j < tops.Count; j++) Bump(i, j);
        }

        for (var i = 0; i < tops.Count; i++) Place(i, Engine.Clock.Time);
    }

    // Equal tops trade the parts of their velocities along the line between them, as billiard balls do.
    private void Bump(int i, int j)
    {
        var between = positions[j] - positions[i];
        var distance = between.Length();
        if (distance >= topRadius * 2f || distance < 1e-5f) return;
        var normal = between / distance;
        var closing = Vector2.Dot(velocities[i] - velocities[j], normal);
        var overlap = topRadius * 2f - distance;
        positions[i] -= normal * (overlap / 2f);
        positions[j] += normal * (overlap / 2f);
        if (closing <= 0f) return;
        velocities[i] -= normal * closing;
        velocities[j] += normal * closing;
    }

    private void Place(int i, float time)
    {
        var root = tops[i];
        root.LocalPosition = new Vector3(positions[i].X, 0f, positions[i].Y);
        var speed = velocities[i].Length();
        var wobble = 4f + speed * 1.5f;
        var tilt = Angles.FromEuler(wobble * MathF.Sin(time * 5f + i), 0f, wobble * MathF.Cos(time * 5f + i));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (time * SPIN_DEGREES_PER_SECOND + i * 47f) * Angles.DEG_TO_RAD);
        root.GetChild(0).LocalRotation = tilt * spin;
    }
}
