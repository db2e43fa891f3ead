namespace SpinnerArena.Desktop.Launch;

/// <summary>What the flags of a designer's experiment (a forced test group, a remote configuration, a batch of seeds) need beside them.</summary>
public static class ExperimentFlags
{
    /// <summary>The one-line problem of <paramref name="options"/>' experiment flags, or null when they fit together.</summary>
    public static string? Problem(LaunchOptions options)
    {
        if (options.TestGroup != null && options.PickTestGroup) return "--test-group and --test-groups both choose the group; give one of them";
        if (options.Jobs != null && options.Seeds == null) return "--jobs goes with --seeds A-B";
        if (options.Seeds == null) return null;
        if (!options.Autoplay) return "--seeds goes with --autoplay";
        if (options.Seed != null) return "--seeds and --seed both choose the seed; give one of them";
        if (options.DataDir == null) return "--seeds needs --data-dir DIR, the folder that holds one folder per seed";
        if (options.ScreenshotEachLevel != null || options.Screenshot != null) return "--seeds plays headless games; it cannot go with --screenshot or --screenshot-each-level";
        return null;
    }
}
