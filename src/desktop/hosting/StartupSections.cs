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

    /// <summary>The sections so far, as the log line.</summary>
    public override string ToString() => line + ".";
}
