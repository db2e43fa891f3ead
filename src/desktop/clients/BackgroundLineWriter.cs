using System.Text;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Appends text lines to one file on a worker thread, so a slow disk never holds up a frame. Lines wait in a
/// bounded queue; when it is full, further lines are dropped (logged once) instead of blocking the game. A batch
/// is written whole or not at all: a write that fails (a full disk) is cut back off the file, logged once, not
/// thrown; the lines of that batch are lost and later batches try again. A partial last line left by an earlier
/// run (killed inside a write) is cut off before the first append and kept in "NAME.partial", with one line
/// saying so, so two events never fuse. A file that reaches <see cref="ROLL_BYTES"/> becomes "NAME.1" (replacing
/// the one before) and a new file begins, so the folder stays small. <see cref="Flush"/> and
/// <see cref="Dispose"/> wait, for a bounded time, until every line queued so far is written.
/// </summary>
public sealed class BackgroundLineWriter : IDisposable
{
    /// <summary>Lines that may wait for the disk before new ones are dropped.</summary>
    public const int DEFAULT_CAPACITY = 4096;

    /// <summary>Size at which a log is rolled over to "NAME.1".</summary>
    public const long ROLL_BYTES = 8L << 20;

    /// <summary>Suffix of the file an older log rolls over to.</summary>
    public const string OLDER_SUFFIX = ".1";

    /// <summary>Suffix of the file a partial last line is kept in.</summary>
    public const string PARTIAL_SUFFIX = ".partial";

    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(2);
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly string path;
    private readonly EngineLog log;
    private readonly int capacity;
    private readonly long rollBytes;
    private readonly Func<Stream, Stream>? writeThrough;
    private readonly Queue<string> pending = new();
    private readonly object gate = new();
    private readonly Thread worker;
    private long queued;
    private long handled;
    private bool closing;
    private bool overflowLogged;

    // Touched by the worker thread only.
    private bool failing;
    private bool checkedEnd;

    /// <param name="writeThrough">What the bytes pass through on their way to the file; for tests, a disk that fills up.</param>
    public BackgroundLineWriter(string path, EngineLog log, int capacity = DEFAULT_CAPACITY, long rollBytes = ROLL_BYTES, Func<Stream, Stream>? writeThrough = null)
    {
        this.path = path;
        this.log = log;
        this.capacity = capacity;
        this.rollBytes = rollBytes;
        this.writeThrough = writeThrough;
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
        var bytes = Encode(batch);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!checkedEnd) CutPartialLine();
            checkedEnd = true;
            RollWhenFull(bytes.Length);
            Append(bytes);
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

    private static byte[] Encode(List<string> batch)
    {
        var length = 0;
        foreach (var line in batch) length += utf8.GetByteCount(line) + 1;
        var bytes = new byte[length];
        var at = 0;
        foreach (var line in batch)
        {
            at += utf8.GetBytes(line, bytes.AsSpan(at));
            bytes[at++] = (byte)'\n';
        }

        return bytes;
    }

    // A write cut short leaves the file as it was: what got through is taken off again.
    private void Append(byte[] bytes)
    {
        // Unbuffered, so what the disk refused is never written later by a flush, and cutting back needs no write.
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var start = file.Length;
        try
        {
            var sink = writeThrough?.Invoke(file) ?? file;
            sink.Write(bytes);
            sink.Flush();
        }
        catch (IOException)
        {
            file.SetLength(start);
            throw;
        }
    }

    private void RollWhenFull(int adding)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0 || info.Length + adding <= rollBytes) return;
        File.Move(path, path + OLDER_SUFFIX, overwrite: true);
    }

    // A line is whole when it ends with its line break; anything after the last one is a write cut short.
    private void CutPartialLine()
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        var end = file.Length;
        if (end == 0 || LastByte(file, end - 1) == '\n') return;
        var keep = LastLineBreak(file, end) + 1;
        var aside = AtomicFile.FreeName(path, PARTIAL_SUFFIX);
        var kept = KeepTail(file, keep, aside);
        // The torn line is cut whether or not it could be kept: appending to it would fuse two events.
        file.SetLength(keep);
        log.Warning(kept == null
            ? $"The event log '{path}' ended in a partial line ({end - keep} bytes, from a write cut short); it was cut off and kept in {aside}."
            : $"The event log '{path}' ended in a partial line ({end - keep} bytes, from a write cut short); it was cut off, and could not be kept ({kept}).");
    }

    // Null when the tail from <paramref name="from"/> is in <paramref name="aside"/>; else why it is not (and no file is left).
    private static string? KeepTail(FileStream file, long from, string aside)
    {
        try
        {
            using var kept = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            file.Position = from;
            file.CopyTo(kept);
            kept.Flush(flushToDisk: true);
            return null;
        }
        catch (IOException e)
        {
            try
            {
                File.Delete(aside);
            }
            catch (IOException)
            {
                // The folder itself refuses; there is nothing more to tidy.
            }

            return e.Message;
        }
    }

    private static int LastByte(FileStream file, long at)
    {
        file.Position = at;
        return file.ReadByte();
    }

    // -1 when the file holds no line break at all.
    private static long LastLineBreak(FileStream file, long end)
    {
        var buffer = new byte[64 * 1024];
        for (var chunkEnd = end; chunkEnd > 0;)
        {
            var chunkStart = Math.Max(0, chunkEnd - buffer.Length);
            var length = (int)(chunkEnd - chunkStart);
            file.Position = chunkStart;
            file.ReadExactly(buffer, 0, length);
            var found = Array.LastIndexOf(buffer, (byte)'\n', length - 1, length);
            if (found >= 0) return chunkStart + found;
            chunkEnd = chunkStart;
        }

        return -1;
    }
}
