using System.Globalization;

namespace SpinnerArena.Platform.Device;

/// <summary>
/// Facts about the build and the machine the game runs as, given by the host at start and fixed for the run.
/// Texts are never null; an unknown value reads as the default shown on each property.
/// </summary>
public sealed record DeviceInfo
{
    /// <summary>Region code used when the system's region cannot be told (the usual code for "unknown region").</summary>
    public const string UNKNOWN_REGION = "ZZ";

    /// <summary>Language name used when the system's language cannot be told.</summary>
    public const string UNKNOWN_LANGUAGE = "Unknown";

    /// <summary>The fixed description tests and headless runs use.</summary>
    public static readonly DeviceInfo Headless = new()
    {
        PlatformName = "Headless",
        OperatingSystem = "Headless",
        DeviceModel = "Headless",
        DeviceId = "headless-device",
        SystemLanguage = "English",
        Region = "US",
    };

    /// <summary>The platform's name, for example "Linux" or "Windows".</summary>
    public string PlatformName { get; init; } = "Unknown";

    /// <summary>The game's name as the player sees it.</summary>
    public string ProductName { get; init; } = "Spinner Arena";

    /// <summary>The build's version text, for example "1.4.0".</summary>
    public string VersionText { get; init; } = "1.0.0";

    /// <summary>The build's version number, which grows with every release; -1 when it cannot be read.</summary>
    public int VersionCode { get; init; } = 1;

    /// <summary>The application's identifier in reverse-domain form.</summary>
    public string Identifier { get; init; } = "com.spinnerarena.game";

    /// <summary>The operating system's description, for example "Ubuntu 24.04".</summary>
    public string OperatingSystem { get; init; } = "Unknown";

    /// <summary>The device's model or machine name.</summary>
    public string DeviceModel { get; init; } = "Unknown";

    /// <summary>The system language's English name, for example "English" or "German".</summary>
    public string SystemLanguage { get; init; } = UNKNOWN_LANGUAGE;

    /// <summary>The system region's two-letter code, for example "US".</summary>
    public string Region { get; init; } = UNKNOWN_REGION;

    /// <summary>An identifier of this installation that stays the same from run to run (the host keeps it).</summary>
    public string DeviceId { get; init; } = string.Empty;

    /// <summary>True when the device can vibrate (never on the desktop).</summary>
    public bool HasVibrator { get; init; }

    /// <summary>True for a developer's build (a Debug build on the desktop), false for what players get.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>English name of a culture's language, without its country: "English" for en-GB; <see cref="UNKNOWN_LANGUAGE"/> for the invariant culture.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        var language = culture;
        while (!language.Parent.Equals(CultureInfo.InvariantCulture)) language = language.Parent;
        return language.Equals(CultureInfo.InvariantCulture) ? UNKNOWN_LANGUAGE : language.EnglishName;
    }

    /// <summary>Two-letter region code of a culture: "GB" for en-GB; <see cref="UNKNOWN_REGION"/> when the culture names no region.</summary>
    public static string RegionCode(CultureInfo culture)
    {
        if (culture.IsNeutralCulture || culture.Equals(CultureInfo.InvariantCulture)) return UNKNOWN_REGION;
        try
        {
            var code = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return code.Length == 2 ? code : UNKNOWN_REGION;
        }
        catch (ArgumentException)
        {
            return UNKNOWN_REGION;
        }
    }
}
