using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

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
    /// As <see cref="Serialize{T}(T)"/>, through a generated description of the type: no reflection when it runs,
    /// so the first call is as quick as the rest. The description must follow the same rules as these options.
    /// </summary>
    public static string Serialize<T>(T value, JsonTypeInfo<T> info) => JsonSerializer.Serialize(value, info);

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. False, with a short reason in
    /// <paramref name="error"/>, for malformed text, a value of the wrong shape or a bare null.
    /// </summary>
    public static bool TryDeserialize<T>(string text, out T? value, out string error) => TryDeserialize(text, null, out value, out error);

    /// <summary>As <see cref="TryDeserialize{T}(string, out T, out string)"/>, through a generated description of the type when one is given.</summary>
    public static bool TryDeserialize<T>(string text, JsonTypeInfo<T>? info, out T? value, out string error)
    {
        value = default;
        try
        {
            value = info != null ? JsonSerializer.Deserialize(text, info) : JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            // The message may quote the text, line breaks and all; a reason is one line.
            error = $"the JSON text is not readable ({e.Message.ReplaceLineEndings(" ")})";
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
