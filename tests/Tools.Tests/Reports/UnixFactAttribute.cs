namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>A test of what only Linux and macOS have (a FIFO), reported as skipped elsewhere.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows has no FIFO in its file system.";
    }
}
