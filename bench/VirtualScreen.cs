/*
 * Gives a suite the Display value for its child programs and owns the server process behind it, if
 * it started one. A null Display tells the caller to skip; an empty string means a system other
 * than Linux with no DISPLAY set. Dispose ends only a server started here, so callers keep the
 * object while they need the screen.
 */
using System.Diagnostics;

namespace SpinnerArena.Bench;

/// <summary>The machine's display, or a private Xvfb started for the suite and stopped after it.</summary>
public sealed class VirtualScreen : IDisposable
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

        // The socket file marks the server as ready; the wait ends early if Xvfb exits and gives
        // up after 10 seconds.
        var waited = Stopwatch.StartNew();
        while (server != null && !File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        // Without a socket the server is still handed over, so that Dispose can stop it.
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
