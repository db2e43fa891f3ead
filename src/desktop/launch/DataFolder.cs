namespace SpinnerArena.Desktop.Launch;

/// <summary>Where the player's data lives when no --data-dir is given, by operating system.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="dataDir"/> when given (made absolute), else: on Linux <c>$XDG_DATA_HOME/spinner-arena</c>
    /// (an unset or relative XDG_DATA_HOME means <c>~/.local/share</c>); on Windows
    /// <c>%LOCALAPPDATA%\SpinnerArena</c>; on macOS <c>~/Library/Application Support/SpinnerArena</c>.
    /// </summary>
    public static string Resolve(string? dataDir, HostSystem system, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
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

    /// <summary>The folder for this process, from the real environment.</summary>
    public static string Resolve(string? dataDir) =>
        Resolve(dataDir, HostSystemInfo.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
