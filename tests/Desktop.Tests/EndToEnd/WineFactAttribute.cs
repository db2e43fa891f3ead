namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// A test of the published Windows build under the Windows compatibility layer: skipped where the layer (or,
/// for a test that opens the game's window, a display) is missing, except where it is required (.ci/run
/// installs both), where it runs and fails.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    private bool window;

    public WineFactAttribute() => Skip = WineSkipReason;

    /// <summary>Whether the test opens the game's window, and so needs a display as well.</summary>
    public bool Window
    {
        get => window;
        set
        {
            window = value;
            Skip = WineSkipReason ?? (value && WindowSupport.Wrapper() == null && !WindowSupport.Required ? "No DISPLAY and no xvfb-run on this machine; install xvfb to open the Windows build's window." : null);
        }
    }

    private static string? WineSkipReason => PublishedFactAttribute.SkipReason ??
        (WineLayer.Loader == null && !WineLayer.Required ? "No wine64 on this machine; install it (apt-get install wine64) to run the Windows build." : null);
}
