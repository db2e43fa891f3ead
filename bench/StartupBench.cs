using System.Diagnostics;

namespace SpinnerArena.Bench;

/// <summary>
/// Start-up of the game in its window to its first drawn frame (the program asked to stop after one frame)
/// against the bare raylib program that opens the same window and draws one frame, both built the same way and
/// started the same way. Without a display, a private Xvfb stands in; without either, the suite says so.
/// </summary>
public static class StartupBench
{
    private const int RUNS = 5;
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
            Median(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), 1);
            Median(() => ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display), 1);
            var bare = Median(() => ChildProgram.Run("SpinnerArena.BareWindow.dll", [], screen.Display), RUNS);
            var game = Median(() => ChildProgram.Run("SpinnerArena.dll", ["--frames", "1", "--data-dir", folder], screen.Display), RUNS);
            yield return new BenchLine("start-up: the game's window to its first drawn frame", game * 1000.0, bare * 1000.0, "ms", "bare raylib window, one frame");
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    private static double Median(Func<ChildProgram.Result> run, int count)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var result = run();
            if (result.ExitCode != 0) throw new InvalidOperationException($"A start-up run failed with exit code {result.ExitCode}.");
            times[i] = result.Seconds;
        }

        Array.Sort(times);
        return times[count / 2];
    }

    /// <summary>The machine's display, or a private Xvfb started for the suite and stopped after it.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process? server;

        private VirtualScreen(string? display, Process? server)
        {
            Display = display;
            this.server = server;
        }

        public string? Display { get; }

        public static VirtualScreen Start(string display)
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
            {
                return new VirtualScreen(Environment.GetEnvironmentVariable("DISPLAY") ?? "", null);
            }

            var socket = "/tmp/.X11-unix/X" + display[1..];
            Process? server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return new VirtualScreen(null, null);
            }

            var waited = Stopwatch.StartNew();
            while (server != null && !File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            return File.Exists(socket) ? new VirtualScreen(display, server) : new VirtualScreen(null, server);
        }

        public void Dispose()
        {
            if (server == null) return;
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
