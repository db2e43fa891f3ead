using System.Numerics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Tweens;

/// <summary>
/// The engine's tweens: values that move from a start to an end over a duration, on game time (stopping while
/// the time scale is 0) or real time, as stated at creation. They advance once per frame after the coroutines
/// (see <see cref="Engine.Tick"/>). A tween created at some moment is exactly as far along as the time its
/// clock has run since, but a tween created while the runner ticks (from another tween's callback) is first
/// taken up in the next frame. Tweens on a transform end when the transform's object is destroyed. Tween
/// storage is pooled, so a steady stream of short tweens allocates nothing once the pool has grown.
/// </summary>
public sealed class TweenRunner
{
    private readonly Clock clock;
    private readonly EngineLog log;
    private readonly List<TweenState> running = new(64);
    private readonly List<TweenState> added = new(16);
    private readonly Stack<TweenState> free = new();

    internal TweenRunner(Clock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Tweens that are neither completed nor killed.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var s in running)
            {
                if (!s.killed) count++;
            }

            foreach (var s in added)
            {
                if (!s.killed) count++;
            }

            return count;
        }
    }

    /// <summary>Tween objects made so far (pooled ones included), for diagnostics and benchmarks.</summary>
    public int Created { get; private set; }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, passing each value to <paramref name="setter"/>.</summary>
    public Tween To(float from, float to, float duration, TimeKind kind, Action<float> setter)
    {
        var s = Create(TweenTarget.Float, duration, kind);
        s.from = new Vector4(from, 0f, 0f, 0f);
        s.to = new Vector4(to, 0f, 0f, 0f);
        s.floatSetter = setter;
        return new Tween(this, s);
    }

    /// <summary>Tweens a 2-D vector, passing each value to <paramref name="setter"/>.</summary>
    public Tween To(Vector2 from, Vector2 to, float duration, TimeKind kind, Action<Vector2> setter)
    {
        var s = Create(TweenTarget.Vector2, duration, kind);
        s.from = new Vector4(from, 0f, 0f);
        s.to = new Vector4(to, 0f, 0f);
        s.vector2Setter = setter;
        return new Tween(this, s);
    }

    /// <summary>Tweens a 3-D vector, passing each value to <paramref name="setter"/>.</summary>
    public Tween To(Vector3 from, Vector3 to, float duration, TimeKind kind, Action<Vector3> setter)
    {
        var s = Create(TweenTarget.Vector3, duration, kind);
        s.from = TweenState.AsVector4(from);
        s.to = TweenState.AsVector4(to);
        s.vector3Setter = setter;
        return new Tween(this, s);
    }

    /// <summary>Tweens a colour channel by channel (alpha included), passing each value to <paramref name="setter"/>.</summary>
    public Tween To(Rgba from, Rgba to, float duration, TimeKind kind, Action<Rgba> setter)
    {
        var s = Create(TweenTarget.Colour, duration, kind);
        s.from = TweenState.AsVector4(from);
        s.to = TweenState.AsVector4(to);
        s.colourSetter = setter;
        return new Tween(this, s);
    }

    /// <summary>Moves the transform's world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration, TimeKind kind) =>
        OnTransform(TweenTarget.Position, transform, TweenState.AsVector4(to), duration, kind);

    /// <summary>Moves the transform's local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration, TimeKind kind) =>
        OnTransform(TweenTarget.LocalPosition, transform, TweenState.AsVector4(to), duration, kind);

    /// <summary>Scales the transform's local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration, TimeKind kind) =>
        OnTransform(TweenTarget.LocalScale, transform, TweenState.AsVector4(to), duration, kind);

    /// <summary>Turns the transform's world rotation to the Euler angles <paramref name="eulerDegrees"/> along the shortest way.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerDegrees, float duration, TimeKind kind) =>
        OnTransform(TweenTarget.Rotation, transform, TweenState.AsVector4(Angles.FromEuler(eulerDegrees)), duration, kind);

    /// <summary>Turns the transform's local rotation to the Euler angles <paramref name="eulerDegrees"/> along the shortest way.</summary>
    public Tween RotateLocal(Transform transform, Vector3 eulerDegrees, float duration, TimeKind kind) =>
        OnTransform(TweenTarget.LocalRotation, transform, TweenState.AsVector4(Angles.FromEuler(eulerDegrees)), duration, kind);

    /// <summary>
    /// Shakes the local position along <paramref name="punch"/> and back to where it started: the swing goes
    /// <paramref name="vibrato"/> times to and fro, dying away over <paramref name="duration"/>; swings back past
    /// the start reach <paramref name="elasticity"/> (0 to 1) of the forward ones.
    /// </summary>
    public Tween PunchPosition(Transform transform, Vector3 punch, float duration, TimeKind kind, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenTarget.PunchPosition, transform, punch, duration, kind, vibrato, elasticity);

    /// <summary>Shakes the local scale by <paramref name="punch"/> and back, like <see cref="PunchPosition"/>.</summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, TimeKind kind, int vibrato = 10, float elasticity = 1f) =>
        Punch(TweenTarget.PunchScale, transform, punch, duration, kind, vibrato, elasticity);

    /// <summary>
    /// Kills every active tween whose id equals <paramref name="id"/> and returns how many. With
    /// <paramref name="complete"/> each first jumps to its end value and runs its complete call. A null id matches nothing.
    /// </summary>
    public int Kill(object? id, bool complete = false) => id == null ? 0 : KillMatching(running, id, complete) + KillMatching(added, id, complete);

    /// <summary>True when an active tween (paused ones included) has the id <paramref name="id"/>.</summary>
    public bool IsTweening(object? id) => id != null && (AnyMatching(running, id) || AnyMatching(added, id));

    internal void Pause(TweenState s)
    {
        // The clock of a tween that has not been taken up yet must not count the paused time later.
        if (!s.joined)
        {
            s.joined = true;
            s.elapsed = clock.Now(s.timeKind) - s.createdAt;
        }

        s.paused = true;
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (s.killed) return;
        s.killed = true;
        if (!complete) return;
        try
        {
            if (!s.started) s.Begin();
            s.ApplyEnd();
            s.onComplete?.Invoke();
        }
        catch (Exception e)
        {
            log.Error($"Tween {Describe(s)} failed while completing: {e}");
        }
    }

    /// <summary>Advances every running tween by its clock's delta; called once per frame by the engine.</summary>
    internal void Tick()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }

        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.killed) continue;
            if (IsOwnerGone(s))
            {
                s.killed = true;
                continue;
            }

            if (s.paused) continue;
            if (s.joined)
            {
                s.elapsed += clock.Delta(s.timeKind);
            }
            else
            {
                s.joined = true;
                s.elapsed = clock.Now(s.timeKind) - s.createdAt;
            }

            Advance(s);
        }

        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var s = running[read];
            if (!s.killed)
            {
                running[write++] = s;
                continue;
            }

            s.Clear();
            free.Push(s);
        }

        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Drops every tween without completing it (the engine shuts down).</summary>
    internal void KillAll()
    {
        foreach (var s in running) s.Clear();
        foreach (var s in added) s.Clear();
        running.Clear();
        added.Clear();
    }

    private void Advance(TweenState s)
    {
        var played = s.elapsed - s.delay;
        if (played < 0f) return;
        try
        {
            if (!s.started) s.Begin();
            var finished = s.duration <= 0f || (s.loops > 0 && played >= s.duration * s.loops);
            if (finished)
            {
                s.ApplyEnd();
            }
            else
            {
                var loop = (int)MathF.Min(MathF.Floor(played / s.duration), int.MaxValue - 1);
                s.Apply(loop, (played - loop * s.duration) / s.duration);
            }

            s.onUpdate?.Invoke();
            if (!finished) return;
            s.killed = true;
            s.onComplete?.Invoke();
        }
        catch (Exception e)
        {
            s.killed = true;
            log.Error($"Tween {Describe(s)} failed: {e}");
        }
    }

    private TweenState Create(TweenTarget target, float duration, TimeKind kind)
    {
        TweenState s;
        if (free.Count > 0)
        {
            s = free.Pop();
        }
        else
        {
            s = new TweenState();
            Created++;
        }

        s.target = target;
        s.timeKind = kind;
        s.duration = float.IsFinite(duration) ? Math.Max(duration, 0f) : 0f;
        s.delay = 0f;
        s.ease = Ease.OutQuad;
        s.loops = 1;
        s.loopType = LoopType.Restart;
        s.speedBased = false;
        s.createdAt = clock.Now(kind);
        s.elapsed = 0f;
        s.joined = false;
        s.started = false;
        s.paused = false;
        s.killed = false;
        added.Add(s);
        return s;
    }

    private Tween OnTransform(TweenTarget target, Transform transform, Vector4 to, float duration, TimeKind kind) =>
        new(this, CreateOnTransform(target, transform, to, duration, kind));

    private TweenState CreateOnTransform(TweenTarget target, Transform transform, Vector4 to, float duration, TimeKind kind)
    {
        var s = Create(target, duration, kind);
        s.transform = transform;
        s.to = to;
        return s;
    }

    private Tween Punch(TweenTarget target, Transform transform, Vector3 punch, float duration, TimeKind kind, int vibrato, float elasticity)
    {
        var s = CreateOnTransform(target, transform, TweenState.AsVector4(punch), duration, kind);
        s.vibrato = Math.Max(vibrato, 1);
        s.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(this, s);
    }

    private int KillMatching(List<TweenState> list, object id, bool complete)
    {
        var count = 0;
        // Indexed on purpose: a complete call may start tweens, which grows the list being walked.
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.killed || !Equals(s.id, id)) continue;
            count++;
            Kill(s, complete);
        }

        return count;
    }

    private static bool IsOwnerGone(TweenState s) =>
        (s.link != null && s.link.IsDestroying) || (s.transform != null && s.transform.SceneObject.IsDestroying);

    private static bool AnyMatching(List<TweenState> list, object id)
    {
        foreach (var s in list)
        {
            if (!s.killed && Equals(s.id, id)) return true;
        }

        return false;
    }

    private static string Describe(TweenState s) => s.id == null ? $"on {s.target}" : $"'{s.id}'";
}
