using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Economy;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// A spinning top in the fight: it steers itself toward its target by forces, pays its hit reward, and when its
/// health is gone it is thrown out of the arena.
/// </summary>
public abstract class SpinnerBase : CharacterBase
{
    /// <summary>Layer of a knocked-out spinner on its way out.</summary>
    public const int KNOCKED_OUT_LAYER = 20;

    /// <summary>Seconds a knocked-out spinner flies before it is gone.</summary>
    public const float KNOCK_OUT_LIFETIME = 1.5f;

    /// <summary>Height above the struck spinner where the floating coins appear.</summary>
    public const float FLOATING_COINS_HEIGHT = 2f;

    private const float THROW_SCALE = 50f;

    public FloatingCoinsPool? FloatCoins { get; set; }

    /// <summary>The wallet a landed hit pays into, given when the spinner is built.</summary>
    public Wallet? Wallet { get; set; }
    public Collider? spinnerCollider;
    public float moveSpeed = 10f;
    public int level = 1;
    public float hitReward;

    // The floating text of the reward, made once: it is the same for every hit of this spinner.
    // Hits landed while this top's figure still floats are gathered into it: one figure shows their sum.
    private const int MOST_GATHERED = 9;
    private readonly string?[] gatheredTexts = new string?[MOST_GATHERED];
    private float rewardTextValue = float.NaN;
    private FloatingCoinsTween? figure;
    private int gathered;

    /// <summary>Health and damage of the spinner's template.</summary>
    protected void TakeTemplateStats(float templateHealth, float templateDamage)
    {
        // Without a level controller there is no template to read: the spinner keeps the figures it was made with.
        if (GameManager.Instance == null) return;
        maxHealth = templateHealth;
        health = templateHealth;
        damage = templateDamage;
    }

    /// <summary>Runs once; a knock-out that comes again does nothing.</summary>
    public virtual void DestroySpinner()
    {
        if (destroyed) return;
        health = 0f;
        SceneObject.Destroy(KNOCK_OUT_LIFETIME);
        Destroy();
        MakeSpinnerFlyOutOfTheArena();
        destroyed = true;
    }

    /// <summary>Pushes toward <paramref name="direction"/>, at a third of the push and speed when slowed.</summary>
    public void MakeSpinnerMove(Vector3 direction, bool slowDown)
    {
        if (rb == null) return;
        direction = RandomVectors.NormalizedOrZero(direction);
        var tuning = Fight?.Tuning;
        var speedMultiplier = tuning?.speedMultiplier ?? 1f;
        var cap = tuning?.speedCap ?? float.PositiveInfinity;
        var s = moveSpeed * speedMultiplier * (1f + frenzySpeedMultiplier);
        if (slowDown)
        {
            s /= 3f;
            cap /= 3f;
        }

        // The push is given once a frame and a faster game has fewer frames to a game second, so each push grows
        // with the game speed: a fight plays alike at any speed. A stopped clock keeps the push as it was.
        rb.AddForce(direction * (s * MathF.Max(1f, Engine.Clock.TimeScale)), ForceMode.Acceleration);
        var velocity = rb.LinearVelocity;
        var speed = velocity.Length();
        if (speed > cap) rb.LinearVelocity = velocity * (cap / speed);
    }

    /// <summary>The knocked-out spinner tumbles up and out of the arena over the nearer side wall, away from the side it fought for.</summary>
    public void MakeSpinnerFlyOutOfTheArena()
    {
        DisableAllStateIcons();
        SceneObject.Layer = KNOCKED_OUT_LAYER;
        if (healthBar != null) healthBar.SceneObject.SetActive(false);
        if (rb == null) return;
        rb.IsKinematic = false;
        rb.FreeConstraints();
        var random = Engine.Random;
        rb.AddTorque(RandomVectors.InsideUnitSphere(random) * random.Range(2, 4) * THROW_SCALE, ForceMode.Acceleration);
        // A low arc out over the side wall, a little toward its own side: the throw stays in the arena's band
        // of the screen, under neither the progress bar above nor the skill cards below.
        rb.AddForce(Vector3.UnitY * random.Range(7f, 9f) * THROW_SCALE, ForceMode.Acceleration);
        var away = this is PlayerSpinner ? -Vector3.UnitZ : Vector3.UnitZ;
        var side = Transform.Position.X < ArenaLayout.ArenaCentre.X ? -Vector3.UnitX : Vector3.UnitX;
        rb.AddForce((away * random.Range(3f, 4f) + side * random.Range(6f, 9f)) * THROW_SCALE, ForceMode.Acceleration);
    }

    /// <summary>
    /// Shows the hit reward above <paramref name="struck"/> and pays it, rounded half to even. While this top's
    /// last figure still floats, the hit is added to it and it floats again from the new hit, so a top's quick
    /// run of hits reads as one growing sum instead of a stack of figures.
    /// </summary>
    public void EarnRewardOnHit(Transform struck)
    {
        if (rewardTextValue != hitReward)
        {
            rewardTextValue = hitReward;
            Array.Clear(gatheredTexts);
        }

        var ownFigure = figure is { IsFloating: true } && figure.owner == this && gathered < MOST_GATHERED;
        gathered = ownFigure ? gathered + 1 : 1;
        // Each sum is written once and kept, so a long fight makes no new text.
        var text = gatheredTexts[gathered - 1] ??= Extension.FormatFloatWithPrefix(hitReward * gathered, true, true);
        var at = struck.Position + new Vector3(0f, FLOATING_COINS_HEIGHT, 0f);
        if (ownFigure) figure!.Play(at, text);
        else figure = (FloatCoins ??= Fight?.Coins ?? FloatingCoinsPool.Current).Spawn(at, text, this);
        Wallet!.Earn(CoinsForHit(hitReward));
    }

    /// <summary>Whole coins a hit pays: the reward rounded to the nearest, halves to even.</summary>
    public static int CoinsForHit(float hitReward) => (int)MathF.Round(hitReward, MidpointRounding.ToEven);

    /// <summary>The winner's dance: the model and its bar bob up and down until the level is left.</summary>
    public void Celebrate()
    {
        var tweens = Engine.Tweens;
        var count = Math.Min(Transform.ChildCount, 2);
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            tweens.PunchPosition(child, Vector3.UnitY * PlayerOptions.Punch(1f), 1f, TimeKind.Game, vibrato: 2, elasticity: 1f).SetLoops(-1).LinkTo(child.SceneObject);
        }
    }

    /// <summary>A uniformly random entry of <paramref name="fighters"/>.</summary>
    protected T PickRandom<T>(RosterSide<T> fighters) where T : CharacterBase => fighters[Engine.Random.Range(0, fighters.Count)];
}
