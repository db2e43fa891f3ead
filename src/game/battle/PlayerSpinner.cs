using SpinnerArena.Game.Board;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// One of the player's spinners. It chases a random enemy, lands a hit on every new touch, and while it stays
/// pressed against an enemy or a boss (its weapon too) it lands one more every 3 seconds at most.
/// </summary>
public sealed class PlayerSpinner : SpinnerBase
{
    public const string TAG = "Dragable";

    /// <summary>Seconds after a spinner's last hit before a sustained touch counts again.</summary>
    public const float REARM_SECONDS = 3f;

    /// <summary>Sustained touches with anything else than an enemy after which the armed check gives up.</summary>
    public const int REARM_MISSES = 4;

    public ParticleEffect? spark;
    public SpawnChar spawnChar = new();
    public bool bonusSpinner;
    public bool collisionCheck;
    public bool timerStarted;
    public int collisionCheckCount;
    public float hitTimer;

    public override void DestroySpinner()
    {
        if (destroyed) return;
        base.DestroySpinner();
        Roster?.Leave(this);
        if (currentTarget != null) currentTarget.currentTarget = null;
    }

    /// <summary>A hit of this spinner on an enemy or boss landed: sound, pop, spark, progress and skill charge.</summary>
    public void HitLanded(Contact collision)
    {
        var fight = Fight;
        fight?.Sounds?.HitSound();
        Game.VibrateIt();
        hitTimer = 0f;
        collisionCheck = false;
        fight?.Effects?.PlayAt(spark, collision.Point, SPARK_SECONDS);
        fight?.Progress?.UpdateProgressionFiller();
        fight?.SkillCards?.ChargeAbilities();
    }

    /// <summary>Seconds a spark shows before it goes back to the pool.</summary>
    public const float SPARK_SECONDS = 0.5f;

    protected override void Awake() =>
        TakeTemplateStats(EnemySpawnLogic.GetPlayerSpinnerHpFromThePrefab(level - 1), EnemySpawnLogic.GetPlayerSpinnerATKFromThePrefab(level - 1));

    protected override void Start()
    {
        InitializeHealthBar(0);
        timerStarted = true;
    }

    protected override void Update()
    {
        if (!Fighting || destroyed) return;
        var enemies = Roster!.Enemies;
        if (enemies.Count > 0)
        {
            if (IsLive(currentTarget)) MakeSpinnerMove(GetTargetDirection(), false);
            else currentTarget = PickRandom(enemies);
        }

        if (health <= 0f) DestroySpinner();
    }

    protected override void LateUpdate()
    {
        if (!Fighting || !timerStarted) return;
        hitTimer += Engine.Clock.DeltaTime;
        if (hitTimer <= REARM_SECONDS) return;
        rb?.WakeUp();
        hitTimer = 0f;
        collisionCheck = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (Fighting) Strike(contact, pressed: false);
    }

    protected override void OnContactStay(Contact contact)
    {
        if (!Fighting || !collisionCheck) return;
        var other = contact.OtherObject;
        if (other.Tag == EnemySpinner.TAG || other.Tag == Boss.TAG || other.GetComponent<BossAttack>() != null)
        {
            collisionCheck = false;
            Strike(contact, pressed: true);
            return;
        }

        collisionCheckCount++;
        if (collisionCheckCount < REARM_MISSES) return;
        collisionCheckCount = 0;
        collisionCheck = false;
    }

    /// <summary>
    /// A touch with an enemy or a boss: the reward, then the hit. A top pressed against a boss's weapon strikes
    /// the boss too, or it would stand pinned there, striking nothing, and the fight would never end.
    /// </summary>
    private void Strike(Contact contact, bool pressed)
    {
        var other = contact.OtherObject;
        if (other.Tag == EnemySpinner.TAG && other.GetComponentInParent<EnemySpinner>() is { } enemy)
        {
            EarnRewardOnHit(enemy.Transform);
            enemy.GetHit(this, contact, 1f, 1f);
        }
        else if ((other.Tag == Boss.TAG || pressed) && other.GetComponentInParent<Boss>() is { } boss)
        {
            EarnRewardOnHit(boss.Transform);
            boss.GetHit(this, contact, 1f, 1f);
        }
    }
}
