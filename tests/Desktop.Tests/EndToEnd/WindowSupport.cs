namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>How this machine can show a window: its own display, a virtual one through xvfb-run, or not at all.</summary>
public static class WindowSupport
{
    /// <summary>Set to 1 by .ci/run, so the real-window test fails rather than skips where no window can be shown.</summary>
    public const string REQUIRE_SETTING = "SPINNER_ARENA_REQUIRE_WINDOW";

    /// <summary>True in CI (CI=true) or when <see cref="REQUIRE_SETTING"/> is 1: a missing display is then a failure of the set-up.</summary>
    public static bool Required =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase) ||
        Environment.GetEnvironmentVariable(REQUIRE_SETTING) == "1";

    /// <summary>
    /// The command to put before the game (empty when a display is at hand, xvfb-run's when it is not), or
    /// null when no window can be shown.
    /// </summary>
    public static IReadOnlyList<string>? Wrapper()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return [];
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var xvfbRun = ProgramOnPath.Find("xvfb-run");
        return xvfbRun == null ? null : [xvfbRun, "-a", "-s", "-screen 0 1280x1024x24"];
    }
}
