using System.Globalization;
using System.Runtime.InteropServices;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Device;

/// <summary>The facts the game gets about this computer: its system, language, region and a stable id of this installation.</summary>
public static class DesktopDevice
{
    /// <summary>Preferences key of the installation's id.</summary>
    public const string DEVICE_ID_KEY = "Device.Id";

    /// <summary>
    /// The description of this machine and build. The device id is a random GUID made the first time and kept in
    /// <paramref name="preferences"/>; a kept value that is not a GUID is replaced. Language and region come
    /// from <paramref name="culture"/>; the model names the processor kind, not the machine's own name.
    /// </summary>
    public static DeviceInfo Describe(PreferencesStore preferences, CultureInfo culture, HostSystem system) => new()
    {
        PlatformName = PlatformName(system),
        VersionText = BuildVersion.Text,
        VersionCode = BuildVersion.Code,
        OperatingSystem = RuntimeInformation.OSDescription,
        DeviceModel = $"{RuntimeInformation.OSArchitecture} desktop",
        SystemLanguage = DeviceInfo.LanguageName(culture),
        Region = DeviceInfo.RegionCode(culture),
        DeviceId = DeviceId(preferences),
        HasVibrator = false,
        IsDevelopmentBuild = BuildVersion.IsDevelopment,
    };

    public static string PlatformName(HostSystem system) => system switch
    {
        HostSystem.Windows => "Windows",
        HostSystem.MacOs => "macOS",
        _ => "Linux",
    };

    private static string DeviceId(PreferencesStore preferences)
    {
        var kept = preferences.GetString(DEVICE_ID_KEY);
        if (Guid.TryParseExact(kept, "D", out _)) return kept;
        // The one identity this installation keeps: unique per install, so it does not come from the game's seed.
        var made = Guid.NewGuid().ToString("D");
        preferences.SetString(DEVICE_ID_KEY, made);
        preferences.Flush();
        return made;
    }
}
