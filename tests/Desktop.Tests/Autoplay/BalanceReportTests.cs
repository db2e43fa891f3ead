/*
 * Checks how fight records become one row per level, and how those rows become CSV text and a boss
 * summary. BalanceRow.Of groups the records, BalanceTable formats them and BalanceReport.Write
 * puts the file on disk; the tests enter at each of these stages.
 */
using System.Globalization;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Game.Autoplay;

namespace SpinnerArena.Desktop.Tests.Autoplay;

/// <summary>The balance report's rows and its CSV, from a small run of fights with a retry and a second block.</summary>
public sealed class BalanceReportTests : IDisposable
{
    /// <summary>
    /// Levels 2 and 12 are each lost once and then won, and levels 11 and 12 fall in the second
    /// block. Order matters: the boss test slices off the first three records to get a run without
    /// level 12.
    /// </summary>
    private static readonly FightRecord[] fights =
    [
        new(1, true, 100, 37.5, 2, 8f),
        new(2, false, 40, 15, 1, 20f),
        new(2, true, 160, 82.5, 3, 10f),
        new(11, true, 500, 0, 0, 12.5f),
        new(12, false, 80, 0, 0, 9.5f),
        new(12, true, 90, 0, 0, 30.5f),
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Rows_take_a_level_s_tries_together_and_the_win_rate_of_its_block()
    {
        var rows = BalanceRow.Of(fights);

        Assert.Equal([1, 2, 11, 12], rows.Select(r => r.Level));
        var retried = rows[1];
        Assert.Equal((1, 2, 1), (retried.Block, retried.Fights, retried.Wins));
        Assert.Equal((200d, 97.5d, 4), (retried.CoinsEarned, retried.CoinsSpent, retried.Purchases));
        // Total spent over total purchases: 97.5 / 4. Level 11 below has no purchases and must
        // give 0, not a division by zero.
        Assert.Equal(24.375, retried.MeanPrice, 6);
        Assert.Equal(15d, retried.FightSeconds, 6);
        // Two of the three fights in block 1 were won, so the level's own rate of one in two is
        // not what appears here.
        Assert.Equal(2d / 3d, retried.BlockWinRate, 6);
        Assert.Equal((11, 2d / 3d, 0d), (rows[2].Block, rows[2].BlockWinRate, rows[2].MeanPrice));
        Assert.Equal([false, false, false, true], rows.Select(r => r.Boss));
    }

    [Fact]
    public void The_report_writes_a_csv_of_the_rows_into_a_folder_it_makes_and_no_picture()
    {
        var target = folder.File("report/nested");

        BalanceReport.Write(target, fights);

        var lines = File.ReadAllLines(Path.Combine(target, BalanceReport.CSV_FILE));
        Assert.Equal(BalanceTable.HEADER, lines[0]);
        // Fight seconds are the mean over tries, so level 2 shows (20 + 10) / 2 = 15. Rates keep
        // three decimals, and the mean price 24.375 is written as 24.38.
        Assert.Equal(["1,1,1,1,0.667,100,37.5,2,18.75,8,0", "2,1,2,1,0.667,200,97.5,4,24.38,15,0", "11,11,1,1,0.667,500,0,0,0,12.5,0", "12,11,2,1,0.667,170,0,0,0,20,1"], lines[1..]);
        // The chart is the developers' tool's to draw.
        Assert.Equal([BalanceReport.CSV_FILE], Directory.GetFiles(target).Select(Path.GetFileName));
    }

    [Fact]
    public void The_boss_fights_are_summed_up_every_try_counted()
    {
        // Both tries at level 12 count, the lost one too: (9.5 + 30.5) / 2 = 20.0.
        Assert.Equal("Boss fights: 2, from 9.5 to 30.5 game seconds, 20.0 on average.", BalanceRow.BossSummary(fights));
        Assert.Equal("Boss fights: none.", BalanceRow.BossSummary(fights[..3]));
    }

    [Fact]
    public void A_run_with_no_fight_writes_the_header_alone()
    {
        BalanceReport.Write(folder.Path, []);

        Assert.Equal([BalanceTable.HEADER], File.ReadAllLines(folder.File(BalanceReport.CSV_FILE)));
    }

    [Fact]
    public void Numbers_are_written_the_same_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, which would split 37.5 into two CSV columns if the
            // current culture were used.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Contains("0.667,100,37.5", BalanceTable.Csv(BalanceRow.Of(fights)), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
