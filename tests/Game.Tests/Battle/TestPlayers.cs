/*
 * Supplies the spinner stats and the assembled player spinners that fight tests use in place of a
 * real board. Build looks a level up in the game's own prefab list, so that list must be filled
 * before the first call.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Player spinners for fight tests, made the way the board makes them.</summary>
internal static class TestPlayers
{
    /// <summary>
    /// Health and damage grow by 1.8 per level and are rounded: 100 and 25 at level 1, 180 and 45
    /// at level 2, 324 and 81 at level 3. The list index is levelIndex, one less than the level.
    /// </summary>
    public static readonly List<SpinnerKind> Kinds = Enumerable.Range(0, 51).Select(i => new SpinnerKind
    {
        name = "Top" + (i + 1),
        levelIndex = i,
        health = MathF.Round(100f * MathF.Pow(1.8f, i)),
        damage = MathF.Round(25f * MathF.Pow(1.8f, i)),
        hitReward = 2.5f,
        moveSpeed = 10f,
    }).ToList();

    /// <summary>
    /// Levels count from 1; a 0 would index before the start of the list. Only speed and hit reward
    /// are copied from the kind here, not health or damage.
    /// </summary>
    public static PlayerSpinner Build(GameManager game, int level, Vector3 at)
    {
        var kind = game.playersPrefebs[level - 1];
        var root = new SceneObject(GameManager.defaultSpinnerName, game.playerSpinnerParent) { Tag = PlayerSpinner.TAG, Layer = ArenaLayers.SPINNER };
        root.Transform.Position = at;
        var model = new SceneObject("Model", root.Transform);
        model.AddComponent<ShapeRenderer>().Add(Shape.Cylinder(0.8f, 0.3f, Rgba.White));
        var bar = HealthBarBuilder.Build(root.Transform, 1.2f);
        var body = root.AddComponent(new PhysicsBody { IsKinematic = true, LinearDamping = 0.5f });
        var collider = root.AddComponent(new SphereCollider { Radius = 0.45f, Restitution = 0.6f });
        var player = root.AddComponent(new PlayerSpinner
        {
            level = level, moveSpeed = kind.moveSpeed, hitReward = kind.hitReward, rb = body, spinnerCollider = collider, healthBar = bar,
            spark = ArenaEffects.Spark,
        });
        // Added last because it needs the finished player as its spinnerBase.
        model.AddComponent(new SpinChar { spinnerBase = player });
        return player;
    }
}
