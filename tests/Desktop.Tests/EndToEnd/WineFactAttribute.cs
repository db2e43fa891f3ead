namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// A test of the published Windows build under the Windows compatibility layer: skipped where the layer is not
/// installed, except where it is required (.ci/run installs it), where it runs and fails.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute() => Skip = PublishedFactAttribute.SkipReason ??
        (WineLayer.Loader == null && !WineLayer.Required ? "No wine64 on this machine; install it (apt-get install wine64) to run the Windows build." : null);
}
