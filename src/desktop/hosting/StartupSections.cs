using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Wall time of each part of the window's start-up, from the host's start to the first drawn frame, written
/// as one line of the player's log ("Start-up: window 41.2 ms, fonts 3.0 ms, ...") for the start-up benchmark.
/// </summary>
public sealed class StartupSections
{
    /// <summary>How the line starts.</summary>
    public const string PREFIX = "Start-up: ";

    /// <summary>How the line of the work done beside the main thread starts.</summary>
    public const string WORKER_PREFIX = "Start-up on a worker thread: ";

    private readonly StringBuilder line = new(PREFIX);
    private long mark = Stopwatch.GetTimestamp();

    /// <summary>Ends the section <paramref name="name"/> now; the next one starts.</summary>
    public void Lap(string name)
    {
        var now = Stopwatch.GetTimestamp();
        if (line.Length > PREFIX.Length) line.Append(", ");
        line.Append(CultureInfo.InvariantCulture, $"{name} {Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds:F1} ms");
        mark = now;
    }

    /// <summary>The line of a part made on a worker thread while the rest starts ("Start-up on a worker thread: sounds 27.4 ms.").</summary>
    public static string OnWorker(string name, TimeSpan took) =>
        string.Create(CultureInfo.InvariantCulture, $"{WORKER_PREFIX}{name} {took.TotalMilliseconds:F1} ms.");

    /// <summary>The sections so far, as the log line.</summary>
    public override string ToString() => line + ".";
}
