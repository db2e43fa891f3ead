namespace SpinnerArena.Platform.Core;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>One of the game's own one-line notices to whoever started it (where it runs, how it is tuned): shown like a warning, but no fault.</summary>
    Notice,
}

/// <summary>
/// The engine log: plain lines, never shown to the player. Lines go to the sink the host sets (standard error
/// on the desktop) and the most recent ones are kept for tests and bug reports.
/// </summary>
public sealed class EngineLog
{
    private const int KEPT_LINES = 2000;
    private readonly Queue<string> recent = new();
    private readonly object gate = new();

    /// <summary>Where lines go besides the kept history; null drops them.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>Copy of the most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return recent.ToArray();
        }
    }

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Notice(string line) => Write(LogLevel.Notice, line);

    /// <summary>True when a kept line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var line in recent)
            {
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
            }
        }

        return false;
    }

    // Writers on worker threads (file writers, HTTP callbacks) may log too, hence the lock.
    private void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > KEPT_LINES) recent.Dequeue();
        }

        Sink?.Invoke(level, line);
    }
}
