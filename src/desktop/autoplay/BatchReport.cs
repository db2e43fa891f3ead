using System.Globalization;
using System.Text;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// What a batch of bot games came to, taken together: one balance report of their fights (see
/// <see cref="MergedRows"/>), a table of the games, and one line per test group of what a game hour brings.
/// </summary>
public static class BatchReport
{
    public const string GAMES_FILE = "games.csv";
    public const string GAMES_HEADER = "seed,test_group,levels,wins,game_seconds,interstitials,rewarded_videos,revenue";

    private const double SECONDS_PER_HOUR = 3600d;

    /// <summary>
    /// Reads the records of <paramref name="seeds"/>' games, writes the merged report to <paramref name="folder"/> and
    /// has their analytics report drawn into <paramref name="analytics"/>; returns <paramref name="exitCode"/>, or 1
    /// when a record is missing or a report cannot be written.
    /// </summary>
    public static int Merge(IReadOnlyList<SeedFolders> seeds, string folder, string analytics, TextWriter output, TextWriter errors, int exitCode)
    {
        var records = new List<GameRecord>();
        foreach (var seed in seeds)
        {
            if (RecordFile.ReadGame(seed.Record, out var problem) is { } record) records.Add(record);
            else errors.WriteLine($"SpinnerArena: seed {seed.Seed} left no record of its game in '{seed.Record}' ({problem}); the report goes without it.");
        }

        if (records.Count < seeds.Count && exitCode == 0) exitCode = AutoplayRun.FAILED;
        try
        {
            BalanceReport.WriteRows(folder, MergedRows.Of(records));
            File.WriteAllText(Path.Combine(folder, GAMES_FILE), Games(records));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"SpinnerArena: cannot write the balance report to '{folder}': {e.Message}");
            return AutoplayRun.FAILED;
        }

        foreach (var group in records.GroupBy(r => r.TestGroup).OrderBy(g => g.Key)) output.WriteLine(GroupLine(group.Key, [.. group]));
        output.WriteLine(BalanceRow.BossSummary([.. records.SelectMany(r => r.Fights)]));
        output.WriteLine($"Balance report of {records.Count} games written to '{folder}'.");
        output.WriteLine(BalanceReport.ChartHint(folder));
        var drawn = AnalyticsStep.Run(seeds, analytics, output, errors);
        return exitCode == 0 && !drawn ? AutoplayRun.FAILED : exitCode;
    }

    /// <summary>The games' table: one line per game, in seed order.</summary>
    public static string Games(IReadOnlyList<GameRecord> records)
    {
        var text = new StringBuilder().Append(GAMES_HEADER).Append('\n');
        foreach (var r in records)
        {
            text.Append(string.Format(
                CultureInfo.InvariantCulture,
                "{0},{1},{2},{3},{4:0.0},{5},{6},{7:0.0000}\n",
                r.Seed,
                r.TestGroup,
                r.Levels,
                r.Wins,
                r.GameSeconds,
                r.Interstitials,
                r.RewardedVideos,
                r.Revenue));
        }

        return text.ToString();
    }

    /// <summary>"Test group 2: 8 games, 320 levels, 290 won, 3.10 game hours; a game hour: 103.2 levels, 14.5 interstitials, 6.1 rewarded videos, 0.3124 USD."</summary>
    public static string GroupLine(int testGroup, IReadOnlyList<GameRecord> games)
    {
        var hours = games.Sum(g => g.GameSeconds) / SECONDS_PER_HOUR;
        double PerHour(double total) => hours > 0 ? total / hours : 0d;
        return string.Format(
            CultureInfo.InvariantCulture,
            "Test group {0}: {1} games, {2} levels, {3} won, {4:0.00} game hours; a game hour: {5:0.0} levels, {6:0.0} interstitials, {7:0.0} rewarded videos, {8:0.0000} USD.",
            testGroup,
            games.Count,
            games.Sum(g => g.Levels),
            games.Sum(g => g.Wins),
            hours,
            PerHour(games.Sum(g => g.Levels)),
            PerHour(games.Sum(g => g.Interstitials)),
            PerHour(games.Sum(g => g.RewardedVideos)),
            PerHour(games.Sum(g => g.Revenue)));
    }
}
