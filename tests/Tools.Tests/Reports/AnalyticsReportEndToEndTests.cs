/*
 * Plays three levels with the built game, feeds its data folder to the built report tool, and
 * compares two independent tallies of the same run. The regular expressions take wins, losses, ads
 * and revenue from the game's printed summary, and Cells takes the same figures from the tool's
 * CSV files. A change to the wording of the summary or to the order of the columns breaks the
 * match.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>The built tool reads the logs a short run of the built game's bot wrote, and its figures agree with what the game printed.</summary>
public sealed partial class AnalyticsReportEndToEndTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Three_levels_of_autoplay_give_a_report_whose_fights_ads_and_revenue_match_the_games_own_summary()
    {
        var data = temp.File("data");
        var game = GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", data]);
        Assert.True(game.ExitCode == 0, game.Errors);
        var report = temp.File("report");

        var run = GameProcess.RunCommand([GameProcess.Dotnet, Path.Combine(AppContext.BaseDirectory, "Reports.dll"), "--analytics-report", report, data]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Analytics report of 1 player (", run.Output);
        Assert.Contains(" 0 unreadable)", run.Output);
        var blocks = BlockLine().Match(game.Output);
        var ads = AdsLine().Match(game.Output);
        Assert.True(blocks.Success && ads.Success, game.Output);
        // Three levels fall in one block of ten, so Single also checks that there is one row;
        // cells 2 and 3 are its wins and losses.
        var fights = Cells(report, "fights-by-block.csv").Single();
        Assert.Equal(blocks.Groups[1].Value, fights[2]);
        Assert.Equal(blocks.Groups[2].Value, fights[3]);
        var levels = Cells(report, "ads-by-level.csv");
        Assert.Equal(int.Parse(ads.Groups[1].Value, CultureInfo.InvariantCulture), levels.Sum(r => int.Parse(r[4], CultureInfo.InvariantCulture)));
        var revenue = Cells(report, "revenue-by-level.csv").Last()[^1];
        // The last row's last cell is the running total, written with six decimals; it is cut to
        // the summary's four, as 0.073000 becomes 0.0730.
        Assert.Equal(ads.Groups[2].Value, double.Parse(revenue, CultureInfo.InvariantCulture).ToString("0.0000", CultureInfo.InvariantCulture));
        Assert.Equal(["1", "2", "3"], Cells(report, "funnel.csv").Select(r => r[0]));
        // Every line of the game's logs carries its game clock, so no time comes from the wall clock.
        var page = File.ReadAllText(Path.Combine(report, "report.html"));
        Assert.Contains("<svg", page);
        Assert.DoesNotContain("carry no game clock", page);
    }

    /// <summary>
    /// Drops the header and splits at bare commas, so it suits rows without quoted cells that hold
    /// a comma.
    /// </summary>
    private static List<string[]> Cells(string report, string csv) => File.ReadAllLines(Path.Combine(report, csv))[1..].Select(l => l.Split(',')).ToList();

    [GeneratedRegex(@"^Levels 1-\d+: (\d+) wins, (\d+) losses", RegexOptions.Multiline)]
    private static partial Regex BlockLine();

    [GeneratedRegex(@"^Ads shown (\d+), rewards granted \d+, revenue ([\d.]+) USD\.", RegexOptions.Multiline)]
    private static partial Regex AdsLine();
}
