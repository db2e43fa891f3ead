/*
 * Checks the JSON lines the secondary ad network's local log writes for paid impressions. An
 * engine over a temporary folder and a fixed clock make each line predictable, so whole lines are
 * compared as text.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local secondary ad network: one JSON line per paid impression, never its app key.</summary>
[Collection(HostCollection.NAME)]
public sealed class SecondaryRevenueLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Engine engine;
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public SecondaryRevenueLogTests() => engine = new Engine(new EngineOptions { DataFolder = folder.Path });

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Each_impression_is_one_line_with_the_attribution_identity_and_whether_the_client_was_started()
    {
        using (var revenue = new SecondaryRevenueLog(engine, clock))
        {
            // Tracked before Initialize on purpose: the line is still written, with
            // "initialized":false, and the null network becomes an empty string.
            revenue.TrackRevenue("local-attribution", "local-60e3126f", new AdImpressionData(null, "local-banner", "BANNER", 0.1));
            revenue.Initialize("secondary-app", "secondary-key-91c2");
            revenue.TrackRevenue("local-attribution", "", new AdImpressionData("LocalNetwork", "local-rewarded", "REWARDED", 1.25));
        }

        // Read only after the using block has disposed the log.
        var text = File.ReadAllText(folder.File(SecondaryRevenueLog.RelativePath));
        // Both lines carry the same time because the clock never moves, and game_time is 0 because
        // the engine is never stepped.
        Assert.Equal(
            [
                """{"platform":"local-attribution","user_id":"local-60e3126f","network":"","ad_unit":"local-banner","ad_format":"BANNER","revenue":0.1,"initialized":false,"game_time":0,"time":"2026-05-06T07:08:09.0000000Z"}""",
                """{"platform":"local-attribution","user_id":"","network":"LocalNetwork","ad_unit":"local-rewarded","ad_format":"REWARDED","revenue":1.25,"initialized":true,"game_time":0,"time":"2026-05-06T07:08:09.0000000Z"}""",
            ],
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The key was passed to Initialize before the second line was written, so that line could
        // have leaked it.
        Assert.DoesNotContain("secondary-key-91c2", text);
    }
}
