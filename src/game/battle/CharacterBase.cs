using System.Collections;
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Scheduling;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// A fighter of the arena: a body with health and damage, two timed states (frozen, frenzy), an instant heal
/// and a health bar. Hits bounce the struck fighter away from its hitter unless they finish it.
/// </summary>
public abstract class CharacterBase : Component
{
    public const string FALL_TAG = "Fall";
    public const float REBOUND_SPEED = 4f;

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
    public CharacterStateIconPool? stateIconPrefab;
    public readonly List<CharacterStateIcon> stateIcons = new();

    private FightContext? fight;
    private Action? unFreeze;
    private bool kinematicBeforeFreeze;
    private Action? unFrenzy;

    /// <summary>
    /// The level this fighter fights in, handed over by its builder. A fighter made without one joins the running
    /// level's when it is first asked for.
    /// </summary>
    public FightContext? Fight
    {
        get => fight ??= GameManager.Instance?.Fight;
        set => fight = value;
    }

    /// <summary>True when the fighter's object still exists.</summary>
    public static bool IsLive(CharacterBase? fighter) => fighter != null && SceneObject.IsAlive(fighter.SceneObject);

    /// <summary>Stops the fighter where it stands for <paramref name="freezeTime"/> seconds: it neither moves nor hurts.</summary>
    public virtual void FreezeIt(float freezeTime)
    {
        StartCoroutine(InstantiateStateIcon(Fight?.Skills?.GetAbilityIcon(SkillTypes.freeze), freezeTime, StateIconHeight));
        CancelInvoke(nameof(UnFreezeIt));
        if (!frozen && rb != null) kinematicBeforeFreeze = rb.IsKinematic;
        frozen = true;
        if (rb != null) rb.IsKinematic = true;
        Invoke(nameof(UnFreezeIt), freezeTime, TimeKind.Game, unFreeze ??= UnFreezeIt);
    }

    public virtual void UnFreezeIt()
    {
        // A boss standing kinematic on its cell stays so; a spinner moves again.
        if (rb != null) rb.IsKinematic = kinematicBeforeFreeze;
        frozen = false;
    }

    /// <summary>Restores <paramref name="healMultiplier"/> of full health, never above it.</summary>
    public virtual void HealIt(float healMultiplier)
    {
        health = MathF.Min(health + maxHealth * healMultiplier, maxHealth);
        UpdateHealth();
    }

    /// <summary>Faster and harder hits for <paramref name="waitTime"/> seconds; a new frenzy restarts the time and takes the new multipliers.</summary>
    public virtual void FrenzyIt(float waitTime, float speedMultiplier, float damageMultiplier)
    {
        CancelInvoke(nameof(UnFrenzyIt));
        Invoke(nameof(UnFrenzyIt), waitTime, TimeKind.Game, unFrenzy ??= UnFrenzyIt);
        frenzy = true;
        StartCoroutine(InstantiateStateIcon(Fight?.Skills?.GetAbilityIcon(SkillTypes.frenzy), waitTime, CharacterStateIcon.DEFAULT_HEIGHT));
        frenzyDamageMultiplier = damageMultiplier;
        frenzySpeedMultiplier = speedMultiplier;
    }

    public virtual void UnFrenzyIt()
    {
        frenzyDamageMultiplier = 0f;
        frenzySpeedMultiplier = 0f;
        frenzy = false;
    }

    /// <summary>
    /// Takes a hit from <paramref name="hitterCharacter"/>: its damage (none while it is frozen), then a bounce away
    /// from it unless the hit finished this fighter.
    /// </summary>
    public virtual void GetHit(CharacterBase hitterCharacter, Contact collision, float damageMultiplier, float reboundForceMultiplier)
    {
        Fight?.Tutorial?.CheckForCastAbilityTutorial();
        var amount = hitterCharacter.damage * damageMultiplier;
        if (hitterCharacter.frenzy) amount += amount * hitterCharacter.frenzyDamageMultiplier;
        bool rebound;
        if (hitterCharacter.frozen)
        {
            rebound = health > 0f;
        }
        else
        {
            rebound = health - amount > 0f;
            health = MathF.Max(health - amount, 0f);
        }

        if (rebound) Rebound(hitterCharacter, reboundForceMultiplier);
        UpdateHealth();
    }

