using System.Collections;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Scheduling;

/// <summary>
/// Delayed and repeating calls and coroutines. Both run on the main thread inside the frame, after the
/// updates. Calls belong to a component and are cancelled by name or when the component is destroyed;
/// coroutines also end when their component is disabled. Anything started during the walk is taken up in
/// the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock clock;
    private readonly EngineLog log;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> newCalls = new();
    private readonly List<Coroutine> coroutines = new();
    private readonly List<Coroutine> newCoroutines = new();
    private readonly Stack<DelayedCall> freeCalls = new();

    internal Scheduler(Clock clock, EngineLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Pending delayed calls (for tests and diagnostics).</summary>
    public int PendingCalls => calls.Count + newCalls.Count;

    /// <summary>Running coroutines (for tests and diagnostics).</summary>
    public int RunningCoroutines => coroutines.Count + newCoroutines.Count;

    internal void Invoke(Component? owner, string name, float delay, float interval, TimeKind kind, Action call)
    {
        var c = freeCalls.Count > 0 ? freeCalls.Pop() : new DelayedCall();
        c.owner = owner;
        c.name = name;
        c.kind = kind;
        c.due = clock.Now(kind) + Math.Max(delay, 0f);
        c.interval = interval;
        c.call = call;
        c.cancelled = false;
        newCalls.Add(c);
    }

    /// <summary>A delayed call that belongs to no component (engine housekeeping such as a delayed destroy).</summary>
    internal void InvokeDetached(float delay, TimeKind kind, Action call) => Invoke(null, string.Empty, delay, -1f, kind, call);

    internal void Cancel(Component owner, string name)
    {
        CancelMatching(calls, owner, name);
        CancelMatching(newCalls, owner, name);
    }

    internal void CancelAll(Component owner)
    {
        CancelMatching(calls, owner, null);
        CancelMatching(newCalls, owner, null);
    }

    internal bool IsInvoking(Component owner, string name) => AnyMatching(calls, owner, name) || AnyMatching(newCalls, owner, name);

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            log.Warning($"Coroutine not started: '{owner.SceneObject.Name}' is inactive.");
            co.Stop();
            return co;
        }

        // The first step runs at once, as a caller expects code before the first yield to have happened.
        Advance(co);
        if (!co.IsDone) newCoroutines.Add(co);
        return co;
    }

    internal void StopCoroutine(Coroutine? co) => co?.Stop();

    internal void StopAll(Component owner)
    {
        StopMatching(coroutines, owner);
        StopMatching(newCoroutines, owner);
    }

    /// <summary>Runs due calls and advances coroutines; called once per frame by the engine.</summary>
    internal void Tick()
    {
        if (newCalls.Count > 0)
        {
            calls.AddRange(newCalls);
            newCalls.Clear();
        }

        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.cancelled || clock.Now(c.kind) < c.due) continue;
            if (c.interval >= 0f)
            {
                // A repeating call runs at most once a frame: after a long frame it does not catch up in a burst.
                var now = clock.Now(c.kind);
                c.due += c.interval;
                if (c.due <= now) c.due = now + c.interval;
            }
            else
            {
                c.cancelled = true;
            }

            Run(c);
        }

        RemoveCancelledCalls();

        if (newCoroutines.Count > 0)
        {
            coroutines.AddRange(newCoroutines);
            newCoroutines.Clear();
        }

        for (var i = 0; i < coroutines.Count; i++)
        {
            var co = coroutines[i];
            if (!co.IsDone && IsReady(co)) Advance(co);
        }

        var write = 0;
        for (var read = 0; read < coroutines.Count; read++)
        {
            if (!coroutines[read].IsDone) coroutines[write++] = coroutines[read];
        }

        coroutines.RemoveRange(write, coroutines.Count - write);
    }

    private void Run(DelayedCall c)
    {
        try
        {
            c.call!();
        }
        catch (Exception e)
        {
            c.cancelled = true;
            log.Error($"Delayed call '{c.name}' failed: {e}");
        }
    }

    private bool IsReady(Coroutine co)
    {
        if (co.WaitingOnTime) return clock.Now(co.ResumeClock) >= co.ResumeAt;
        if (co.Condition != null) return co.Condition.IsOver();
        if (co.Awaited != null) return co.Awaited.IsDone;
        return true;
    }

    private void Advance(Coroutine co)
    {
        co.WaitingOnTime = false;
        co.Condition = null;
        co.Awaited = null;
        object? yielded;
        try
        {
            yielded = co.Step();
        }
        catch (Exception e)
        {
            co.Stop();
            log.Error($"Coroutine of '{co.Owner.SceneObject.Name}' failed: {e}");
            return;
        }

        switch (yielded)
        {
            case WaitSeconds w:
                co.WaitingOnTime = true;
                co.ResumeClock = w.Kind;
                co.ResumeAt = clock.Now(w.Kind) + w.Seconds;
                break;
            case WaitCondition w:
                co.Condition = w;
                break;
            case Coroutine other:
                co.Awaited = other;
                break;
        }
    }

    private void RemoveCancelledCalls()
    {
        var write = 0;
        for (var read = 0; read < calls.Count; read++)
        {
            var c = calls[read];
            if (!c.cancelled)
            {
                calls[write++] = c;
                continue;
            }

            c.call = null;
            c.owner = null;
            freeCalls.Push(c);
        }

        calls.RemoveRange(write, calls.Count - write);
    }

    private static void CancelMatching(List<DelayedCall> list, Component owner, string? name)
    {
        foreach (var c in list)
        {
            if (c.owner == owner && (name == null || c.name == name)) c.cancelled = true;
        }
    }

    private static bool AnyMatching(List<DelayedCall> list, Component owner, string name)
    {
        foreach (var c in list)
        {
            if (!c.cancelled && c.owner == owner && c.name == name) return true;
        }

        return false;
    }

    private static void StopMatching(List<Coroutine> list, Component owner)
    {
        foreach (var co in list)
        {
            if (co.Owner == owner) co.Stop();
        }
    }

    private sealed class DelayedCall
    {
        public Component? owner;
        public string name = string.Empty;
        public TimeKind kind;
        public float due;
        public float interval;
        public Action? call;
        public bool cancelled;
    }
}
