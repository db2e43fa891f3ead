using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// Writes one event log line: a JSON object built by the caller, ended with the run's game time ("game_time",
/// seconds on the game clock since the start, when the writer knows it) and the UTC time in round-trip form, so
/// ad spacing and level lengths can be read off the logs of a fast headless run as well as of a real one.
/// </summary>
public static class JsonLine
{
    private static readonly JsonWriterOptions options = new()
    {
        // The logs are read by people and tools, never embedded in a page: keep texts such as "+" and "é" as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(Action<Utf8JsonWriter> fields, DateTimeOffset time, float? gameTime)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            fields(json);
            if (gameTime is { } seconds) json.WriteNumber("game_time", Math.Round(seconds, 3));
            json.WriteString("time", time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A number as JSON, or null when JSON cannot hold it (NaN, infinity).</summary>
    public static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }
}
