/*
 * Checks DisplayCheck.Available with a lookup function in place of the real environment, so the
 * result depends on the row and not on the machine running the test. On Linux either variable is
 * enough, and an empty one counts as unset.
 */
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(HostSystem.Linux, null, null, false)]
    [InlineData(HostSystem.Linux, "", "", false)]
    [InlineData(HostSystem.Linux, ":0", null, true)]
    [InlineData(HostSystem.Linux, null, "wayland-0", true)]
    [InlineData(HostSystem.Windows, null, null, true)]
    [InlineData(HostSystem.MacOs, null, null, true)]
    public void Only_linux_without_x11_or_wayland_has_no_display(HostSystem system, string? x11, string? wayland, bool available)
    {
        string? Environment(string name) => name switch
        {
            "DISPLAY" => x11,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        Assert.Equal(available, DisplayCheck.Available(system, Environment));
    }
}
