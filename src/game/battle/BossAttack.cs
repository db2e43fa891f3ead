using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Battle;

/// <summary>The boss's weapon: whatever player spinner its swing catches is hit with the boss's damage and knocked back hard.</summary>
public sealed class BossAttack : Component
{
    public Boss? bossParent;

    /// <summary>Kept for the weapon's look; the hit uses the boss's own damage.</summary>
    public float damage;

    protected override void OnContactBegin(Contact contact)
    {
        var boss = bossParent;
        if (boss == null || boss.destroyed || boss.Fight is not { Fighting: true } fight) return;
        if (contact.OtherObject.Tag != PlayerSpinner.TAG || contact.OtherObject.GetComponentInParent<PlayerSpinner>() is not { } player) return;
        fight.Sounds?.HitSound();
        fight.Effects?.PlayAt(player.spark, contact.Point, PlayerSpinner.SPARK_SECONDS);
        player.GetHit(boss, contact, 1f, Boss.PUSH_MULTIPLIER);
    }
}
