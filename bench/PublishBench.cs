using System.Globalization;
using System.Text.RegularExpressions;
using SpinnerArena.Desktop.Tests.EndToEnd;
using SpinnerArena.Tests;

namespace SpinnerArena.Bench;

/// <summary>
/// The downloads players get, beside the Release build a developer runs: every system's folder that
/// build/publish.sh makes, by size on disk; and, for this machine's folder (native where clang is installed), the
/// time to the window's first drawn frame against a bare raylib window published the same way, 30 levels of
/// headless autoplay against the Release build, and the busy fight against the bare physics in a program of the
/// benchmarks published the same way. Runs on Linux x64, where the published builds are made and checked.
/// </summary>
public static partial class PublishBench
{
    private const int RUNS = 5;
    private const int ROUNDS = 3;
    private const string DISPLAY = ":88";

    public static IEnumerable<BenchLine> Run()
    {
        if (!PublishedBuild.IsPublishable)
        {
            Console.WriteLine("published build: skipped, it is made and measured on Linux x64");
            yield break;
        }

        var folder = BenchFolder.Make();
        try
        {
            using var build = new PublishedBuild();
            if (build.Publish!.ExitCode != 0) throw new InvalidOperationException($"build/publish.sh failed: {build.Publish.Output}{build.Publish.Errors}");
            foreach (var system in PlayerSystem.All)
            {
                var target = system.Rid == PublishedBuild.RID ? 40.0 : 50.0;
                var kind = PublishedBuild.IsNative(system.Rid) ? "native" : "trimmed";
                var game = build.GameFolder(system);
                yield return new BenchLine($"published build: {system.Rid} folder ({kind}), size on disk", Megabytes(game), target, "MB", "target");
            }

            var bare = PublishLikeTheGame(folder, "BareWindow", "SpinnerArena.BareWindow");
            var executable = build.Executable;
            foreach (var line in Autoplay(executable)) yield return line;
            yield return Fight(folder);

            using var screen = VirtualScreen.Start(DISPLAY);
            if (screen.Display == null)
            {
                Console.WriteLine("published build start-up: skipped, no display and no Xvfb to make one");
                yield break;
            }

            string[] firstFrame = ["--frames", "1", "--data-dir", Path.Combine(folder, "data")];
            // The first runs warm the disk cache and the window server for both.
            ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(bare, [], screen.Display), 1);
            ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(executable, firstFrame, screen.Display), 1);
            var bareSeconds = ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(bare, [], screen.Display), RUNS);
            var gameSeconds = ChildProgram.MedianSeconds(() => ChildProgram.RunExecutable(executable, firstFrame, screen.Display), RUNS);
            yield return new BenchLine("published build: linux-x64 window to its first drawn frame", gameSeconds * 1000.0, bareSeconds * 1000.0, "ms", "bare raylib window published the same way, one frame");
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    // The published game and the Release build take turns, and each keeps its best round.
    private static IEnumerable<BenchLine> Autoplay(string executable)
    {
        var published = 0.0;
        var release = 0.0;
        var publishedPeak = 0.0;
        for (var round = 0; round < ROUNDS; round++)
        {
            var (speed, peak) = Play(data => ChildProgram.RunExecutable(executable, AutoplayArgs(data)));
            published = Math.Max(published, speed);
            publishedPeak = Math.Max(publishedPeak, peak);
            release = Math.Max(release, Play(data => ChildProgram.Run("SpinnerArena.dll", AutoplayArgs(data))).Speed);
        }

        yield return new BenchLine($"published build: autoplay of {AutoplayBench.LEVELS} levels, game seconds per wall second of the whole process", published, release, "x", "Release build, same run");
        yield return new BenchLine($"published build: autoplay of {AutoplayBench.LEVELS} levels, peak resident memory", publishedPeak, 100.0, "MB", "target");
    }

    private static (double Speed, double Peak) Play(Func<string, ChildProgram.Result> run)
    {
        var data = BenchFolder.Make();
        try
        {
            var result = run(data);
            var played = PlayedLine().Match(result.Output);
            if (result.ExitCode != 0 || !played.Success) throw new InvalidOperationException($"The autoplay run failed: {result.Output}");
            return (double.Parse(played.Groups[1].Value, CultureInfo.InvariantCulture) / result.Seconds, result.PeakMegabytes);
        }
        finally
        {
            BenchFolder.Remove(data);
        }
    }

    private static string[] AutoplayArgs(string data) =>
        ["--headless", "--autoplay", "--levels", AutoplayBench.LEVELS.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data];

    // The fight and the bare physics measured inside the published fight program, as the Release build measures them.
    private static BenchLine Fight(string folder)
    {
        var program = PublishLikeTheGame(folder, "FightSpeed", "SpinnerArena.FightSpeed");
        var run = ChildProgram.RunExecutable(program, []);
        var figures = run.Output.Trim().Split(' ', 3);
        if (run.ExitCode != 0 || figures.Length < 3) throw new InvalidOperationException($"The published fight run failed: {run.Output}");
        var fight = double.Parse(figures[0], CultureInfo.InvariantCulture);
        var bare = double.Parse(figures[1], CultureInfo.InvariantCulture);
        return new BenchLine($"published build: fight speed, {figures[2]}, nothing painted", fight, bare, "x real time", "physics alone, 30 bodies, same published run");
    }

    // A program of the benchmarks, published as the game's own folder is: native where the game is, else trimmed
    // and compiled ahead. Returns its executable.
    private static string PublishLikeTheGame(string folder, string project, string executable)
    {
        var output = Path.Combine(folder, project);
        var kind = PublishedBuild.IsNative(PublishedBuild.RID) ? "native" : "trimmed";
        var path = Path.Combine(PublishedBuild.RepositoryRoot(), "bench", project, project + ".csproj");
        var run = GameProcess.RunCommand(["dotnet", "publish", path, "-c", "Release", "-r", PublishedBuild.RID, "-nologo", "-v", "quiet", "-o", output,
            "-p:SelfContained=true", "-p:PlayerBuild=" + kind, "-p:PublishReadyToRun=" + (kind == "trimmed" ? "true" : "false"), "-p:DebugType=none"]);
        if (run.ExitCode != 0) throw new InvalidOperationException($"The publish of {project} failed: {run.Output}{run.Errors}");
        return Path.Combine(output, executable);
    }

    private static double Megabytes(string folder)
    {
        long bytes = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)) bytes += new FileInfo(file).Length;

        return bytes / (1024.0 * 1024.0);
    }

    [GeneratedRegex(@"^Played \d+ levels in ([\d.]+) seconds of game time", RegexOptions.Multiline)]
    private static partial Regex PlayedLine();
}
