using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux without an X11 or Wayland display, raylib's window set-up
/// fails inside itself and takes the process down, so the game asks first and says so plainly instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>True unless this is Linux with neither DISPLAY nor WAYLAND_DISPLAY set.</summary>
    public static bool Available(HostSystem system, Func<string, string?> environment) =>
        system != HostSystem.Linux || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>The same for this process.</summary>
    public static bool Available() => Available(HostSystemInfo.Current, Environment.GetEnvironmentVariable);
}
