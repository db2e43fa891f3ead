namespace SpinnerArena.Desktop.Launch;

/// <summary>The operating system this process runs on.</summary>
public static class HostSystemInfo
{
    /// <summary>Windows, macOS, or else Linux (whose folder conventions other Unix systems share).</summary>
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOs : HostSystem.Linux;
}
