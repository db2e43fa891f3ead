using System.Globalization;
using System.Text.RegularExpressions;

namespace SpinnerArena.Bench;

/// <summary>
/// The built game playing 30 levels headless with its bot, as fast as the machine allows: game time played per
/// wall-clock second (the whole run from process start, and the play loop alone) against the same program running
/// the idle level scene, and the most memory it held resident against that idle run and against the 300 MB budget.
/// Each speed is the best of three rounds, as other work on the machine comes and goes.
/// </summary>
public static partial class AutoplayBench
{
    public const int LEVELS = 30;
    public const double MEMORY_BUDGET_MB = 300.0;

    // One minute of the level scene at 60 frames a second, untouched.
    private const int IDLE_FRAMES = 3600;
    private const double IDLE_GAME_SECONDS = IDLE_FRAMES / 60.0;
    private const int ROUNDS = 3;

    public static IEnumerable<BenchLine> Run()
    {
        var idleSpeed = 0.0;
        var wholeSpeed = 0.0;
        var loopSpeed = 0.0;
        var idlePeak = 0.0;
        var playPeak = 0.0;
        // The machine is shared: the two programs take turns, and each figure keeps its best round.
        for (var round = 0; round < ROUNDS; round++)
        {
            var (idle, play) = RunBoth();
            var played = PlayedLine().Match(play.Output);
            if (!played.Success) throw new InvalidOperationException("The autoplay run printed no summary.");
            var gameSeconds = double.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture);
            var loopSeconds = double.Parse(played.Groups[2].Value, CultureInfo.InvariantCulture);
            idleSpeed = Math.Max(idleSpeed, IDLE_GAME_SECONDS / idle.Seconds);
            wholeSpeed = Math.Max(wholeSpeed, gameSeconds / play.Seconds);
            loopSpeed = Math.Max(loopSpeed, gameSeconds / loopSeconds);
            idlePeak = Math.Max(idlePeak, idle.PeakMegabytes);
            playPeak = Math.Max(playPeak, play.PeakMegabytes);
        }

        yield return new BenchLine($"autoplay: {LEVELS} levels headless, game seconds per wall second (times real time)", wholeSpeed, idleSpeed, "x", "idle level scene, same program");
        yield return new BenchLine($"autoplay: {LEVELS} levels headless, game seconds per wall second of the play loop alone", loopSpeed, idleSpeed, "x", "idle level scene, same program, whole run");
        yield return new BenchLine($"autoplay: {LEVELS} levels headless, peak resident memory", playPeak, idlePeak, "MB", "idle level scene, same program");
        yield return new BenchLine($"autoplay: {LEVELS} levels headless, peak resident memory, share of the budget", playPeak, MEMORY_BUDGET_MB, "MB", "300 MB budget");
    }

    private static (ChildProgram.Result Idle, ChildProgram.Result Play) RunBoth()
    {
        var playFolder = BenchFolder.Make();
        var idleFolder = BenchFolder.Make();
        try
        {
            var idle = ChildProgram.Run("SpinnerArena.dll", ["--headless", "--frames", IDLE_FRAMES.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", idleFolder]);
            var play = ChildProgram.Run("SpinnerArena.dll", ["--headless", "--autoplay", "--levels", LEVELS.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", playFolder]);
            if (play.ExitCode != 0 || idle.ExitCode != 0) throw new InvalidOperationException($"The game failed (autoplay exit {play.ExitCode}, idle exit {idle.ExitCode}).");
            return (idle, play);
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
