using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// One feedback report as the publisher's service reads it: the build, the device and the player's category
/// and message, written as compact JSON with its keys in a fixed order. Descriptive texts are cut to 256
/// UTF-16 units, never between the two halves of a character.
/// </summary>
public sealed class FeedbackData
{
    public const int MAX_TEXT_LENGTH = 256;
    public const string BUILD_VERSION = "0";

    public string gameName = string.Empty;
    public string gameVersion = string.Empty;
    public string gameBuildVersion = BUILD_VERSION;
    public string gameOsVersion = string.Empty;
    public string currentLevel = "0";
    public string deviceName = string.Empty;
    public string sdkTestGroup = "0";
    public string deviceLanguage = string.Empty;
    public string headerField = string.Empty;
    public string detailsField = string.Empty;

    /// <summary>The report of this build and device, opened at <paramref name="level"/>, in test group <paramref name="testGroup"/>.</summary>
    public static FeedbackData Describe(DeviceInfo device, string level, int testGroup, string header, string details) => new()
    {
        gameName = Cut(device.ProductName),
        gameVersion = Cut(device.VersionText),
        gameOsVersion = Cut(device.OperatingSystem),
        currentLevel = string.IsNullOrEmpty(level) ? "0" : level,
        // The machine's model, never its host name: a report must not say whose computer sent it.
        deviceName = Cut(device.DeviceModel),
        sdkTestGroup = testGroup.ToString(CultureInfo.InvariantCulture),
        deviceLanguage = Cut(device.SystemLanguage),
        headerField = header,
        detailsField = details,
    };

    /// <summary>The first <paramref name="length"/> UTF-16 units of <paramref name="text"/>, one fewer where the cut would split a character.</summary>
    public static string Cut(string? text, int length = MAX_TEXT_LENGTH)
    {
        if (string.IsNullOrEmpty(text) || text.Length <= length) return text ?? string.Empty;
        return text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
    }

    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("game_name", Clean(gameName));
            json.WriteString("game_version", Clean(gameVersion));
            json.WriteString("game_build_version", Clean(gameBuildVersion));
            json.WriteString("game_os_version", Clean(gameOsVersion));
            json.WriteString("current_level", Clean(currentLevel));
            json.WriteString("device_name", Clean(deviceName));
            json.WriteString("sdk_test_group", Clean(sdkTestGroup));
            json.WriteString("device_language", Clean(deviceLanguage));
            json.WriteStartObject("payload");
            json.WriteString("header_field", Clean(headerField));
            json.WriteString("details_field", Clean(detailsField));
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // A lone half of a character cannot be written as JSON: it becomes the replacement character instead of failing the report.
    private static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        StringBuilder? cleaned = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var paired = char.IsHighSurrogate(c) ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) : !char.IsLowSurrogate(c) || (i > 0 && char.IsHighSurrogate(text[i - 1]));
            if (paired && cleaned == null) continue;
            cleaned ??= new StringBuilder(text, 0, i, text.Length);
            cleaned.Append(paired ? c : '\uFFFD');
        }

        return cleaned?.ToString() ?? text;
    }
}
