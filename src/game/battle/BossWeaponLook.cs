using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// Where a boss's weapon is drawn. The weapon itself (its collider) swings from the level's start; on the board
/// the drawn weapon rests pointing back beyond the boss, because a flank boss's whole swing would pass behind the
/// HUD's side buttons. When the fight starts, the drawn weapon turns into the real swing within
/// <see cref="CATCH_UP_SECONDS"/> and follows it from then on.
/// </summary>
public sealed class BossWeaponLook : Component
{
    public const float CATCH_UP_SECONDS = 0.3f;

    /// <summary>The arm the boss's swing turns; the drawn weapon takes its pose in the fight.</summary>
    public Transform? swing;

    /// <summary>The arm's place on the boss when it is not lifted.</summary>
    public Vector3 rest;

    private float caughtUp;

    protected override void LateUpdate()
    {
        if (swing == null) return;
        if (GameManager.Instance is not { fightStartedBool: true })
        {
            caughtUp = 0f;
            Transform.LocalRotation = Quaternion.Identity;
            Transform.LocalPosition = rest;
            return;
        }

        caughtUp = MathF.Min(1f, caughtUp + Engine.Clock.DeltaTime / CATCH_UP_SECONDS);
        Transform.LocalRotation = Quaternion.Slerp(Quaternion.Identity, swing.LocalRotation, caughtUp);
        Transform.LocalPosition = Vector3.Lerp(rest, swing.LocalPosition, caughtUp);
    }
}
