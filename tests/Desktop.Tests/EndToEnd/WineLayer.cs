namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// The Windows compatibility layer (wine64) with a Windows installation of its own, made for one test and
/// removed after it, so no player's or developer's own Windows set-up is touched or relied on.
/// </summary>
public sealed class WineLayer : IDisposable
{
    /// <summary>Set to 1 by .ci/run, which installs the layer, so the Windows build fails rather than skips where it is missing.</summary>
    public const string REQUIRE_SETTING = "SPINNER_ARENA_REQUIRE_WINE";

    // Debian and Ubuntu keep the 64-bit loader off PATH when the 32-bit half is not installed.
    private const string DEBIAN_LOADER = "/usr/lib/wine/wine64";

    private readonly TempFolder installation = new();

    public static bool Required => Environment.GetEnvironmentVariable(REQUIRE_SETTING) == "1";

    /// <summary>The layer's loader, or null when it is not installed.</summary>
    public static string? Loader => ProgramOnPath.Find("wine64") ?? (File.Exists(DEBIAN_LOADER) ? DEBIAN_LOADER : null) ?? ProgramOnPath.Find("wine");

    /// <summary>The path a Windows program sees for <paramref name="path"/> (the layer maps the whole file system to drive Z:).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>
    /// Runs the Windows <paramref name="executable"/> from its own folder in this layer's installation: with no
    /// display, or with the one <paramref name="window"/> (WindowSupport's wrapper) gives it.
    /// </summary>
    public GameRun Run(string executable, IEnumerable<string> args, Action<IDictionary<string, string?>> environment, IReadOnlyList<string>? window = null) =>
        GameProcess.RunCommand([Loader ?? throw new InvalidOperationException("wine64 is not installed."), executable, .. args], window, e =>
        {
            environment(e);
            Isolate(e);
            if (window == null)
            {
                e.Remove("DISPLAY");
                e.Remove("WAYLAND_DISPLAY");
            }
        }, Path.GetDirectoryName(executable));

    public void Dispose()
    {
        // The layer's background server outlives the program by a few seconds; it is stopped before its folder goes.
        var server = Loader is { } loader ? Path.Combine(Path.GetDirectoryName(loader)!, "wineserver") : null;
        if (server != null && File.Exists(server)) GameProcess.RunCommand([server, "-k"], null, Isolate);
        installation.Dispose();
    }

    private void Isolate(IDictionary<string, string?> environment)
    {
        environment["WINEPREFIX"] = installation.Path;
        environment["WINEDEBUG"] = "-all";
        // The layer mishandles the runtime's separate writable and executable views of generated code: freeing
        // it (a few levels into a run) ends in an internal runtime error. Windows itself keeps them apart.
        environment["DOTNET_EnableWriteXorExecute"] = "0";
    }
}
