using System.Globalization;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The wall time of the run's first level build and of the sounds made in it, written once to the log
/// ("First level: sounds 12.3 ms, level build 45.6 ms.") for the start-up benchmark; later builds write nothing.
/// </summary>
public sealed class FirstLevelTimes
{
    /// <summary>How the line starts.</summary>
    public const string PREFIX = "First level: ";

    private bool written;

    public void Report(EngineLog log, TimeSpan sounds, TimeSpan build)
    {
        if (written) return;
        written = true;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"{PREFIX}sounds {sounds.TotalMilliseconds:F1} ms, level build {build.TotalMilliseconds:F1} ms."));
    }
}
