using System.Diagnostics;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game running as its own process while the test reads its log line by line, to stop it at a chosen moment.</summary>
public sealed class RunningGame : IDisposable
{
    // A guard against a hung child, never a measure of speed.
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(3);

    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly object gate = new();

    private RunningGame(Process process) => this.process = process;

    /// <summary>Log lines seen so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToList();
        }
    }

    public static RunningGame Start(IEnumerable<string> args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.Assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        var game = new RunningGame(process);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (game.gate)
            {
                game.lines.Add(e.Data);
                Monitor.PulseAll(game.gate);
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return game;
    }

    /// <summary>Waits for the first log line that <paramref name="match"/> accepts, and returns it.</summary>
    public string WaitFor(Func<string, bool> match)
    {
        var deadline = DateTime.UtcNow + limit;
        var seen = 0;
        lock (gate)
        {
            while (true)
            {
                for (; seen < lines.Count; seen++)
                {
                    if (match(lines[seen])) return lines[seen];
                }

                var left = deadline - DateTime.UtcNow;
                if (process.HasExited && seen == lines.Count) throw new InvalidOperationException($"The game exited ({process.ExitCode}) before the awaited line:\n{string.Join('\n', lines)}");
                if (left <= TimeSpan.Zero) throw new TimeoutException("The awaited log line did not come.");
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
            }
        }
    }

    /// <summary>Sends the signal <paramref name="name"/> (such as "TERM") as the system would, and waits until the game is gone; returns its exit code.</summary>
    public int Signal(string name)
    {
        using (var kill = Process.Start("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!process.WaitForExit(limit)) throw new TimeoutException($"The game did not end within {limit} of SIG{name}.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the process outright (SIGKILL: no pause hooks, no clean close) and waits until it is gone with all its output read.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
