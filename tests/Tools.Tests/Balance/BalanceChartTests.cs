/*
 * Checks the path from fight records to a drawn chart: BalanceRow.Of sums the fights,
 * BalanceTable.Csv writes them, BalanceSheet.Read takes them back and BalanceChart draws them.
 * Some tests call these steps directly, others run the whole command through ReportRun and judge
 * its exit code, output and files. WriteTable puts a table where the command looks for it, inside
 * the temporary folder that the tests share as a field. Failures are compared by their full text,
 * so a reworded message in the tool must be changed here too.
 */
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Tools.Reports;
using SpinnerArena.Tools.Tests.Reports;

namespace SpinnerArena.Tools.Tests.Balance;

/// <summary>The tool reads the balance table the game writes and draws its chart beside it; a table it cannot read leaves the folder as it was.</summary>
public sealed class BalanceChartTests : IDisposable
{
    // A level skipped, a retried one and a boss in a second block: the tool draws what it is given.
    private static readonly FightRecord[] fights =
    [
        new(1, true, 120, 45, 3, 9f),
        new(3, false, 30, 10, 1, 14f),
        new(3, true, 140, 60, 2, 11f),
        new(12, true, 400, 0, 0, 25f),
    ];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_games_table_reads_back_as_the_rows_it_was_written_from()
    {
        // The four fights become three rows, because the two on level 3 are summed into one.
        var written = BalanceRow.Of(fights);

        var read = BalanceSheet.Read(BalanceTable.Csv(written), out var problem);

        Assert.True(read != null, problem);
        Assert.Equal(written.Select(r => (r.Level, r.Block, r.CoinsEarned, r.CoinsSpent, (double)r.Purchases, r.FightSeconds)), read.Select(r => (r.Level, r.Block, r.CoinsEarned, r.CoinsSpent, r.Purchases, r.FightSeconds)));
        // The table carries the rate to three decimals, so the written rate is rounded before the
        // two are compared.
        Assert.Equal(written.Select(r => Math.Round(r.BlockWinRate, 3)), read.Select(r => r.BlockWinRate));
        // Level 3 spent 10 + 60 coins on 1 + 2 purchases, and 70 / 3 is 23.33 to two decimals.
        Assert.Equal(23.33, read[1].MeanPrice);
    }

