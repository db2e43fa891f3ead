/*
 * Checks the device description made from the preferences store, a culture and the host system.
 * Culture and system are passed in, so the results do not depend on the machine that runs the
 * tests. The device id is the one part that lasts, and it does so through the store that Open
 * creates in a temporary folder.
 */
using System.Globalization;
using SpinnerArena.Desktop.Device;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Tests.Device;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_device_id_is_made_once_and_kept_across_runs()
    {
        string first;
        // The store is closed before it is opened again, so the second id can only match by being
        // read back from the file.
        using (var preferences = Open()) first = DesktopDevice.Describe(preferences, CultureInfo.InvariantCulture, HostSystem.Linux).DeviceId;
        string second;
        using (var preferences = Open()) second = DesktopDevice.Describe(preferences, CultureInfo.InvariantCulture, HostSystem.Linux).DeviceId;

        Assert.True(Guid.TryParseExact(first, "D", out _), first);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Empty, malformed and SQL-like values: each must give way to a new id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-a-guid")]
    [InlineData("'; DELETE FROM prefs; --")]
    public void A_kept_id_that_is_not_a_guid_is_replaced(string kept)
    {
        using var preferences = Open();
        preferences.SetString(DesktopDevice.DEVICE_ID_KEY, kept);

        var id = DesktopDevice.Describe(preferences, CultureInfo.InvariantCulture, HostSystem.Linux).DeviceId;

        Assert.True(Guid.TryParseExact(id, "D", out _), id);
        // The new id must also be stored, or the next run would make yet another one.
        Assert.Equal(id, preferences.GetString(DesktopDevice.DEVICE_ID_KEY));
    }

    /// <summary>
    /// The empty name is the invariant culture, which has no country: it gives Unknown and the
    /// region ZZ.
    /// </summary>
    [Theory]
    [InlineData("de-DE", HostSystem.Linux, "German", "DE", "Linux")]
    [InlineData("en-GB", HostSystem.Windows, "English", "GB", "Windows")]
    [InlineData("pt-BR", HostSystem.MacOs, "Portuguese", "BR", "macOS")]
    [InlineData("", HostSystem.Linux, "Unknown", "ZZ", "Linux")]
    public void Language_region_and_platform_come_from_the_system(string culture, HostSystem system, string language, string region, string platform)
    {
        using var preferences = Open();

        var info = DesktopDevice.Describe(preferences, CultureInfo.GetCultureInfo(culture), system);

        Assert.Equal((language, region, platform, false), (info.SystemLanguage, info.Region, info.PlatformName, info.HasVibrator));
    }

    [Fact]
    public void The_description_carries_the_builds_version()
    {
        using var preferences = Open();

        var info = DesktopDevice.Describe(preferences, CultureInfo.InvariantCulture, HostSystem.Linux);

        Assert.Equal(("1.0.0", 1), (info.VersionText, info.VersionCode));
    }

    /// <summary>
    /// Each call opens the same file, which is what lets a test act out two runs.
    /// </summary>
    private PreferencesStore Open() => PreferencesStore.Open(folder.File(PreferencesStore.FILE_NAME), log);
}
