using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The local attribution service's event log: every published event becomes one JSON line in
/// "events/attribution.jsonl" in the data folder, stamped with the clock's UTC time when it was published and,
/// given the engine's clock, the run's game time.
/// </summary>
public sealed class AttributionEventLog : IDisposable
{
    /// <summary>Where the events go, inside the data folder.</summary>
    public static readonly string RelativePath = Path.Combine("events", "attribution.jsonl");

    private readonly BackgroundLineWriter writer;
    private readonly TimeProvider clock;
    private readonly Clock? gameClock;

    public AttributionEventLog(string dataFolder, EngineLog log, TimeProvider clock, Clock? gameClock = null)
    {
        writer = new BackgroundLineWriter(Path.Combine(dataFolder, RelativePath), log);
        this.clock = clock;
        this.gameClock = gameClock;
    }

    public string FilePath => writer.FilePath;

    public void Publish(AttributionEvent attributionEvent) => writer.Append(AttributionEventJson.Format(attributionEvent, clock.GetUtcNow(), gameClock?.Time));

    /// <summary>Records that the service was tied to the ad-mediation client.</summary>
    public void RecordMediationIntegration() => writer.Append(AttributionEventJson.MediationIntegration(clock.GetUtcNow(), gameClock?.Time));

    /// <inheritdoc cref="BackgroundLineWriter.Flush"/>
    public bool Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();
}
