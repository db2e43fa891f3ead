using System.Diagnostics;
using System.Globalization;

namespace SpinnerArena.Bench;

/// <summary>
/// One of the built programs beside the benchmarks (the game, the bare window) run as its own process: its wall
/// time from start to exit, its output and the most memory it held resident.
/// </summary>
public static class ChildProgram
{
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(5);

    /// <summary>How a run went.</summary>
    public sealed record Result(int ExitCode, double Seconds, double PeakMegabytes, string Output);

    /// <summary>Runs <paramref name="assembly"/> (a file name beside the benchmarks, or a full path) with <paramref name="args"/> under <c>dotnet</c>.</summary>
    public static Result Run(string assembly, IEnumerable<string> args, string? display = null) =>
        RunProgram("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. args], display);

    /// <summary>Runs an executable of its own, such as a published game, from its folder.</summary>
    public static Result RunExecutable(string path, IEnumerable<string> args, string? display = null) => RunProgram(path, args, display, Path.GetDirectoryName(path));

    /// <summary>The median wall time of <paramref name="count"/> runs, each of which must exit 0.</summary>
    public static double MedianSeconds(Func<Result> run, int count)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var result = run();
            if (result.ExitCode != 0) throw new InvalidOperationException($"A run failed with exit code {result.ExitCode}: {result.Output}");
            times[i] = result.Seconds;
        }

        Array.Sort(times);
        return times[count / 2];
    }

    private static Result RunProgram(string program, IEnumerable<string> args, string? display, string? folder = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder ?? "" };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var peak = 0L;
        while (!process.WaitForExit(20))
        {
            peak = Math.Max(peak, PeakResidentBytes(process));
            if (clock.Elapsed > limit)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} did not finish within {limit}.");
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        _ = errors.Result;
        return new Result(process.ExitCode, seconds, peak / (1024.0 * 1024.0), output.Result);
    }

    // The kernel's high-water mark of the resident set, so a short peak between two looks is not missed.
    private static long PeakResidentBytes(Process process)
    {
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                process.Refresh();
                return process.PeakWorkingSet64;
            }

            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kilobytes = line["VmHWM:".Length..].Trim().Split(' ')[0];
                return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024L;
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // The process ended between two looks.
        }

        return 0L;
    }
}
