/*
 * Plays the built game headless through its bot and checks what its ads did. Play runs the game to
 * its end in a child process, then reads events/attribution.jsonl from the data folder, with Parse
 * turning each line into a name and its dimensions. Both tests weigh that event list against the
 * text the run printed. The log is read only after the process has exited, so it no longer
 * changes.
 */
using System.Text.Json;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game's bot through the local ad network: what reaches the attribution log, and failing ads that break nothing.</summary>
[Collection(HostCollection.NAME)]
public sealed class AdsEndToEndTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Thirty_levels_request_load_show_and_close_ads_with_one_first_impression_per_ad_type()
    {
        var (run, events) = Play("full", ["--levels", "30", "--seed", "1"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        foreach (var name in new[] { "s_ad_request", "s_ad_loaded", "s_ad_closed", "ad_impression" }) Assert.Contains(events, e => e.Name == name);
        var impressions = events.Where(e => e.Name == "ad_impression").ToList();
        // Each ad type seen must have exactly one impression marked as first. Banner impressions
        // marked true, false, false pass; none or two marked true fail.
        foreach (var type in impressions.Select(e => e.Dimensions["ad_type"]).Distinct())
        {
            Assert.Single(impressions, e => e.Dimensions["ad_type"] == type && e.Dimensions["is_first"] == "true");
        }

        Assert.Matches(@"Ads shown \d+, rewards granted \d+, revenue \d+\.\d{4} USD\.", run.Output);
    }

    [Theory]
    [InlineData("--ad-fill", "0")]
    [InlineData("--ad-show-fail", "1")]
    [InlineData("--offline", null)]
    public void Ads_that_never_show_leave_no_impression_no_reward_and_a_game_that_plays_on(string flag, string? value)
    {
        // A null value means the flag stands alone, so "--offline" goes in by itself while
        // "--ad-fill" is followed by "0".
        string[] extra = value == null ? [flag] : [flag, value];
        var (run, events) = Play("failing", ["--levels", "6", "--seed", "2", .. extra]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // A banner has no display of its own to fail, so with failing shows it is the one ad still seen.
        Assert.DoesNotContain(events, e => e.Name == "ad_impression" && (flag != "--ad-show-fail" || e.Dimensions["ad_type"] != "Banner"));
        Assert.Contains(", rewards granted 0, ", run.Output);
        Assert.Contains(events, e => e.Name == "s_ad_sdk_failedToShow" || e.Name == "s_ad_failedToShow");
        // The pattern matches whatever summary comes back, so the number compared is wins plus
        // losses: six levels must still give six results.
        Assert.Equal(6, AutoplaySummary.Of(run) is var s ? s.Wins + s.Losses : 0);
    }

    private (GameRun Run, List<(string Name, Dictionary<string, string> Dimensions)> Events) Play(string name, string[] args)
    {
        var data = folder.File(name);
        var run = GameProcess.Run(["--headless", "--autoplay", "--data-dir", data, .. args]);
        var path = Path.Combine(data, "events", "attribution.jsonl");
        // A missing log gives an empty list, which then fails the checks that expect an event.
        // Lines without a name are dropped.
        var events = File.Exists(path) ? File.ReadAllLines(path).Select(Parse).Where(e => e.Name.Length > 0).ToList() : new();
        return (run, events);
    }

    private static (string Name, Dictionary<string, string> Dimensions) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var eventName = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
        // A dimension whose value is JSON null becomes empty text, and an event without dimensions
        // gets an empty map.
        var dimensions = root.TryGetProperty("dimensions", out var d) ? d.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "") : new();
        return (eventName, dimensions);
    }
}
