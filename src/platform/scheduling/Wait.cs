namespace SpinnerArena.Platform.Scheduling;

/// <summary>
/// What a coroutine yields to pause. Yielding null waits one frame; yielding another iterator runs it to its end
/// first; yielding a <see cref="Coroutine"/> waits until it finishes. Wait instances hold no progress of their own,
/// so one instance may be cached and yielded again and again.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits the given seconds of game time (stopped while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new WaitSeconds(seconds, Core.TimeKind.Game);

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new WaitSeconds(seconds, Core.TimeKind.Real);

    /// <summary>Waits until the condition is true; it is checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, expected: true);

    /// <summary>Waits while the condition is true; it is checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, expected: false);
}

internal sealed class WaitSeconds(float seconds, Core.TimeKind kind) : Wait
{
    public float Seconds { get; } = seconds;

    public Core.TimeKind Kind { get; } = kind;
}

internal sealed class WaitCondition(Func<bool> condition, bool expected) : Wait
{
    public bool IsOver() => condition() == expected;
}
