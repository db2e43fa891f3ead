/*
 * Tests the search for a font file: the setting first, then the standard places. Environment, file
 * check and warning sink are passed in as functions, so no real font is needed.
 */
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    private const string SYSTEM_FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// A setting that names a missing file warns and the search goes on; without a setting nothing
    /// is warned about, even when no font is found.
    /// </summary>
    [Theory]
    [InlineData("/my/font.ttf", new[] { "/my/font.ttf", SYSTEM_FONT }, "/my/font.ttf", false)]
    [InlineData("/missing.ttf", new[] { SYSTEM_FONT }, SYSTEM_FONT, true)]
    [InlineData(null, new[] { SYSTEM_FONT }, SYSTEM_FONT, false)]
    [InlineData("/missing.ttf", new string[0], null, true)]
    [InlineData(null, new string[0], null, false)]
    public void The_setting_comes_first_then_the_usual_places(string? setting, string[] present, string? expected, bool warned)
    {
        var warnings = new List<string>();
        string? Environment(string name) => name == FontLocator.SETTING ? setting : null;

        // The list of present files stands in for the disk through its Contains.
        var found = FontLocator.Find(Environment, "/home/p", present.Contains, warnings.Add);

        Assert.Equal(expected, found);
        Assert.Equal(warned, warnings.Count == 1);
        if (warned) Assert.Contains("/missing.ttf", warnings[0]);
    }

    [Fact]
    public void The_usual_places_cover_every_desktop_system()
    {
        // Paths for all three systems come back in one list, whichever system the test runs on.
        var paths = FontLocator.StandardPaths(name => name == "WINDIR" ? @"C:\Windows" : null, "/home/p");

        Assert.Contains(SYSTEM_FONT, paths);
        Assert.Contains("/Library/Fonts/DejaVuSans.ttf", paths);
        Assert.Contains(Path.Combine(@"C:\Windows", "Fonts", "DejaVuSans.ttf"), paths);
    }
}
