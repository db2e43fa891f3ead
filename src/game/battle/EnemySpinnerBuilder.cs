using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>Makes an enemy spinner of a template: body, collider, spinning model, health bar, standing still until the fight.</summary>
public static class EnemySpinnerBuilder
{
    private const float BAR_CLEARANCE = 0.1f;

    public static EnemySpinner Build(FightContext fight, SpinnerKind kind, int level, Transform? parent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(fight);
        var root = new SceneObject(kind.name, parent) { Tag = EnemySpinner.TAG };
        root.Transform.Position = position;
        var index = level - 1;
        var model = new SceneObject("Model", root.Transform);
        EnemySpinnerLooks.Build(model.AddComponent<ShapeRenderer>(), index);
        // The bar floats just over the model, so it stays below the level badge of the enemy behind.
        var bar = HealthBarBuilder.Build(root.Transform, EnemySpinnerLooks.HEIGHT + BAR_CLEARANCE);
        var body = root.AddComponent(new PhysicsBody { IsKinematic = true, Mass = 1f, LinearDamping = 0.5f });
        var collider = root.AddComponent(new SphereCollider { Radius = EnemySpinnerLooks.Diameter(index) * 0.5f, Restitution = 0.6f });
        var enemy = root.AddComponent(new EnemySpinner { Fight = fight, level = level, moveSpeed = kind.moveSpeed, hitReward = kind.hitReward, rb = body, spinnerCollider = collider, healthBar = bar, modelTop = bar.Transform });
        model.AddComponent(new SpinChar { spinnerBase = enemy });
        return enemy;
    }
}
