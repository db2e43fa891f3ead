using System.Diagnostics;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>Runs the game on the headless host: no window and no raylib at all, so it works on any machine.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Builds the scene and runs <see cref="LaunchOptions.Frames"/> frames as fast as it can, or, without a
    /// frame count, frames at the pace of real time until Ctrl+C. With <paramref name="autoplay"/> the bot plays
    /// its levels as fast as the machine allows (within the frame count when one is given). Returns the process
    /// exit code.
    /// </summary>
    public static int Run(LaunchOptions options, string dataFolder, ulong seed, Func<Engine, IDisposable> start, Action<LogLevel, string> log, AutoplayRun? autoplay = null)
    {
        using var stop = new StopRequest();
        var wallClock = Stopwatch.StartNew();
        using var host = new HeadlessHost(dataFolder, seed, logSink: autoplay != null ? autoplay.Log : log,
            storageClock: () => wallClock.Elapsed.TotalSeconds, device: DeviceInfo.Headless with { VersionText = BuildVersion.Text, VersionCode = BuildVersion.Code });
        host.Engine.Log.Notice($"Headless run, seed {seed}, data in {dataFolder}.");
        // Nothing is painted here: the UI places and hit-tests without collecting paint commands, and what only
        // shows on screen is skipped.
        host.Engine.Painted = false;
        EngineSetup.Apply(host.Engine, options);
        using var clients = start(host.Engine);
        // A run that cannot keep what it plays stops before it begins.
        if (LostProgress.Report(host.Engine, Console.Error)) return LostProgress.EXIT_CODE;
        if (autoplay != null) return Autoplay(host, autoplay, stop, options.Frames);
        if (options.Frames is { } frames)
        {
            for (var i = 0; i < frames && !stop.Requested; i++) host.Step();
        }
        else
        {
            var clock = Stopwatch.StartNew();
            var frame = 0L;
            while (!stop.Requested)
            {
                host.Step();
                frame++;
                var ahead = frame * host.FrameTime - clock.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        host.Engine.RaiseApplicationPause(true);
        return LostProgress.Report(host.Engine, Console.Error) ? LostProgress.EXIT_CODE : 0;
    }

    // The fixed frame time stands for real time, so the bot plays without ever waiting for the clock. A frame
    // count ends the run early, as it does in the window.
    private static int Autoplay(HeadlessHost host, AutoplayRun autoplay, StopRequest stop, int? frames)
    {
        autoplay.Attach(host.Engine);
        for (var frame = 0; !autoplay.IsOver && !stop.Requested && (frames is not { } limit || frame < limit); frame++)
        {
            autoplay.BeforeFrame();
            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                autoplay.Fail(e);
                break;
            }

            autoplay.AfterFrame();
        }

        if (stop.Requested) autoplay.StopByRequest();
        host.Engine.RaiseApplicationPause(true);
        var exitCode = autoplay.Finish(Console.Out, Console.Error);
        return LostProgress.Report(host.Engine, Console.Error) ? Math.Max(exitCode, LostProgress.EXIT_CODE) : exitCode;
    }
}
