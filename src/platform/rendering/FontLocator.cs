namespace SpinnerArena.Platform.Rendering;

/// <summary>
/// Finds the TTF font the game and its balance chart write with: the file named by SPINNER_ARENA_FONT when it
/// exists, else the system's DejaVu Sans in one of the usual places. Null means none was found and the drawing
/// library's own font is used.
/// </summary>
public static class FontLocator
{
    public const string SETTING = "SPINNER_ARENA_FONT";

    /// <summary>The usual homes of DejaVu Sans on Linux, macOS and Windows.</summary>
    public static IReadOnlyList<string> StandardPaths(Func<string, string?> environment, string home)
    {
        var windows = environment("WINDIR") ?? @"C:\Windows";
        var localAppData = environment("LOCALAPPDATA") ?? Path.Combine(home, "AppData", "Local");
        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
            "/usr/local/share/fonts/DejaVuSans.ttf",
            Path.Combine(home, ".local", "share", "fonts", "DejaVuSans.ttf"),
            "/Library/Fonts/DejaVuSans.ttf",
            Path.Combine(home, "Library", "Fonts", "DejaVuSans.ttf"),
            "/opt/homebrew/share/fonts/DejaVuSans.ttf",
            Path.Combine(windows, "Fonts", "DejaVuSans.ttf"),
            Path.Combine(localAppData, "Microsoft", "Windows", "Fonts", "DejaVuSans.ttf"),
        ];
    }

    /// <summary>
    /// The font file to use, or null. A setting that names a missing file is reported through
    /// <paramref name="warn"/> and the standard places are tried instead.
    /// </summary>
    public static string? Find(Func<string, string?> environment, string home, Func<string, bool> exists, Action<string> warn)
    {
        var chosen = environment(SETTING);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (exists(chosen)) return chosen;
            warn($"{SETTING} names '{chosen}', which does not exist; looking in the usual places.");
        }

        foreach (var path in StandardPaths(environment, home))
        {
            if (exists(path)) return path;
        }

        return null;
    }
}
