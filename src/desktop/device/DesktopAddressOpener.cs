using System.Diagnostics;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Desktop.Device;

/// <summary>
/// Opens an address in the system's browser or mail program: xdg-open on Linux, open on macOS, the shell's
/// own opening of an address on Windows. The address always travels as one argument (or, on Windows, as the
/// thing to open) and never inside a command line that a shell would read, so no character in it can run
/// anything. The opener is started and left to itself.
/// </summary>
public sealed class DesktopAddressOpener : IAddressOpener
{
    private readonly HostSystem system;

    public DesktopAddressOpener(HostSystem system) => this.system = system;

    /// <summary>How the address is handed to the system on <paramref name="system"/>.</summary>
    public static ProcessStartInfo Command(Uri address, HostSystem system)
    {
        if (system == HostSystem.Windows) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(system == HostSystem.MacOs ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void Open(Uri address)
    {
        using var process = Process.Start(Command(address, system));
    }
}
