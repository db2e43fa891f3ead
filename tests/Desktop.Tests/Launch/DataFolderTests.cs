/*
 * Checks how DataFolder.Resolve picks the data folder from an explicit setting, the host system,
 * its environment variables and the home folder. All four are passed in, so each system's rule can
 * be tested on any machine.
 */
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Launch;

public sealed class DataFolderTests
{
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
        // A row with a null variable leaves the whole environment unset, which forces the fallback
        // under the home folder.
        string? Environment(string name) => name == variable ? value : null;

        var folder = DataFolder.Resolve(null, system, Environment, "/home/p");

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_given_folder_wins_and_is_made_absolute()
    {
        // Every variable holds an absolute path here, so only the explicit folder's priority can
        // give this result.
        var folder = DataFolder.Resolve("saves", HostSystem.Linux, _ => "/data/xdg", "/home/p");

        Assert.Equal(Path.GetFullPath("saves"), folder);
    }
}
