/*
 * Tests how DataFolder.Resolve picks the data folder from a given path, the system, the
 * environment and the home folder. A given path comes first, then the system's variable if it has
 * one, then a place under home. System and environment are passed in, so each row runs on any
 * machine.
 */
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Launch;

public sealed class DataFolderTests
{
    /// <summary>
    /// On Linux a relative or empty XDG_DATA_HOME is passed over for the place under home, and
    /// macOS does not look at it at all.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "/data/xdg", "/data/xdg/spinner-arena")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/p/.local/share/spinner-arena")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME", "", "/home/p/.local/share/spinner-arena")]
    [InlineData(HostSystem.Linux, null, null, "/home/p/.local/share/spinner-arena")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA", "/users/p/local", "/users/p/local/SpinnerArena")]
    [InlineData(HostSystem.Windows, null, null, "/home/p/AppData/Local/SpinnerArena")]
    [InlineData(HostSystem.MacOs, "XDG_DATA_HOME", "/data/xdg", "/home/p/Library/Application Support/SpinnerArena")]
    public void Each_system_has_its_usual_folder(HostSystem system, string? variable, string? value, string expected)
    {
        string? Environment(string name) => name == variable ? value : null;

        var folder = DataFolder.Resolve(null, system, Environment, "/home/p");

        // Both sides get the running system's separator, since the rows are written with "/".
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder!.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData(HostSystem.Linux, "")]
    [InlineData(HostSystem.Linux, "home/p")]
    [InlineData(HostSystem.MacOs, "")]
    [InlineData(HostSystem.Windows, "")]
    public void Without_a_home_folder_no_relative_folder_is_given(HostSystem system, string home)
    {
        Assert.Null(DataFolder.Resolve(null, system, _ => null, home));
        // An absolute XDG_DATA_HOME needs no home folder, so the same empty or relative home does
        // no harm here.
        Assert.Equal("/data/xdg/spinner-arena", DataFolder.Resolve(null, HostSystem.Linux, name => name == "XDG_DATA_HOME" ? "/data/xdg" : null, home));
    }

    [Fact]
    public void A_given_folder_wins_and_is_made_absolute()
    {
        var folder = DataFolder.Resolve("saves", HostSystem.Linux, _ => "/data/xdg", "/home/p");

        Assert.Equal(Path.GetFullPath("saves"), folder);
    }
}
