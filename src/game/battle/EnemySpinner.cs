using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// A spinner of the enemy line-up. It chases a random player spinner, hits back on every new touch, and after
/// 5 seconds without touching one it tires: a third of the push and of the top speed until its next touch.
/// </summary>
public sealed class EnemySpinner : SpinnerBase
{
    public const string TAG = "Enemy";

    public float slowDownTimer;
    public float slowdownTreshHold = 5f;

    public override void GetHit(CharacterBase hitterCharacter, Contact collision, float damageMultiplier, float reboundForceMultiplier)
    {
        base.GetHit(hitterCharacter, collision, damageMultiplier, reboundForceMultiplier);
        if (hitterCharacter is PlayerSpinner player) player.HitLanded(collision);
    }

    public override void DestroySpinner()
    {
        if (destroyed) return;
        base.DestroySpinner();
        Fight?.Scrap?.EmitPartical(Transform, this);
        Roster?.Leave(this);
        if (spinnerCollider != null) spinnerCollider.IsTrigger = true;
        MissionReports.Kill(Fight?.Missions);
        if (currentTarget != null) currentTarget.currentTarget = null;
    }

    protected override void Awake() =>
        TakeTemplateStats(EnemySpawnLogic.GetEnemySpinnerHpFromThePrefab(level - 1), EnemySpawnLogic.GetEnemySpinnerATKFromThePrefab(level - 1));

    protected override void Start() => InitializeHealthBar(2);

    protected override void Update()
    {
        if (!Fighting) return;
        if (health <= 0f) DestroySpinner();
        if (destroyed) return;
        if (!IsLive(currentTarget))
        {
            var players = Roster!.Players;
            if (players.Count > 0) currentTarget = PickRandom(players);
            return;
        }

        slowDownTimer += Engine.Clock.DeltaTime;
        MakeSpinnerMove(GetTargetDirection(), slowDownTimer > slowdownTreshHold);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!Fighting || contact.OtherObject.Tag != PlayerSpinner.TAG) return;
        slowDownTimer = 0f;
        if (contact.OtherObject.GetComponentInParent<PlayerSpinner>() is { } player) player.GetHit(this, contact, 1f, 1f);
    }
}
