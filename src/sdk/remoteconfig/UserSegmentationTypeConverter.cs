/*
 * Lets seg_type arrive as a name or a number when segments are deserialised.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Reads a segment kind written as its member name in any letter case or as its number; writes the member name.</summary>
public sealed class UserSegmentationTypeConverter : JsonConverter<UserSegmentationType>
{
    public override UserSegmentationType Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The cast checks no range, so 9 yields an undefined kind, which the manager admits at the
        // lowest priority.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number)) return (UserSegmentationType)number;
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            if (int.TryParse(text, out number)) return (UserSegmentationType)number;
            if (Enum.TryParse<UserSegmentationType>(text, ignoreCase: true, out var kind) && Enum.IsDefined(kind)) return kind;
        }

        // UserSegmentationConfig.Parse catches this exception and returns an empty list, so one
        // unreadable seg_type discards all the segments of that text.
        throw new JsonException("seg_type is neither a segment kind nor a number.");
    }

    public override void Write(Utf8JsonWriter writer, UserSegmentationType value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
}
