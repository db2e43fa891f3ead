using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>Makes a boss of a template: a heavy body standing on its cell, its look, its health bar and its swinging weapon.</summary>
public static class BossBuilder
{
    private const float BOSS_MASS = 25f;

    /// <summary>Bosses are drawn and sized at this share of their template's figures, so three fit the far half.</summary>
    public const float SCALE = 0.72f;

    /// <summary>The fall shared by every boss: it topples backward and sinks.</summary>
    private static readonly BossClip dead = new(BossAnimator.DEAD_STATE, false,
        new SwingKey(0f, Vector3.Zero),
        new SwingKey(0.4f, new Vector3(-25f, 0f, 10f), 0.2f),
        new SwingKey(1.2f, new Vector3(-85f, 0f, 15f), -1.2f));

    public static Boss Build(BossKind kind, Transform? parent, Vector3 cellPosition)
    {
        var root = new SceneObject(kind.Name, parent) { Tag = Boss.TAG };
        root.Transform.Position = new Vector3(cellPosition.X, ArenaLayout.BOSS_HEIGHT, cellPosition.Z);
        // The model stands on the floor line though its root is sunk, so the weapon sweeps at spinner height.
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -ArenaLayout.BOSS_HEIGHT, 0f);
        model.Transform.LocalScale = new Vector3(SCALE);
        AddShapes(model, kind.Body);
        var bar = HealthBarBuilder.Build(root.Transform, kind.BarHeight * SCALE - ArenaLayout.BOSS_HEIGHT);
        bar.Transform.LocalScale = new Vector3(1.5f, 1.3f, 1f);

        var pivot = new SceneObject("WeaponPivot", model.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, kind.WeaponHeight, 0f);
        var weapon = new SceneObject("Weapon", pivot.Transform);
        weapon.Transform.LocalPosition = new Vector3(0f, 0f, kind.WeaponReach);
        // The weapon is drawn apart from its collider, so the board can show it at rest while it swings.
        var lookPivot = new SceneObject("WeaponLookPivot", model.Transform);
        lookPivot.AddComponent(new BossWeaponLook { swing = pivot.Transform, rest = pivot.Transform.LocalPosition });
        lookPivot.Transform.LocalPosition = pivot.Transform.LocalPosition;
        var look = new SceneObject("WeaponLook", lookPivot.Transform);
        look.Transform.LocalPosition = weapon.Transform.LocalPosition;
        AddShapes(look, kind.Weapon);

        var body = root.AddComponent(new PhysicsBody { IsKinematic = true, Mass = BOSS_MASS, LinearDamping = 4f });
        var collider = root.AddComponent(new SphereCollider { Radius = kind.BodyRadius * SCALE, Restitution = 0.4f });
        weapon.AddComponent(new PhysicsBody { IsKinematic = true });
        weapon.AddComponent(new BoxCollider { Size = kind.WeaponSize * SCALE });
        var animator = root.AddComponent(new BossAnimator { weaponPivot = pivot.Transform, model = model.Transform, attackClip = kind.Attack, deadClip = dead });
        // Real stats come when the fight starts; until then the bar reads full.
        var boss = root.AddComponent(new Boss { rb = body, bossCollider = collider, animator = animator, healthBar = bar, modelTop = bar.Transform, maxHealth = 1f, health = 1f });
        weapon.AddComponent(new BossAttack { bossParent = boss });
        return boss;
    }

    private static void AddShapes(SceneObject target, IReadOnlyList<Shape> shapes)
    {
        var look = target.AddComponent<ShapeRenderer>();
        foreach (var shape in shapes) look.Add(shape);
    }
}
