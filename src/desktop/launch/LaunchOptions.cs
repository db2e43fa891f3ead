namespace SpinnerArena.Desktop.Launch;

/// <summary>How the player asked the game to run, from the command line. Unset values are null.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run without a window on the headless host.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the engine's random source; null picks a fresh one.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Folder for the player's data, in place of the platform's usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the window's picture to, <see cref="ScreenshotAfterSeconds"/> after start.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Real seconds of drawing before the screenshot is taken.</summary>
    public float ScreenshotAfterSeconds { get; init; } = CommandLine.DEFAULT_SCREENSHOT_AFTER_SECONDS;

    /// <summary>Never reach for the network.</summary>
    public bool Offline { get; init; }

    /// <summary>F9 opens the debug panel, also in a release build.</summary>
    public bool DebugPanel { get; init; }

    /// <summary>Let a bot play.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the bot plays with the pad alone instead of the mouse.</summary>
    public bool AutoplayWithPad { get; init; }

    /// <summary>Stop after this many levels.</summary>
    public int? Levels { get; init; }

    /// <summary>With <see cref="Autoplay"/> in the window: the folder for a picture of each level's end panel.</summary>
    public string? ScreenshotEachLevel { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the folder for the run's balance report (CSV and chart).</summary>
    public string? BalanceReport { get; init; }

    /// <summary>Share of ad loads the local ad network fills, in place of its settings' value.</summary>
    public float? AdFill { get; init; }

    /// <summary>Seconds every ad load takes, in place of the settings' random range.</summary>
    public float? AdLatency { get; init; }

    /// <summary>Share of ad shows that fail to display, in place of the settings' value.</summary>
    public float? AdShowFail { get; init; }

    /// <summary>Show the test-group picker on the splash.</summary>
    public bool PickTestGroup { get; init; }

    /// <summary>Every log line on the console, not only warnings, errors and notices.</summary>
    public bool Verbose { get; init; }

    /// <summary>With <see cref="Autoplay"/>: play one headless game per seed of the range, each in its own folder under <see cref="DataDir"/>.</summary>
    public SeedRange? Seeds { get; init; }

    /// <summary>With <see cref="Seeds"/>: how many games play at once; null for one per processor core.</summary>
    public int? Jobs { get; init; }

    /// <summary>The test group to play in, as a tester's pick on the splash; null leaves it to the attribution service.</summary>
    public int? TestGroup { get; init; }

    /// <summary>Full path of the file read as the remote configuration, in place of the data folder's and the address.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Print the settings or the remote configuration in force, and exit, in place of a run.</summary>
    public PrintRequest Print { get; init; }
}
