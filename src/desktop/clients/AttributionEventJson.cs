using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// One attribution event as one line of JSON: its kind, its name (or action and progression texts), the
/// dimensions as an object in the order they were added, the number and its unit when it has one, and the UTC
/// time it was published in round-trip form.
/// </summary>
public static class AttributionEventJson
{
    private static readonly JsonWriterOptions options = new()
    {
        // The log is read by people and tools, never embedded in a page: keep texts such as "+" and "é" as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(AttributionEvent attributionEvent, DateTimeOffset time)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            WriteIdentity(json, attributionEvent);
            json.WriteStartObject("dimensions");
            foreach (var (key, value) in attributionEvent.Dimensions) json.WriteString(key, value);
            json.WriteEndObject();
            if (attributionEvent.Value is { } number)
            {
                // JSON has no NaN or infinity; such a number is kept as an explicit "no value".
                if (double.IsFinite(number)) json.WriteNumber("value", number);
                else json.WriteNull("value");
                json.WriteString("unit", UnitText(attributionEvent.Unit));
            }

            json.WriteString("time", time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteIdentity(Utf8JsonWriter json, AttributionEvent attributionEvent)
    {
        switch (attributionEvent)
        {
            case AttributionAppEvent app:
                json.WriteString("type", "app");
                json.WriteString("name", app.Name);
                break;
            case AttributionProgressionEvent progression:
                json.WriteString("type", "progression");
                json.WriteString("action", progression.Action);
                json.WriteString("progression1", progression.Progression1);
                json.WriteString("progression2", progression.Progression2);
                json.WriteString("progression3", progression.Progression3);
                break;
            default:
                json.WriteString("type", attributionEvent.GetType().Name);
                break;
        }
    }

    private static string UnitText(AttributionValueUnit unit) => unit switch
    {
        AttributionValueUnit.Milliseconds => "milliseconds",
        AttributionValueUnit.Seconds => "seconds",
        _ => "count",
    };
}
