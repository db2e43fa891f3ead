using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Tweens;

/// <summary>
/// Handle to a running tween, returned by the <see cref="TweenRunner"/> for fluent settings. Settings take
/// effect from the next frame the tween runs; the ones that shape its start (delay, speed) belong right after
/// creation. Once the tween has completed or been killed the handle goes stale: its settings do nothing and
/// <see cref="IsActive"/> is false, even after the runner reuses the tween's storage for another tween.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRunner? runner;
    private readonly TweenState? state;
    private readonly int generation;

    internal Tween(TweenRunner runner, TweenState state)
    {
        this.runner = runner;
        this.state = state;
        generation = state.generation;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => state != null && state.generation == generation && !state.killed;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !state!.paused;

    /// <summary>The id given with <see cref="SetId"/>, or null.</summary>
    public object? Id => IsActive ? state!.id : null;

    private TweenState? Live => IsActive ? state : null;

    /// <summary>Names the tween for <see cref="TweenRunner.Kill"/> and <see cref="TweenRunner.IsTweening"/>; any object with value equality (a text, a number, a transform) serves.</summary>
    public Tween SetId(object id)
    {
        var s = Live;
        if (s != null) s.id = id;
        return this;
    }

    /// <summary>Shapes the progress (default <see cref="Ease.OutQuad"/>). Punches ignore it: their swing has its own shape.</summary>
    public Tween SetEase(Ease ease)
    {
        var s = Live;
        if (s != null) s.ease = ease;
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all (-1: forever; 0 and 1: once).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        var s = Live;
        if (s == null) return this;
        s.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        s.loopType = loopType;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's clock) before the first play; the start value of a transform tween is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        var s = Live;
        if (s != null) s.delay = Math.Max(seconds, 0f);
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units (degrees for rotations) per second; the real
    /// duration follows from the distance when the tween starts. Punches ignore it.
    /// </summary>
    public Tween SetSpeedBased()
    {
        var s = Live;
        if (s != null && !s.started) s.speedBased = true;
        return this;
    }

    /// <summary>Runs <paramref name="call"/> every frame after the tween has written its value.</summary>
    public Tween OnUpdate(Action call)
    {
        var s = Live;
        if (s != null) s.onUpdate = call;
        return this;
    }

    /// <summary>Runs <paramref name="call"/> once when the last play ends (never for infinite loops), or on a kill that asks for completion.</summary>
    public Tween OnComplete(Action call)
    {
        var s = Live;
        if (s != null) s.onComplete = call;
        return this;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="owner"/> is being destroyed.</summary>
    public Tween LinkTo(SceneObject owner)
    {
        var s = Live;
        if (s != null) s.link = owner;
        return this;
    }

    /// <summary>Holds the tween where it is; its clock does not advance until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        var s = Live;
        if (s != null) runner!.Pause(s);
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        var s = Live;
        if (s != null) s.paused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value and runs its complete
    /// call; without, the value stays where it is and the complete call never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        var s = Live;
        if (s != null) runner!.Kill(s, complete);
    }
}
