using System.Globalization;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The wall time of the run's first level build, kept for the window run to write once to the player's log
/// ("First level: level build 45.6 ms.") for the start-up benchmark. The game's own log never holds it, so a
/// seeded run logs the same lines each time.
/// </summary>
public sealed class FirstLevelTimes
{
    /// <summary>How the line starts.</summary>
    public const string PREFIX = "First level: ";

    /// <summary>The first build's time; null until the first level is built. Later builds change nothing.</summary>
    public TimeSpan? Build { get; private set; }

    public void Record(TimeSpan build) => Build ??= build;

    /// <summary>The log line of <paramref name="build"/>.</summary>
    public static string Line(TimeSpan build) =>
        string.Create(CultureInfo.InvariantCulture, $"{PREFIX}level build {build.TotalMilliseconds:F1} ms.");
}
