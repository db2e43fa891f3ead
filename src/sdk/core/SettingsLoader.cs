using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// Makes the settings the game ships with, then lays a data folder's "sdk-settings.json" over them field by
/// field (records inside go field by field too). A broken override is reported in one warning naming the file and
/// where it broke, never its text (it may hold tokens); a field that is unknown or of the wrong kind is named
/// and skipped, and the shipped value stays.
/// </summary>
public static class SettingsLoader
{
    public const string FILE_NAME = "sdk-settings.json";

    private static readonly JsonDocumentOptions documentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonReaderOptions readerOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The shipped settings with the override of <paramref name="dataFolder"/>, if any, laid over them.</summary>
    public static Settings Load(string dataFolder, EngineLog log)
    {
        var merged = Shipped();
        var path = Path.Combine(dataFolder, FILE_NAME);
        if (DataFile.Exists(path) && ReadOverride(path, log) is { } overrides) Apply(merged, overrides, typeof(Settings), string.Empty, path, log);
        if (Json.TryDeserialize(merged.ToJsonString(), SdkJson.Default.Settings, out var settings, out _)) return settings!;
        log.Warning($"The service settings could not be made from {path}; the shipped settings are used.");
        return Json.TryDeserialize(Shipped().ToJsonString(), SdkJson.Default.Settings, out var shipped, out _) ? shipped! : new Settings();
    }

    private static JsonObject Shipped()
    {
        using var stream = typeof(SettingsLoader).Assembly.GetManifestResourceStream(FILE_NAME)
            ?? throw new InvalidOperationException($"The build lost its embedded {FILE_NAME}.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return Parse(bytes.ToArray())!.AsObject();
    }

    private static JsonNode? Parse(ReadOnlySpan<byte> utf8)
    {
        // A file saved with the byte-order mark some editors write reads as without it.
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        RefuseRepeatedKeys(utf8);
        return JsonNode.Parse(utf8, documentOptions: documentOptions);
    }

    // A key given twice is refused as the parse error it is: which of the two was meant cannot be known. The loader
    // looks for it itself: the JSON library's own check seeds its hashing from the system's cryptographic library,
    // which the game would otherwise load, megabytes of it, only to read this file.
    private static void RefuseRepeatedKeys(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, readerOptions);
        var open = new Stack<HashSet<string>?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.StartArray:
                    open.Push(null);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName when !open.Peek()!.Add(reader.GetString()!):
                    throw Repeated(utf8, (int)reader.TokenStartIndex);
            }
        }
    }

    private static JsonException Repeated(ReadOnlySpan<byte> utf8, int at)
    {
        var before = utf8[..at];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonException("A key is given twice.", null, before.Count((byte)'\n'), at - lineStart);
    }

    private static JsonObject? ReadOverride(string path, EngineLog log)
    {
        try
        {
            var bytes = DataFile.Read(path, DataFile.STATE_CAP, out var problem);
            if (bytes == null)
            {
                log.Warning($"{path} is not used ({problem}); the shipped service settings are used.");
                return null;
            }

            // Bytes that are not UTF-8 read as replacement characters, as text always has here.
            var node = Parse(System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(bytes)));
            if (node is JsonObject overrides) return overrides;
            log.Warning($"{path} does not hold a JSON object; the shipped service settings are used.");
        }
        catch (JsonException e)
        {
            log.Warning($"{path} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); the shipped service settings are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({e.GetType().Name}); the shipped service settings are used.");
        }

        return null;
    }

    // Field by field; an object laid over a shipped object goes the same way one level down, so one bad field
    // inside a record never throws away the rest of the record.
    // Safe once trimmed: the types walked are the settings and the records inside them, whose fields the
    // generated JSON description (SdkJson) reads and writes, so every field looked up here is kept.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Every settings field is kept by the generated JSON description of the settings.")]
    private static void Apply(JsonObject merged, JsonObject overrides, Type type, string owner, string path, EngineLog log)
    {
        foreach (var (name, value) in overrides)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (field == null || field.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute)))
            {
                log.Warning($"{path}: '{owner}{LogText.Printable(name, 64)}' is not a service setting; it is skipped.");
                continue;
            }

            if (value is JsonObject inner && Find(merged, field.Name) is JsonObject shipped)
            {
                Apply(shipped, inner, field.FieldType, owner + field.Name + ".", path, log);
                continue;
            }

            var candidate = value?.DeepClone();
            if (!FitsField(candidate, field.FieldType))
            {
                log.Warning($"{path}: '{owner}{field.Name}' does not hold a value of its kind; the shipped value stays.");
                continue;
            }

            if (OutOfRange(candidate, field) is { } expected)
            {
                log.Warning($"{path}: '{owner}{field.Name}' must be {expected}; the shipped value stays.");
                continue;
            }

            Remove(merged, field.Name);
            merged[field.Name] = candidate;
        }
    }

    // A number must be finite, and within the range stated next to its field; null when it is, else what it must be.
    private static string? OutOfRange(JsonNode? value, FieldInfo field)
    {
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        if (value == null || (type != typeof(float) && type != typeof(double))) return null;
        var range = field.GetCustomAttribute<SaneRangeAttribute>();
        // "NaN" and "Infinity" come as texts, and a number past the double's range does not read: neither is finite.
        var number = value is JsonValue json && json.TryGetValue<double>(out var read) ? read : double.NaN;
        if (range != null) return range.Holds(number) ? null : range.Expected;
        return double.IsFinite(number) && Math.Abs(number) <= float.MaxValue ? null : "a finite number";
    }

    private static bool FitsField(JsonNode? value, Type type)
    {
        try
        {
            var read = JsonSerializer.Deserialize(value?.ToJsonString() ?? "null", type, SdkJson.Default);
            return read != null || !type.IsValueType;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private static JsonNode? Find(JsonObject obj, string name) => FindKey(obj, name) is { } key ? obj[key] : null;

    private static void Remove(JsonObject obj, string name)
    {
        if (FindKey(obj, name) is { } key) obj.Remove(key);
    }

    private static string? FindKey(JsonObject obj, string name)
    {
        foreach (var (key, _) in obj)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) return key;
        }

        return null;
    }
}
