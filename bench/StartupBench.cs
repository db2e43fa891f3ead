using System.Globalization;
using System.Text.RegularExpressions;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Game.Flow;

namespace SpinnerArena.Bench;

/// <summary>
/// Start-up of the game in its window to its first drawn frame (the program asked to stop after one frame)
/// against the bare raylib program that opens the same window and draws one frame, both built the same way and
/// started the same way, and where the game's start-up goes, section by section, as its log tells (the median of
/// each over the runs), with what worker threads make meanwhile (the sounds) and the first level's build (a few
/// frames after the first frame, behind the splash), read from runs of a second, long enough for both. Without
/// a display, a private Xvfb stands in; without either, the suite says so.
/// </summary>
public static partial class StartupBench
{
    private const int RUNS = 5;

    // A second of frames: the sounds made beside the start-up are ready well within it, and the first level is built.
    private const string WORKER_RUN_FRAMES = "60";
    private const string DISPLAY = ":87";

    public static IEnumerable<BenchLine> Run()
    {
        using var screen = VirtualScreen.Start(DISPLAY);
        if (screen.Display == null)
        {
            Console.WriteLine("start-up: skipped, no display and no Xvfb to make one");
            yield break;
        }

        var folder = BenchFolder.Make();
        try
        {
            // The first runs warm the disk cache and the window server for both.
            ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), 1);
            ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display), 1);
            var bare = ChildProgram.MedianSeconds(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), RUNS);
            var sections = new Dictionary<string, List<double>>();
            var game = ChildProgram.MedianSeconds(() =>
            {
                var run = ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display);
                foreach (var (name, ms) in Sections(folder, StartupSections.PREFIX)) (sections.TryGetValue(name, out var times) ? times : sections[name] = []).Add(ms);
                return run;
            }, RUNS);
            var beside = new Dictionary<string, List<double>>();
            for (var i = 0; i < RUNS; i++)
            {
                ChildProgram.Run("SpinnerArena.dll", ["--frames", WORKER_RUN_FRAMES, "--data-dir", folder], screen.Display);
                foreach (var (name, ms) in Sections(folder, StartupSections.WORKER_PREFIX)) (beside.TryGetValue(name, out var times) ? times : beside[name] = []).Add(ms);
                foreach (var (name, ms) in Sections(folder, FirstLevelTimes.PREFIX)) (sections.TryGetValue(name, out var times) ? times : sections[name] = []).Add(ms);
            }

            yield return new BenchLine("start-up: the game's window to its first drawn frame", game * 1000.0, bare * 1000.0, "ms", "bare raylib window, one frame");
            foreach (var (name, times) in sections)
            {
                times.Sort();
                yield return new BenchLine($"start-up section: {name}", times[times.Count / 2], game * 1000.0, "ms", "whole start-up, median run");
            }

            foreach (var (name, times) in beside)
            {
                times.Sort();
                yield return new BenchLine($"start-up, on a worker thread beside the sections: {name}", times[times.Count / 2], game * 1000.0, "ms", "whole start-up, median run");
            }
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    // The sections of the last line the player's log holds that starts with prefix.
    private static IEnumerable<(string Name, double Ms)> Sections(string folder, string prefix)
    {
        var log = Path.Combine(folder, "player.log");
        var line = File.Exists(log) ? File.ReadLines(log).LastOrDefault(l => l.Contains(prefix, StringComparison.Ordinal)) : null;
        if (line == null) yield break;
        foreach (Match section in SectionPattern().Matches(line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..]))
        {
            yield return (section.Groups[1].Value, double.Parse(section.Groups[2].Value, CultureInfo.InvariantCulture));
        }
    }

    [GeneratedRegex(@"([a-z][a-z ]*?) ([\d.]+) ms")]
    private static partial Regex SectionPattern();
}
