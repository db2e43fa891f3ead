using System.Globalization;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// Reads the game's <c>balance.csv</c>. Columns are found by their names in the header, so a column added to the
/// file later leaves the chart as it is; a missing column or a cell that is no number is refused with the line.
/// </summary>
public static class BalanceSheet
{
    public const string FILE = "balance.csv";

    private static readonly string[] columns = ["level", "block", "block_win_rate", "coins_earned", "coins_spent", "purchases", "mean_price", "fight_seconds"];

    /// <summary>The rows of <paramref name="text"/>, in file order; null with <paramref name="problem"/> saying what is wrong.</summary>
    public static List<BalanceLine>? Read(string text, out string problem)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length == 0)
        {
            problem = "it is empty, with no header line.";
            return null;
        }

        var header = lines[0].Split(',');
        var at = new int[columns.Length];
        for (var c = 0; c < columns.Length; c++)
        {
            at[c] = Array.IndexOf(header, columns[c]);
            if (at[c] < 0)
            {
                problem = $"its header has no '{columns[c]}' column.";
                return null;
            }
        }

        var rows = new List<BalanceLine>();
        var values = new double[columns.Length];
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            for (var c = 0; c < columns.Length; c++)
            {
                var cell = at[c] < cells.Length ? cells[at[c]] : "";
                if (!double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out values[c]) || !double.IsFinite(values[c]))
                {
                    problem = $"line {i + 1} has '{cell}' for {columns[c]}, which is no number.";
                    return null;
                }
            }

            if (values[0] < 1 || values[1] < 1 || values[0] != Math.Floor(values[0]) || values[1] != Math.Floor(values[1]))
            {
                problem = $"line {i + 1} names level {values[0]} of block {values[1]}; levels and blocks are whole numbers from 1.";
                return null;
            }

            rows.Add(new BalanceLine
            {
                Level = (int)values[0],
                Block = (int)values[1],
                BlockWinRate = values[2],
                CoinsEarned = values[3],
                CoinsSpent = values[4],
                Purchases = values[5],
                MeanPrice = values[6],
                FightSeconds = values[7],
            });
        }

        problem = "";
        return rows;
    }
}