    [Fact]
    public void The_command_draws_the_table_as_five_charts_beside_it()
    {
        var report = WriteTable(BalanceTable.Csv(BalanceRow.Of(fights)));

        var run = ReportRun.Of(BalanceChartCommand.FLAG, report);

        Assert.True(run.ExitCode == ReportsCommand.DONE, run.Errors);
        var chart = Path.Combine(report, BalanceChartCommand.PNG_FILE);
        Assert.Equal($"Balance chart of 3 levels written to '{chart}'.", run.Output.Trim());
        var picture = PngPicture.Decode(File.ReadAllBytes(chart));
        Assert.Equal((BalanceChart.WIDTH, BalanceChart.PANEL_HEIGHT * 5), (picture.Width, picture.Height));
        // Bars, lines and text are drawn: the picture is no blank page.
        Assert.True(picture.DistinctColours() > 8, $"only {picture.DistinctColours()} colours");
        // Names the folder's whole content, so a leftover working file would fail the test;
        // sorted, because GetFiles promises no order.
        Assert.Equal([BalanceSheet.FILE, BalanceChartCommand.PNG_FILE], Directory.GetFiles(report).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_table_of_no_level_draws_empty_charts_even_without_a_font_file()
    {
        var rows = BalanceSheet.Read(BalanceTable.HEADER + "\n", out var problem);

        // An empty list is a table read well with no rows, while null means it could not be read;
        // the pattern accepts just the first.
        Assert.True(rows is [], problem);
        var picture = PngPicture.Decode(BalanceChart.Png(rows, fontFile: null));
        Assert.Equal((BalanceChart.WIDTH, BalanceChart.PANEL_HEIGHT * 5), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData("", "it is empty, with no header line.")]
    [InlineData("level,block,fights\n1,1,1\n", "its header has no 'block_win_rate' column.")]
    [InlineData(BalanceTable.HEADER + "\n1,1,1,1,0.5,100,37.5,2,18.75,8,0\n2,1,1,1,0.5,abc,0,0,0,8,0\n", "line 3 has 'abc' for coins_earned, which is no number.")]
    [InlineData(BalanceTable.HEADER + "\n1,1,1,1,0.5,100\n", "line 2 has '' for coins_spent, which is no number.")]
    [InlineData(BalanceTable.HEADER + "\n1,1,1,1,0.5,NaN,0,0,0,8,0\n", "line 2 has 'NaN' for coins_earned, which is no number.")]
    [InlineData(BalanceTable.HEADER + "\n0,1,1,1,0.5,1,0,0,0,8,0\n", "line 2 names level 0 of block 1; levels and blocks are whole numbers from 1.")]
    [InlineData(BalanceTable.HEADER + "\n1.5,1,1,1,0.5,1,0,0,0,8,0\n", "line 2 names level 1.5 of block 1; levels and blocks are whole numbers from 1.")]
    public void A_table_it_cannot_read_fails_with_its_line_and_keeps_the_chart_there(string table, string problem)
    {
        var report = WriteTable(table);
        var chart = Path.Combine(report, BalanceChartCommand.PNG_FILE);
        // Plain text stands in for an earlier chart: finding it unchanged shows that the failed
        // run neither overwrote nor deleted it.
        File.WriteAllText(chart, "the last chart");

        var run = ReportRun.Of(BalanceChartCommand.FLAG, report);

        Assert.Equal(ReportsCommand.FAILED, run.ExitCode);
        Assert.Equal($"Reports: cannot draw '{Path.Combine(report, BalanceSheet.FILE)}': {problem}", run.Errors.Trim());
        Assert.Equal("the last chart", File.ReadAllText(chart));
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// Attribute arguments must be constants, so TEMP marks where the test's own folder goes. An
    /// option such as --open is not taken for the folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--balance-chart" }, "--balance-chart needs the balance report's folder, and nothing more.")]
    [InlineData(new[] { "--balance-chart", "report", "more" }, "--balance-chart needs the balance report's folder, and nothing more.")]
    [InlineData(new[] { "--balance-chart", "--open" }, "--balance-chart needs the balance report's folder, and nothing more.")]
    [InlineData(new[] { "--balance-chart", "empty" }, "'TEMP/empty' holds no balance.csv (the game writes one with --autoplay --balance-report DIR).")]
    [InlineData(new[] { "--balance-chart", "missing" }, "'TEMP/missing' holds no balance.csv (the game writes one with --autoplay --balance-report DIR).")]
    public void A_command_line_it_cannot_use_is_refused_in_one_line_with_exit_code_2(string[] args, string problem)
    {
        Directory.CreateDirectory(temp.File("empty"));
        // A good table lies in 'report', so the case with 'more' can fail for its extra argument
        // alone, and a chart could have been drawn there.
        WriteTable(BalanceTable.HEADER + "\n");

        var run = ReportRun.Of(args.Select(a => a.StartsWith("--", StringComparison.Ordinal) ? a : temp.File(a)).ToArray());

        Assert.Equal(ReportsCommand.BAD_COMMAND_LINE, run.ExitCode);
        // The errors must be exactly two lines, the problem and then the usage, so USAGE has to
        // stay on one line.
        Assert.Equal(["Reports: " + problem.Replace("TEMP/", temp.Path + Path.DirectorySeparatorChar, StringComparison.Ordinal), ReportsCommand.USAGE], run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(File.Exists(temp.File("report/" + BalanceChartCommand.PNG_FILE)));
    }

    /// <summary>
    /// Returns the folder, not the file, because the folder is what the command takes as its
    /// argument.
    /// </summary>
    private string WriteTable(string table)
    {
        var report = temp.File("report");
        Directory.CreateDirectory(report);
        File.WriteAllText(Path.Combine(report, BalanceSheet.FILE), table);
        return report;
    }
}
