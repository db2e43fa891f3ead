using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Scheduling;

/// <summary>
/// Answers of outside clients on their way back to the main thread. <see cref="Post"/> may be called from any
/// thread; a call posted during one frame runs in the next frame's scheduling step, so a client never answers
/// inside the call that asked it. A failing call is logged and the others still run.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly EngineLog log;
    private List<Action> posted = new();
    private List<Action> due = new();

    internal MainThreadQueue(EngineLog log) => this.log = log;

    /// <summary>Calls waiting for a frame (for tests and diagnostics).</summary>
    public int Pending
    {
        get
        {
            lock (gate) return posted.Count + due.Count;
        }
    }

    /// <summary>Queues <paramref name="call"/> for the next frame.</summary>
    public void Post(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        lock (gate) posted.Add(call);
    }

    // At the start of a frame: what was posted before it becomes due in this frame.
    internal void BeginFrame()
    {
        lock (gate)
        {
            if (posted.Count == 0) return;
            (posted, due) = (due, posted);
        }
    }

    internal void RunDue()
    {
        if (due.Count == 0) return;
        for (var i = 0; i < due.Count; i++)
        {
            try
            {
                due[i]();
            }
            catch (Exception e)
            {
                log.Error($"A client's answer failed: {e}");
            }
        }

        due.Clear();
    }
}
