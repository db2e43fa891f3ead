namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// The balance rows of many bot games taken together. A level's fights and wins add up over the games, so its
/// win rates count every fight; its coins and purchases are per game that played the level, so they read as one
/// game's do (and the chart's bands still hold); the mean price and the fight length are over all its fights.
/// </summary>
public static class MergedRows
{
    public static List<BalanceRow> Of(IReadOnlyList<GameRecord> games)
    {
        var rows = BalanceRow.Of([.. games.SelectMany(g => g.Fights)]);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var reached = games.Count(g => g.Fights.Exists(f => f.Level == row.Level));
            rows[i] = row with { CoinsEarned = row.CoinsEarned / reached, CoinsSpent = row.CoinsSpent / reached, Purchases = row.Purchases / reached };
        }

        return rows;
    }
}
