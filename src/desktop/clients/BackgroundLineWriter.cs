using System.Text;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Appends text lines to one file on a worker thread, so a slow disk never holds up a frame. Lines wait in a
/// bounded queue; when it is full, further lines are dropped (logged once) instead of blocking the game. A
/// failing write is logged once, not thrown; the lines of that batch are lost and later batches try again.
/// <see cref="Flush"/> and <see cref="Dispose"/> wait, for a bounded time, until every line queued so far is written.
/// </summary>
public sealed class BackgroundLineWriter : IDisposable
{
    /// <summary>Lines that may wait for the disk before new ones are dropped.</summary>
    public const int DEFAULT_CAPACITY = 4096;

    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(2);
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string path;
    private readonly EngineLog log;
    private readonly int capacity;
    private readonly Queue<string> pending = new();
    private readonly object gate = new();
    private readonly Thread worker;
    private long queued;
    private long handled;
    private bool closing;
    private bool overflowLogged;

    // Touched by the worker thread only.
    private bool failing;

    public BackgroundLineWriter(string path, EngineLog log, int capacity = DEFAULT_CAPACITY)
    {
        this.path = path;
        this.log = log;
        this.capacity = capacity;
        worker = new Thread(Run) { IsBackground = true, Name = "Event log " + Path.GetFileName(path) };
        worker.Start();
    }

    /// <summary>The file the lines go to.</summary>
    public string FilePath => path;

    /// <summary>Queues one line (without its line break) and returns at once. Ignored after <see cref="Dispose"/>.</summary>
    public void Append(string line)
    {
        var overflowed = false;
        lock (gate)
        {
            if (closing) return;
            if (pending.Count >= capacity)
            {
                overflowed = !overflowLogged;
                overflowLogged = true;
            }
            else
            {
                pending.Enqueue(line);
                queued++;
                Monitor.PulseAll(gate);
            }
        }

        if (overflowed) log.Warning($"The event log '{path}' is falling behind; new events are dropped until it catches up.");
    }

    /// <summary>Waits until every line queued before the call is written (or failed); false when that took too long.</summary>
    public bool Flush()
    {
        lock (gate)
        {
            var target = queued;
            return GateWait.Until(gate, () => handled >= target || !worker.IsAlive, longestWait);
        }
    }

    /// <summary>Writes what is queued, then stops the worker.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.PulseAll(gate);
        }

        if (!worker.Join(longestWait)) log.Warning($"The event log '{path}' did not finish writing in time; its last events may be missing.");
    }

    private void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (gate)
            {
                while (pending.Count == 0 && !closing) Monitor.Wait(gate);
                if (pending.Count == 0) return;
                while (pending.Count > 0) batch.Add(pending.Dequeue());
                overflowLogged = false;
            }

            Write(batch);
            lock (gate)
            {
                handled += batch.Count;
                Monitor.PulseAll(gate);
            }

            batch.Clear();
        }
    }

    private void Write(List<string> batch)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            using (var writer = new StreamWriter(stream, utf8))
            {
                foreach (var line in batch)
                {
                    writer.Write(line);
                    writer.Write('\n');
                }
            }

            if (!failing) return;
            failing = false;
            log.Info($"The event log '{path}' is written again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing) return;
            failing = true;
            log.Error($"Cannot write the event log '{path}': {e.Message} Events are dropped until it can be written.");
        }
    }
}
