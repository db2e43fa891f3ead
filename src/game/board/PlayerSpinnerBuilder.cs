/*
 * Assembles a player spinner as a small tree of scene objects: a root with the physics and game
 * logic, and the model and health bar beneath it. SpinnerManager.Create calls it for saved and
 * newly spawned spinners alike, and its callers then occupy the cell and enter the spinner in the
 * roster, because Build does neither.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Economy;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Board;

/// <summary>
/// Makes a player spinner of a kind: its turning model, a kinematic body with its collider on the board's pick
/// layer, and the health bar above it. It stands still until the fight frees its body.
/// </summary>
public static class PlayerSpinnerBuilder
{
    /// <summary>
    /// Added to the model's height, so the bar sits higher over taller looks.
    /// </summary>
    private const float BAR_CLEARANCE = 0.45f;

    public static PlayerSpinner Build(FightContext fight, SpinnerKind kind, Transform? parent, string name, Vector3 position, CharacterStateIconPool? icons = null, FloatingCoinsPool? coins = null, Roster? roster = null)
    {
        ArgumentNullException.ThrowIfNull(fight);
        var root = new SceneObject(name, parent) { Tag = PlayerSpinner.TAG, Layer = ArenaLayers.SPINNER };
        root.Transform.Position = position;
        var model = new SceneObject("Model", root.Transform) { Layer = ArenaLayers.SPINNER };
        SpinnerModel.Build(model.AddComponent<ShapeRenderer>(), kind.look);
        var bar = HealthBarBuilder.Build(root.Transform, SpinnerModel.Height(kind.look) + BAR_CLEARANCE);
        var body = root.AddComponent(new PhysicsBody { IsKinematic = true, Mass = 1f, LinearDamping = 0.5f });
        // Fitted to the look: a body 1 wide and 0.6 high gets radius 0.5, centred 0.3 above the
        // root.
        var collider = root.AddComponent(new SphereCollider
        {
            Radius = kind.look.bodyDiameter * 0.5f,
            Center = new Vector3(0f, SpinnerModel.Height(kind.look) * 0.5f, 0f),
            Restitution = 0.6f,
        });
        // Added after the body, collider and bar because it keeps references to them. Its level
        // counts from 1 while levelIndex counts from 0, so code that indexes kinds must subtract
        // 1, as GetHighestSpinnerOnBoard does.
        var spinner = root.AddComponent(new PlayerSpinner
        {
            level = kind.levelIndex + 1,
            spawnChar = kind.spawnChar,
            moveSpeed = kind.moveSpeed,
            hitReward = kind.hitReward,
            rb = body,
            spinnerCollider = collider,
            healthBar = bar,
            modelTop = bar.Transform,
            spark = ArenaEffects.Spark,
            stateIconPrefab = icons,
            FloatCoins = coins,
            Wallet = Wallet.Of(root.Engine),
            Roster = roster,
            Fight = fight,
        });
        // Goes on the model child and comes last, as it needs the spinner to point back to.
        model.AddComponent(new SpinChar { spinnerBase = spinner });
        return spinner;
    }
}
