using System.Globalization;
using System.Text.Json;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Reads "local-ads.json" of the data folder over the defaults, field by field. A field that is missing keeps
/// its default; a field of the wrong kind or out of range is named in one line and its default stands; a file
/// that is no JSON object is named in one line and every default stands.
/// </summary>
public static class LocalAdSettingsFile
{
    public const string FILE_NAME = "local-ads.json";

    /// <summary>Longest an ad may run before its close control, in seconds.</summary>
    public const float MOST_SECONDS = 600f;

    /// <summary>Longest an ad load may take, in seconds.</summary>
    public const float MOST_LATENCY = 60f;

    /// <summary>Highest price per thousand impressions, in US dollars.</summary>
    public const float MOST_ECPM = 1000f;

    /// <summary>
    /// Comments and trailing commas would otherwise raise a JsonException, and one such slip would
    /// discard every field in the file.
    /// </summary>
    private static readonly JsonDocumentOptions documentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static LocalAdSettings Load(string dataFolder, EngineLog log)
    {
        var path = Path.Combine(dataFolder, FILE_NAME);
        var settings = new LocalAdSettings();
        JsonElement root;
        try
        {
            var bytes = DataFile.Read(path, DataFile.STATE_CAP, out var problem);
            if (problem != null) log.Warning($"{path} is not used ({problem}); the local ad network keeps its defaults.");
            if (bytes == null) return settings;
            using var document = JsonDocument.Parse(System.Text.Encoding.UTF8.GetString(bytes), documentOptions);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            log.Warning($"{path} is not valid JSON (line {e.LineNumber + 1}); the local ad network keeps its defaults.");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({e.GetType().Name}); the local ad network keeps its defaults.");
            return settings;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Warning($"{path} does not hold a JSON object; the local ad network keeps its defaults.");
            return settings;
        }

        var reader = new FieldReader(root, path, log);
        settings = settings with
        {
            Fill = reader.Share("fill", settings.Fill),
            ShowFailure = reader.Share("showFailure", settings.ShowFailure),
            InterstitialSeconds = reader.Seconds("interstitialSeconds", settings.InterstitialSeconds),
            AppOpenSeconds = reader.Seconds("appOpenSeconds", settings.AppOpenSeconds),
            RewardedSeconds = reader.Seconds("rewardedSeconds", settings.RewardedSeconds),
            BannerEcpm = reader.Range("bannerEcpm", settings.BannerEcpm, MOST_ECPM),
            MRecEcpm = reader.Range("mrecEcpm", settings.MRecEcpm, MOST_ECPM),
            InterstitialEcpm = reader.Range("interstitialEcpm", settings.InterstitialEcpm, MOST_ECPM),
            RewardedEcpm = reader.Range("rewardedEcpm", settings.RewardedEcpm, MOST_ECPM),
            AppOpenEcpm = reader.Range("appOpenEcpm", settings.AppOpenEcpm, MOST_ECPM),
        };
        var latency = reader.Range("latency", (settings.LatencyMin, settings.LatencyMax), MOST_LATENCY);
        return settings with { LatencyMin = latency.Min, LatencyMax = latency.Max };
    }

    private sealed class FieldReader(JsonElement root, string path, EngineLog log)
    {
        /// <summary>A number from 0 to 1.</summary>
        public float Share(string name, float fallback) =>
            Number(name, out var value) is not { } found ? fallback : found && value is >= 0f and <= 1f ? value : Bad(name, "a number from 0 to 1", fallback);

        /// <summary>A number of seconds above 0 and at most <see cref="MOST_SECONDS"/>.</summary>
        public float Seconds(string name, float fallback) =>
            Number(name, out var value) is not { } found ? fallback
            : found && value is > 0f and <= MOST_SECONDS ? value
            : Bad(name, string.Format(CultureInfo.InvariantCulture, "a number of seconds above 0 and at most {0}", MOST_SECONDS), fallback);

        /// <summary>Two numbers [least, most], from 0 to <paramref name="limit"/>, the first not above the second.</summary>
        public (float Min, float Max) Range(string name, (float Min, float Max) fallback, float limit)
        {
            if (!TryField(name, out var field)) return fallback;
            if (field.ValueKind == JsonValueKind.Array && field.GetArrayLength() == 2
                && TryFloat(field[0], out var min) && TryFloat(field[1], out var max) && min >= 0f && max >= min && max <= limit)
            {
                return (min, max);
            }

            return Bad(name, string.Format(CultureInfo.InvariantCulture, "two numbers [least, most] from 0 to {0}", limit), fallback);
        }

        // Null when the field is absent; false when it is there but not a finite number.
        private bool? Number(string name, out float value)
        {
            value = 0f;
            if (!TryField(name, out var field)) return null;
            return TryFloat(field, out value);
        }

        private bool TryField(string name, out JsonElement field)
        {
            foreach (var property in root.EnumerateObject())
            {
                if (!string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
                field = property.Value;
                return true;
            }

            field = default;
            return false;
        }

        private static bool TryFloat(JsonElement element, out float value)
        {
            value = 0f;
            return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
        }

        private T Bad<T>(string name, string expected, T fallback)
        {
            log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: '{1}' must be {2}; its default stands.", path, name, expected));
            return fallback;
        }
    }
}
