using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// The game's JSON: public fields and properties, names written exactly as declared and read without regard
/// to case. Reading is lenient about comments and trailing commas and never throws on bad text.
/// </summary>
public static class Json
{
    /// <summary>
    /// The JSON text of <paramref name="value"/>, through the generated description of its type (a context of
    /// the assembly that declares it, with the rules above: fields included, names as declared, read without
    /// regard to case, comments and trailing commas allowed, named floating-point literals allowed).
    /// </summary>
    public static string Serialize<T>(T value, JsonTypeInfo<T> info) => JsonSerializer.Serialize(value, info);

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. False, with a short reason in
    /// <paramref name="error"/>, for malformed text, a value of the wrong shape or a bare null.
    /// </summary>
    public static bool TryDeserialize<T>(string text, JsonTypeInfo<T> info, out T? value, out string error)
    {
        value = default;
        try
        {
            value = JsonSerializer.Deserialize(text, info);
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
