/*
 * Turns a paid impression into one formatted line and hands it to a background writer, which does
 * the file work. The flag set by Initialize is recorded in the line rather than gating it, so an
 * impression reported before initialization is still logged, marked false. Flush and Dispose pass
 * straight to that writer.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's secondary ad network: every paid impression it is told of becomes a JSON line in
/// "events/secondary-revenue.jsonl". Its app key is never written anywhere.
/// </summary>
public sealed class SecondaryRevenueLog : ISecondaryRevenueClient, IOutsideClient
{
    public static readonly string RelativePath = Path.Combine("events", "secondary-revenue.jsonl");

    private readonly TimeProvider clock;
    private readonly Clock gameClock;
    private readonly BackgroundLineWriter writer;
    private bool initialized;

    public SecondaryRevenueLog(Engine engine, TimeProvider clock)
    {
        this.clock = clock;
        gameClock = engine.Clock;
        writer = new BackgroundLineWriter(Path.Combine(engine.DataFolder, RelativePath), engine.Log);
    }

    /// <summary>
    /// Keeps only whether both values are non-empty; a later call replaces the result, so an empty
    /// key after a good one turns it back to false.
    /// </summary>
    public void Initialize(string appId, string appKey) => initialized = !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(appKey);

    public void TrackRevenue(string attributionPlatformName, string attributionUserId, AdImpressionData impression) =>
        writer.Append(JsonLine.Format(json =>
        {
            json.WriteString("platform", attributionPlatformName);
            json.WriteString("user_id", attributionUserId);
            // A null network name becomes an empty string, so the field is still present.
            json.WriteString("network", impression.NetworkName ?? string.Empty);
            json.WriteString("ad_unit", impression.AdUnitId);
            json.WriteString("ad_format", impression.AdFormat);
            JsonLine.WriteNumber(json, "revenue", impression.Revenue);
            json.WriteBoolean("initialized", initialized);
        }, clock.GetUtcNow(), gameClock.Time));

    public bool Flush() => writer.Flush();

    public void Attach(OutsideClients registered) => registered.SecondaryRevenue = this;

    public void Dispose() => writer.Dispose();
}