    /// <summary>A bounce away from <paramref name="hitterCharacter"/> without damage.</summary>
    public virtual void GetPushed(CharacterBase hitterCharacter, float reboundForceMultiplier)
    {
        if (health > 0f) Rebound(hitterCharacter, reboundForceMultiplier);
    }

    /// <summary>Shows <paramref name="sprite"/> above the fighter for <paramref name="waitTime"/> seconds.</summary>
    public IEnumerator InstantiateStateIcon(string? sprite, float waitTime, float yOffset)
    {
        var pool = stateIconPrefab ??= Fight?.StateIcons ?? CharacterStateIconPool.Current;
        var icon = pool.Get(Transform);
        stateIcons.Add(icon);
        icon.Show(sprite);
        icon.Transform.LocalPosition = new Vector3(0f, yOffset, 0f);
        yield return Wait.ForSeconds(waitTime);
        // A knock-out may have taken the icon back already.
        if (stateIcons.Remove(icon)) pool.Release(icon);
    }

    /// <summary>Hides every state icon; they go back to the pool rather than fly off with the fighter.</summary>
    public void DisableAllStateIcons()
    {
        foreach (var icon in stateIcons)
        {
            // Every icon shown came from the pool this fighter keeps.
            stateIconPrefab!.Release(icon);
        }

        stateIcons.Clear();
    }

    /// <summary>The unit vector toward the target on the floor, or zero without one.</summary>
    public Vector3 GetTargetDirection()
    {
        if (!IsLive(currentTarget)) return Vector3.Zero;
        var direction = RandomVectors.NormalizedOrZero(currentTarget!.Transform.Position - Transform.Position);
        direction.Y = 0f;
        return direction;
    }

    /// <summary>Away-from-hitter direction with a little random scatter, so clashes do not repeat head-on.</summary>
    public Vector3 GetReboundDirectionWithDelay(CharacterBase hitterCharacter)
    {
        var toward = RandomVectors.NormalizedOrZero(hitterCharacter.Transform.Position - Transform.Position);
        var scatter = RandomVectors.OnUnitSphere(Engine.Random);
        scatter.Y = 0f;
        var d = toward + 0.3f * scatter;
        d.Y = 0f;
        return d;
    }

    /// <summary>Icon height above the fighter.</summary>
    protected virtual float StateIconHeight => CharacterStateIcon.DEFAULT_HEIGHT;

    protected GameManager Game => Fight!.Game;

    /// <summary>The level's fighters, given when this one joined them; null until then.</summary>
    public Roster? Roster { get; internal set; }

    /// <summary>True while the fight runs.</summary>
    protected bool Fighting => Fight is { Fighting: true };

    protected void InitializeHealthBar(int colourIndex)
    {
        var colours = ParticalManager.Instance?.healthBarColors;
        if (healthBar == null || colours == null || colours.Length <= colourIndex) return;
        healthBar.InitializeHealthBar(colours[colourIndex]);
    }

    protected void UpdateHealth() => healthBar?.UpdateHealthBar(maxHealth > 0f ? health / maxHealth : 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        // Whatever falls below the floor is gone at once; OnDestroy takes it off its side's list.
        if (other.SceneObject.Tag != FALL_TAG) return;
        DisableAllStateIcons();
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // A fighter whose object goes while it is still listed (the fall zone took it alive) must not leave the
        // fight waiting for it: it leaves its list exactly as a knock-out does.
        Roster?.Leave(this);
    }

    private void Rebound(CharacterBase hitterCharacter, float reboundForceMultiplier)
    {
        if (rb == null || rb.IsKinematic) return;
        var d = RandomVectors.NormalizedOrZero(GetReboundDirectionWithDelay(hitterCharacter));
        rb.AddForce(-REBOUND_SPEED * reboundForceMultiplier * d, ForceMode.VelocityChange);
    }
}
