using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>The window size the player left the game at, kept in the preferences between runs.</summary>
public static class WindowSizeMemory
{
    public const string WIDTH_KEY = "Window.Width";
    public const string HEIGHT_KEY = "Window.Height";
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    public const int MIN_WIDTH = 270;
    public const int MIN_HEIGHT = 480;
    private const int MAX_SIDE = 16384;

    /// <summary>The remembered size, or 540 x 960 when none is kept or the kept one is out of range.</summary>
    public static (int Width, int Height) Load(PreferencesStore preferences)
    {
        var width = preferences.GetInt(WIDTH_KEY, DEFAULT_WIDTH);
        var height = preferences.GetInt(HEIGHT_KEY, DEFAULT_HEIGHT);
        if (width < MIN_WIDTH || height < MIN_HEIGHT || width > MAX_SIDE || height > MAX_SIDE) return (DEFAULT_WIDTH, DEFAULT_HEIGHT);
        return (width, height);
    }

    public static void Save(PreferencesStore preferences, int width, int height)
    {
        if (width < MIN_WIDTH || height < MIN_HEIGHT) return;
        preferences.SetInt(WIDTH_KEY, width);
        preferences.SetInt(HEIGHT_KEY, height);
        preferences.Flush();
    }
}
