using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>Every fighter: a physics body with health, damage, timed states and a health bar.</summary>
public abstract class CharacterBase : Component
{
    public CharacterBase? currentTarget;
    public PhysicsBody? rb;
    public Transform? modelTop;
    public float maxHealth;
    public float health;
    public float damage;
    public float frenzyDamageMultiplier;
    public float frenzySpeedMultiplier;
    public bool destroyed;
    public bool frozen;
    public bool frenzy;
    public HealthBar? healthBar;
    public CharacterStateIcon? stateIconPrefab;
    public List<CharacterStateIcon> stateIcons = new();
}
