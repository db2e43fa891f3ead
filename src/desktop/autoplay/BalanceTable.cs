/*
 * Builds the balance table in memory as one string, rows in the order given; BalanceReport writes
 * it to disk.
 */
using System.Globalization;
using System.Text;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>The balance report's rows as CSV: a header line, then one line per level, numbers in invariant form.</summary>
public static class BalanceTable
{
    /// <summary>
    /// Names pair by position with placeholders {0} to {10} in Csv, so a column added or moved must
    /// change in both.
    /// </summary>
    public const string HEADER = "level,block,fights,wins,block_win_rate,coins_earned,coins_spent,purchases,mean_price,fight_seconds,boss";

    public static string Csv(IReadOnlyList<BalanceRow> rows)
    {
        var text = new StringBuilder();
        text.Append(HEADER).Append('\n');
        foreach (var row in rows)
        {
            // Fields need no quoting: each is a number, and the invariant culture keeps commas out
            // of decimals. Two wins in three fights give 0.667.
            text.Append(string.Format(
                CultureInfo.InvariantCulture,
                "{0},{1},{2},{3},{4:0.###},{5:0.##},{6:0.##},{7:0.##},{8:0.##},{9:0.##},{10}\n",
                row.Level,
                row.Block,
                row.Fights,
                row.Wins,
                row.BlockWinRate,
                row.CoinsEarned,
                row.CoinsSpent,
                row.Purchases,
                row.MeanPrice,
                row.FightSeconds,
                row.Boss ? 1 : 0));
        }

        return text.ToString();
    }
}
