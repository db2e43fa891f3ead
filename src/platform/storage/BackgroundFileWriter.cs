using System.Diagnostics;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Whole-file atomic writes (<see cref="AtomicFile"/>) done on a worker thread, so a slow disk never holds up a
/// frame. Each file keeps only its newest content waiting: a later write of the same file replaces one the worker
/// has not begun. A failing write is logged (once, until that file is saved again), never thrown, and leaves the old file whole. <see cref="Flush"/> and
/// <see cref="Dispose"/> wait, for a bounded time, until everything handed over so far is on disk.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(5);
    private readonly EngineLog log;
    private readonly object gate = new();
    private readonly Dictionary<string, byte[]> pending = new(StringComparer.Ordinal);
    // Files whose last write failed: one line when a file starts failing and one when it is saved again, not one a save.
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private Thread? worker;
    private bool writing;
    private bool closing;

    public BackgroundFileWriter(EngineLog log) => this.log = log;

    /// <summary>Hands <paramref name="bytes"/> over as the new content of <paramref name="path"/> and returns at once; after <see cref="Dispose"/> it writes before it returns.</summary>
    public void Write(string path, byte[] bytes)
    {
        lock (gate)
        {
            if (!closing)
            {
                pending[path] = bytes;
                worker ??= StartWorker();
                Monitor.PulseAll(gate);
                return;
            }
        }

        WriteNow(path, bytes);
    }

    /// <summary>Waits until every file handed over before the call is written (or failed); false when that took too long.</summary>
    public bool Flush()
    {
        var started = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while ((pending.Count > 0 || writing) && worker is { IsAlive: true })
            {
                var left = longestWait - Stopwatch.GetElapsedTime(started);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }

        return true;
    }

    /// <summary>Writes what waits, then stops the worker.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            if (closing) return;
            closing = true;
            running = worker;
            Monitor.PulseAll(gate);
        }

        if (running != null && !running.Join(longestWait)) log.Warning("Saved files did not finish writing in time; the last changes may be missing.");
    }

    private Thread StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "File writer" };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (gate)
            {
                while (pending.Count == 0 && !closing) Monitor.Wait(gate);
                if (pending.Count == 0) return;
                (path, bytes) = pending.First();
                pending.Remove(path);
                writing = true;
            }

            WriteNow(path, bytes);
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void WriteNow(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            bool recovered;
            lock (gate) recovered = failing.Remove(path);
            if (recovered) log.Info($"'{path}' is saved again.");
        }
        catch (IOException e)
        {
            bool first;
            lock (gate) first = failing.Add(path);
            if (first) log.Error($"Could not save '{path}': {e.Message}. The file keeps its earlier content; each later save tries again.");
        }
    }
}
