using System.Globalization;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The wall time of the run's first level build and of the sounds made in it, kept for the window run to write
/// once to the player's log ("First level: sounds 12.3 ms, level build 45.6 ms.") for the start-up benchmark.
/// The game's own log never holds them, so a seeded run logs the same lines each time.
/// </summary>
public sealed class FirstLevelTimes
{
    /// <summary>How the line starts.</summary>
    public const string PREFIX = "First level: ";

    /// <summary>The first build's times; null until the first level is built. Later builds change nothing.</summary>
    public (TimeSpan Sounds, TimeSpan Build)? Times { get; private set; }

    public void Record(TimeSpan sounds, TimeSpan build) => Times ??= (sounds, build);

    /// <summary>The log line of <paramref name="times"/>.</summary>
    public static string Line((TimeSpan Sounds, TimeSpan Build) times) =>
        string.Create(CultureInfo.InvariantCulture, $"{PREFIX}sounds {times.Sounds.TotalMilliseconds:F1} ms, level build {times.Build.TotalMilliseconds:F1} ms.");
}
