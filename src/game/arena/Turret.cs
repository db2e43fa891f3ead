/*
 * Gathers its targets once in Start, then each frame picks the closest live one and moves straight
 * at it, height included.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>Chases the nearest object tagged "Enemy" at <see cref="SPEED"/> units a second.</summary>
public sealed class Turret : Component
{
    public const float SPEED = 60f;

    /// <summary>
    /// Destroyed enemies stay listed and are skipped by Nearest; ones that appear after Start are
    /// not added here.
    /// </summary>
    public readonly List<SceneObject> enemies = new();

    /// <summary>The enemy chased this frame, or null.</summary>
    public SceneObject? Target { get; private set; }

    protected override void Start() => SceneSearch.AllTagged(Engine, "Enemy", enemies);

    protected override void Update()
    {
        Target = Nearest();
        if (Target == null) return;
        var along = Target.Transform.Position - Transform.Position;
        var step = SPEED * Engine.Clock.DeltaTime;
        var distance = along.Length();
        // Landing on the target when it is within one step prevents overshoot and keeps a zero
        // distance out of the division. A 0.02 s frame gives a step of 1.2 units.
        Transform.Position = distance <= step ? Target.Transform.Position : Transform.Position + along / distance * step;
    }

    private SceneObject? Nearest()
    {
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var enemy in enemies)
        {
            if (!SceneObject.IsAlive(enemy)) continue;
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            // On a tie the earlier entry wins.
            if (distance >= bestDistance) continue;
            best = enemy;
            bestDistance = distance;
        }

        return best;
    }
}
