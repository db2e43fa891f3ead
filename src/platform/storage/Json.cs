using System.Text.Json;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// The game's JSON: public fields and properties, names written exactly as declared and read without regard
/// to case. Reading is lenient about comments and trailing commas and never throws on bad text.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        // A stray NaN in a saved float must not make the whole save fail.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The JSON text of <paramref name="value"/>'s public fields and properties.</summary>
    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, options);

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. False, with a short reason in
    /// <paramref name="error"/>, for malformed text, a value of the wrong shape or a bare null.
    /// </summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string error)
    {
        value = default;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            error = $"the JSON text is not readable ({e.Message})";
            return false;
        }

        if (value is null)
        {
            error = "the JSON text holds null, not a value";
            return false;
        }

        error = "";
        return true;
    }
}
