using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>A spinning top fighter, player's or enemy's.</summary>
public abstract class SpinnerBase : CharacterBase
{
    public FloatingCoinsTween? FloatCoins { get; set; }
    public Collider? spinnerCollider;
    public float moveSpeed;

    /// <summary>Spinner level, 1-based.</summary>
    public int level;

    /// <summary>Coins the player earns for each hit this spinner lands.</summary>
    public float hitReward;
}
