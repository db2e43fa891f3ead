namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that opens a real window: it needs a display, or xvfb-run to make one. Where neither exists it is
/// skipped with the reason, except where a window is required (CI, or .ci/run's setting), where it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowSupport.Wrapper() == null && !WindowSupport.Required)
        {
            Skip = "No DISPLAY and no xvfb-run on this machine; install xvfb to run the real-window test.";
        }
    }
}
