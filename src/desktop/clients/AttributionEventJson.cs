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
    public static string Format(AttributionEvent attributionEvent, DateTimeOffset time, float? gameTime = null) => JsonLine.Format(json =>
    {
        WriteIdentity(json, attributionEvent);
        json.WriteStartObject("dimensions");
        foreach (var (key, value) in attributionEvent.Dimensions) json.WriteString(key, value);
        json.WriteEndObject();
        if (attributionEvent.Value is not { } number) return;
        // JSON has no NaN or infinity; such a number is kept as an explicit "no value".
        JsonLine.WriteNumber(json, "value", number);
        json.WriteString("unit", UnitText(attributionEvent.Unit));
    }, time, gameTime);

    /// <summary>The line that records the tie to the ad-mediation client, which supplies no more than its being ready.</summary>
    public static string MediationIntegration(DateTimeOffset time, float? gameTime) => JsonLine.Format(json =>
    {
        json.WriteString("type", "integration");
        json.WriteString("name", "mediation");
        json.WriteString("user_id_source", "attribution");
    }, time, gameTime);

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
