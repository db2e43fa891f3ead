namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Writes the latest of a series of snapshots on a worker thread, so a slow disk never holds up a frame and a
/// burst of changes costs one or two writes. <see cref="Flush"/> and <see cref="Dispose"/> wait, for a bounded
/// time, until the last snapshot handed over is written.
/// </summary>
public sealed class LatestStateWriter<T> : IDisposable where T : class
{
    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(2);
    private readonly Action<T> write;
    private readonly object gate = new();
    private readonly Thread worker;
    private T? pending;
    private bool writing;
    private bool closing;

    /// <param name="write">Writes one snapshot; called on the worker thread, one call at a time.</param>
    public LatestStateWriter(string name, Action<T> write)
    {
        this.write = write;
        worker = new Thread(Run) { IsBackground = true, Name = "State file " + name };
        worker.Start();
    }

    /// <summary>Hands over a snapshot (not changed afterwards) and returns at once; an older one not yet written is skipped.</summary>
    public void Write(T snapshot)
    {
        lock (gate)
        {
            if (closing) return;
            pending = snapshot;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the last snapshot handed over is written; false when that took too long.</summary>
    public bool Flush()
    {
        lock (gate) return GateWait.Until(gate, () => (pending == null && !writing) || !worker.IsAlive, longestWait);
    }

    /// <summary>Writes what is pending, then stops the worker.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.PulseAll(gate);
        }

        worker.Join(longestWait);
    }

    private void Run()
    {
        while (true)
        {
            T next;
            lock (gate)
            {
                while (pending == null && !closing) Monitor.Wait(gate);
                if (pending == null) return;
                next = pending;
                pending = null;
                writing = true;
            }

            write(next);
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
