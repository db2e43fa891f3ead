namespace SpinnerArena.Desktop.Launch;

/// <summary>Where the player's data lives when no --data-dir is given, by operating system.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="dataDir"/> when given (made absolute), else: on Linux <c>$XDG_DATA_HOME/spinner-arena</c>
    /// (an unset or relative XDG_DATA_HOME means <c>~/.local/share</c>); on Windows
    /// <c>%LOCALAPPDATA%\SpinnerArena</c>; on macOS <c>~/Library/Application Support/SpinnerArena</c>. Null when
    /// that would not be an absolute path (no home folder that exists was found): a save must never land in
    /// whatever folder the game happened to be started from.
    /// </summary>
    public static string? Resolve(string? dataDir, HostSystem system, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        var folder = Usual(system, environment, home);
        return Path.IsPathFullyQualified(folder) ? folder : null;
    }

    /// <summary>The folder for this process, from the real environment (null as above).</summary>
    public static string? Resolve(string? dataDir) =>
        Resolve(dataDir, HostSystemInfo.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Why <see cref="Resolve(string?)"/> found no folder, in a few words.</summary>
    public static string NotFound()
    {
        var home = Environment.GetEnvironmentVariable(HostSystemInfo.Current == HostSystem.Windows ? "USERPROFILE" : "HOME");
        return string.IsNullOrEmpty(home)
            ? "no home folder is set; name one with --data-dir DIR"
            : $"the home folder '{Platform.Core.LogText.Printable(home, 200)}' does not exist; name one with --data-dir DIR";
    }

    private static string Usual(HostSystem system, Func<string, string?> environment, string home)
    {
        switch (system)
        {
            case HostSystem.Windows:
                var local = environment("LOCALAPPDATA");
                if (string.IsNullOrEmpty(local)) local = Path.Combine(home, "AppData", "Local");
                return Path.Combine(local, "SpinnerArena");
            case HostSystem.MacOs:
                return Path.Combine(home, "Library", "Application Support", "SpinnerArena");
            default:
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "spinner-arena");
        }
    }
}
