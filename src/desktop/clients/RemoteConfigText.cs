using System.Text;
using System.Text.Json;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Reads a remote configuration: a JSON object whose string values are the keys' texts and whose other values
/// are kept as their compact JSON. A byte-order mark, comments and trailing commas are accepted; at most 1 MiB.
/// </summary>
public static class RemoteConfigText
{
    public const int MAX_BYTES = 1 << 20;

    private static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The values of <paramref name="bytes"/>, or null with the reason (and the position, never the text) in <paramref name="error"/>.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlySpan<byte> bytes, out string error)
    {
        if (bytes.Length > MAX_BYTES)
        {
            error = $"it is larger than {MAX_BYTES} bytes";
            return null;
        }

        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray(), options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "it does not hold a JSON object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : Compact(property.Value);
            }

            error = string.Empty;
            return values;
        }
        catch (JsonException e)
        {
            error = $"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return null;
        }
        catch (InvalidOperationException)
        {
            // The parser leaves string contents unchecked until they are read.
            error = "a key or a text in it is not valid UTF-8 or holds a broken \\u escape";
            return null;
        }
    }

    private static string Compact(JsonElement value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) value.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
