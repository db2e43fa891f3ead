/*
 * Records activations and app events as lines for a background writer, and reports the outcome of
 * initialization through the engine's main-thread queue. Logging does not consult IsInitialized,
 * so events sent before initialization, or after a failed one, still go to the writer.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's social app-events client: app activations and app events become JSON lines in
/// "events/social.jsonl" (type, name, value, parameters, time). The client token is never written anywhere.
/// </summary>
public sealed class SocialEventLog : ISocialClient, IOutsideClient
{
    public static readonly string RelativePath = Path.Combine("events", "social.jsonl");

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly BackgroundLineWriter writer;

    public SocialEventLog(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        writer = new BackgroundLineWriter(Path.Combine(engine.DataFolder, RelativePath), engine.Log);
    }

    public bool IsInitialized { get; private set; }

    public void Initialize(string appId, string clientToken, Action<bool> onDone)
    {
        var valid = !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(clientToken);
        // The flag is set inside the posted action and before the callback, so onDone already sees
        // the new IsInitialized.
        engine.MainThread.Post(() =>
        {
            IsInitialized = valid;
            onDone(valid);
        });
    }

    public void ActivateApp() => writer.Append(JsonLine.Format(json => json.WriteString("type", "activate"), clock.GetUtcNow(), engine.Clock.Time));

    public void LogAppEvent(string name, double? value = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        writer.Append(JsonLine.Format(json =>
        {
            json.WriteString("type", "app_event");
            json.WriteString("name", name);
            // Only null leaves the field out; a value of 0 is still written.
            if (value is { } number) JsonLine.WriteNumber(json, "value", number);
            // Null parameters leave out the object, while an empty dictionary gives an empty one.
            if (parameters == null) return;
            json.WriteStartObject("parameters");
            foreach (var (key, parameter) in parameters)
            {
                // Only a double goes through WriteNumber; other types become culture-independent
                // text, so an int 3 is written as "3" and a float 1.5 as "1.5" even where the
                // system uses a decimal comma.
                if (parameter is double d) JsonLine.WriteNumber(json, key, d);
                else json.WriteString(key, Convert.ToString(parameter, System.Globalization.CultureInfo.InvariantCulture));
            }

            json.WriteEndObject();
        }, clock.GetUtcNow(), engine.Clock.Time));

    public bool Flush() => writer.Flush();

    public void Attach(OutsideClients registered) => registered.Social = this;

    public void Dispose() => writer.Dispose();
}
