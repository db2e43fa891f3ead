using SpinnerArena.Common;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// Runs a fight at <see cref="FAST"/> times the game speed while "Fast fights" is on, and at normal speed
/// everywhere else. The clock's time scale drives physics, skills, tweens and timers alike, so a fast fight is
/// the same fight, sooner. A stopped clock (a lesson waiting for its tap, a lost connection) is left stopped:
/// only a running clock is set, and it picks up the fight's speed again once it runs.
/// </summary>
public sealed class FightSpeed : Component
{
    /// <summary>Game speed of a fast fight.</summary>
    public const float FAST = 2f;

    /// <summary>What the fight's badge says while it runs fast.</summary>
    public static readonly string BadgeText = "FAST ×" + FAST.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shown while a fight runs fast, so the player sees why everything moves quicker.</summary>
    public SceneObject? badge;

    /// <summary>The level whose fight this runs, set by the level's builder.</summary>
    public GameManager? game;

    private StoredSetting<string>? fastFights;

    /// <summary>The speed the clock should run at now: fast only inside a running fight with the option on.</summary>
    public float Wanted
    {
        get
        {
            var fighting = game is { fightStartedBool: true, fightEndedBool: false };
            return fighting && Extension.StringToBool((fastFights ??= GameSettings.WatchFastFights()).Value) ? FAST : 1f;
        }
    }

    protected override void Update()
    {
        var speed = Wanted;
        Apply(speed);
        var fast = speed == FAST;
        if (badge != null && badge.ActiveSelf != fast) badge.SetActive(fast);
    }

    // The clock outlives the level: leaving in a fast fight must not leave the next scene fast.
    protected override void OnDestroy() => Apply(1f);

    private void Apply(float speed)
    {
        var clock = Engine.Clock;
        if (clock.TimeScale != 0f && clock.TimeScale != speed) clock.TimeScale = speed;
    }
}
