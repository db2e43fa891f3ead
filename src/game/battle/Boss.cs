using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// A boss of every sixth level. It stands on its cell and swings its weapon; its body shoves away the spinners
/// that run into it. Its health and damage are fitted to the player's board when the fight starts.
/// </summary>
public class Boss : CharacterBase
{
    public const string TAG = "Boss";

    /// <summary>Rebound of a spinner shoved by a boss, against an ordinary hit's.</summary>
    public const float PUSH_MULTIPLIER = 1.25f;

    /// <summary>Seconds the death plays before the boss is gone.</summary>
    public const float DEATH_SECONDS = 1.25f;

    public int scrapReward;
    public BossAnimator? animator;

    /// <summary>The boss's body collider, made a trigger once it is knocked out.</summary>
    public Collider? bossCollider;

    private Action? scrapRewardAtFightStart;

    /// <summary>Scrap for this boss: the board's spinner levels times the scrap multiplier, shared among the line-up.</summary>
    public void GetBossScrapReward()
    {
        var multiplier = TuningManager.Instance?.scrapRewardSpinnerMultiplier ?? 10;
        var sum = 0;
        foreach (var player in Roster!.Players)
        {
            if (IsLive(player)) sum += player.level * multiplier;
        }

        var count = Roster.Enemies.Count;
        scrapReward = count > 0 ? sum / count : 0;
    }

    public override void FreezeIt(float freezeTime)
    {
        base.FreezeIt(freezeTime);
        if (animator != null) animator.speed = 0f;
    }

    public override void UnFreezeIt()
    {
        base.UnFreezeIt();
        if (animator != null) animator.speed = 1f;
    }

    public override void GetHit(CharacterBase hitterCharacter, Contact collision, float damageMultiplier, float reboundForceMultiplier)
    {
        base.GetHit(hitterCharacter, collision, damageMultiplier, reboundForceMultiplier);
        if (hitterCharacter is PlayerSpinner player) player.HitLanded(collision);
    }

    /// <summary>The boss falls where it stands: scrap, off the line-up, the death clip, gone 1.25 seconds later.</summary>
    public void DestroyBoss()
    {
        if (destroyed) return;
        Fight?.Scrap?.EmitPartical(Transform, this);
        Roster?.Leave(this);
        currentTarget = null;
        if (bossCollider != null) bossCollider.IsTrigger = true;
        DisableAllStateIcons();
        animator?.Play(BossAnimator.DEAD_STATE);
        SceneObject.Destroy(DEATH_SECONDS);
        MissionReports.KillBoss(Fight?.Missions);
        destroyed = true;
    }

    protected override float StateIconHeight => CharacterStateIcon.BOSS_HEIGHT;

    protected override void OnEnable() => Game.fightStarted.Add(scrapRewardAtFightStart ??= GetBossScrapReward);

    protected override void OnDisable() => GameManager.Instance?.fightStarted.Remove(scrapRewardAtFightStart!);

    protected override void Start() => InitializeHealthBar(2);

    protected override void Update()
    {
        if (!Fighting) return;
        if (health <= 0f)
        {
            health = 0f;
            DestroyBoss();
        }

        if (destroyed) return;
        var players = Roster!.Players;
        if (players.Count > 0 && !IsLive(currentTarget)) currentTarget = players[Engine.Random.Range(0, players.Count)];
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!Fighting || destroyed || contact.OtherObject.Tag != PlayerSpinner.TAG) return;
        contact.OtherObject.GetComponentInParent<PlayerSpinner>()?.GetPushed(this, PUSH_MULTIPLIER);
    }
}
