namespace SpinnerArena.Platform.Core;

/// <summary>
/// The frame's clock. Game time is real time multiplied by <see cref="TimeScale"/>, so a scale of 0 stops
/// game time while real (unscaled) time goes on. Values change once per frame, when the host advances it;
/// physics runs on a fixed step of <see cref="FIXED_DELTA_TIME"/> seconds of game time.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds of game time (50 Hz).</summary>
    public const float FIXED_DELTA_TIME = 0.02f;

    // A long stall (a dragged window, a breakpoint) must not make physics catch up for seconds at once.
    private const float MAX_FRAME_DELTA = 0.25f;

    private float fixedAccumulator;
    private float timeScale = 1f;

    /// <summary>Game seconds since the previous frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Frames completed since the host started; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps due this frame; the engine runs them before the frame's updates.</summary>
    public int FixedStepsDue { get; private set; }

    /// <summary>Multiplier from real to game time; 0 pauses game time. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Game-time or real-time delta of this frame, by kind.</summary>
    public float Delta(TimeKind kind) => kind == TimeKind.Game ? DeltaTime : UnscaledDeltaTime;

    /// <summary>Game or real seconds since start, by kind.</summary>
    public float Now(TimeKind kind) => kind == TimeKind.Game ? Time : UnscaledTime;

    internal void Advance(float unscaledDelta)
    {
        if (!(unscaledDelta > 0f)) unscaledDelta = 0f;
        if (unscaledDelta > MAX_FRAME_DELTA) unscaledDelta = MAX_FRAME_DELTA;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;

        fixedAccumulator += DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= FIXED_DELTA_TIME)
        {
            fixedAccumulator -= FIXED_DELTA_TIME;
            steps++;
        }
        FixedStepsDue = steps;
    }
}
