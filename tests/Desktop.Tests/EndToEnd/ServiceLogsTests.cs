/*
 * Plays the built game headless twice with one seed, each time into its own data folder, and
 * checks the files left behind. Play runs the game and returns the folder, Progressions turns its
 * attribution log into tuples, and Durations narrows those to the completed levels. The two runs
 * are compared for equal durations and different sessions, while the social log and the
 * preferences are read from the first run only.
 */
using System.Text.Json;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>What the service layer leaves in the data folder after the built game played a few levels.</summary>
[Collection(HostCollection.NAME)]
public sealed class ServiceLogsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Three_played_levels_reach_the_attribution_and_social_logs_with_one_session_and_durations_that_replay()
    {
        var first = Play("first");
        var again = Play("again");

        var progressions = Progressions(first);
        foreach (var level in new[] { "level_0001", "level_0002", "level_0003" })
        {
            Assert.Contains(progressions, p => p.Action == "start" && p.Level == level);
            Assert.Contains(progressions, p => p.Action == "complete" && p.Level == level && p.Unit == "milliseconds" && p.Value > 0);
        }

        // Progressions turns a missing session id into an empty string. One line without an id
        // therefore adds a second distinct value and fails Single, and a log with no ids at all
        // fails the check for an empty one.
        var sessions = progressions.Select(p => p.Session).Distinct().ToList();
        Assert.Single(sessions);
        Assert.False(string.IsNullOrEmpty(sessions[0]));
        // Both runs use seed 1, so a session id derived from the seed alone would repeat and fail
        // here.
        Assert.NotEqual(sessions[0], Progressions(again)[0].Session);
        // Durations are measured on the engine's clock, so the same seed measures the same levels.
        Assert.Equal(Durations(first), Durations(again));

        var social = File.ReadAllLines(Path.Combine(first, "events", "social.jsonl")).Select(Parse).ToList();
        Assert.Equal("activate", social[0].GetProperty("type").GetString());
        Assert.Equal("Level_1_Start", social[1].GetProperty("name").GetString());

        using var store = PreferencesStore.Open(Path.Combine(first, PreferencesStore.FILE_NAME), new EngineLog());
        // The fallback is 1, so a key that was never written fails as well; only a stored 0
        // passes.
        Assert.Equal(0, store.GetInt("IsNewUser", 1));
        foreach (var file in Directory.GetFiles(first, "*.jsonl", SearchOption.AllDirectories))
        {
            Assert.DoesNotContain("token", File.ReadAllText(file), StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>
    /// Only the folder differs between calls. The seed and the level count must stay the same for
    /// both runs, or their durations could not be compared.
    /// </summary>
    private string Play(string name)
    {
        var data = folder.File(name);
        var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.Errors);
        return data;
    }

    /// <summary>
    /// Values stay in log order, so the comparison of two runs needs the same count, the same order
    /// and equal numbers.
    /// </summary>
    private static List<double> Durations(string data) =>
        Progressions(data).Where(p => p.Action == "complete").Select(p => p.Value).ToList();

    /// <summary>
    /// The session, value and unit may be absent and become "", 0 and "", which the checks on
    /// completed levels reject. The type, action, progression2 and dimensions must be there, since
    /// GetProperty throws when a name is missing.
    /// </summary>
    private static List<(string Action, string Level, string Session, double Value, string Unit)> Progressions(string data) =>
        File.ReadAllLines(Path.Combine(data, "events", "attribution.jsonl")).Select(Parse)
            .Where(line => line.GetProperty("type").GetString() == "progression")
            .Select(line => (
                line.GetProperty("action").GetString()!,
                line.GetProperty("progression2").GetString()!,
                line.GetProperty("dimensions").TryGetProperty("session_id", out var session) ? session.GetString()! : "",
                line.TryGetProperty("value", out var value) ? value.GetDouble() : 0d,
                line.TryGetProperty("unit", out var unit) ? unit.GetString()! : ""))
            .ToList();

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the JsonDocument it was
    /// parsed from.
    /// </summary>
    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement.Clone();
}
