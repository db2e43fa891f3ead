using System.Collections;
using System.Globalization;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Typed reads of one key of a raw record; a missing or unreadable value gives the type's empty value.</summary>
public static class ConfigParserUtils
{
    /// <summary>A member named in any letter case, or by its number; anything else, a number no member has included, gives the zero member.</summary>
    public static T ParseEnum<T>(IReadOnlyDictionary<string, object?> raw, string key) where T : struct, Enum =>
        raw.TryGetValue(key, out var value) && Enum.TryParse<T>(Convert.ToString(value, CultureInfo.InvariantCulture), ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : default;

    public static List<T> ParseList<T>(IReadOnlyDictionary<string, object?> raw, string key)
    {
        var list = new List<T>();
        // A string is itself a sequence of characters, so it is excluded explicitly.
        if (!raw.TryGetValue(key, out var value) || value is not IEnumerable items || value is string) return list;
        foreach (var item in items)
        {
            // Unconvertible and null items are skipped: reading "1", "x", 3 as int gives 1 and 3.
            if (item is T typed) list.Add(typed);
            else if (item != null && TryConvert<T>(item, out var converted)) list.Add(converted);
        }

        return list;
    }

    public static float ParseFloat(IReadOnlyDictionary<string, object?> raw, string key) =>
        raw.TryGetValue(key, out var value) && float.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f;

    /// <summary>
    /// A value that is not a string gives null; numbers are not converted.
    /// </summary>
    public static string? ParseString(IReadOnlyDictionary<string, object?> raw, string key) => raw.TryGetValue(key, out var value) ? value as string : null;

    private static bool TryConvert<T>(object item, out T converted)
    {
        try
        {
            converted = (T)Convert.ChangeType(item, typeof(T), CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            converted = default!;
            return false;
        }
    }
}
