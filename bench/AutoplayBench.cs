using System.Globalization;
using System.Text.RegularExpressions;

namespace SpinnerArena.Bench;

/// <summary>
/// The built game playing 30 levels headless with its bot, as fast as the machine allows: game time played per
/// wall-clock second (the whole run from process start, and the play loop alone) against the same program running
/// the idle level scene, and the most memory it held resident against that idle run and against the 300 MB budget.
/// </summary>
public static partial class AutoplayBench
{
    public const int LEVELS = 30;
    public const double MEMORY_BUDGET_MB = 300.0;

    // One minute of the level scene at 60 frames a second, untouched.
    private const int IDLE_FRAMES = 3600;
    private const double IDLE_GAME_SECONDS = IDLE_FRAMES / 60.0;

    public static IEnumerable<BenchLine> Run()
    {
        var playFolder = BenchFolder.Make();
        var idleFolder = BenchFolder.Make();
        try
        {
            var idle = ChildProgram.Run("SpinnerArena.dll", ["--headless", "--frames", IDLE_FRAMES.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", idleFolder]);
            var play = ChildProgram.Run("SpinnerArena.dll", ["--headless", "--autoplay", "--levels", LEVELS.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", playFolder]);
            if (play.ExitCode != 0 || idle.ExitCode != 0) throw new InvalidOperationException($"The game failed (autoplay exit {play.ExitCode}, idle exit {idle.ExitCode}).");
            var played = PlayedLine().Match(play.Output);
            if (!played.Success) throw new InvalidOperationException("The autoplay run printed no summary.");
            var gameSeconds = double.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture);
            var loopSeconds = double.Parse(played.Groups[2].Value, CultureInfo.InvariantCulture);

            yield return new BenchLine($"autoplay: {LEVELS} levels headless, game seconds per wall second (times real time)", gameSeconds / play.Seconds, IDLE_GAME_SECONDS / idle.Seconds, "x", "idle level scene, same program");
            yield return new BenchLine($"autoplay: {LEVELS} levels headless, game seconds per wall second of the play loop alone", gameSeconds / loopSeconds, IDLE_GAME_SECONDS / idle.Seconds, "x", "idle level scene, same program, whole run");
            yield return new BenchLine($"autoplay: {LEVELS} levels headless, peak resident memory", play.PeakMegabytes, idle.PeakMegabytes, "MB", "idle level scene, same program");
            yield return new BenchLine($"autoplay: {LEVELS} levels headless, peak resident memory, share of the budget", play.PeakMegabytes, MEMORY_BUDGET_MB, "MB", "300 MB budget");
        }
        finally
        {
            BenchFolder.Remove(playFolder);
            BenchFolder.Remove(idleFolder);
        }
    }

    [GeneratedRegex(@"^Played \d+ levels in ([\d.]+) seconds of game time and ([\d.]+) seconds of real time\.", RegexOptions.Multiline)]
    private static partial Regex PlayedLine();
}
