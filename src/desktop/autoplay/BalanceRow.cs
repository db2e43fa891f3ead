using System.Globalization;
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Game.Flow;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// One level of a bot's run, its tries taken together: what the balance report charts and tabulates. Coins are
/// in the game's unit of a thousand.
/// </summary>
public sealed record BalanceRow
{
    public int Level { get; init; }

    /// <summary>The first level of the level's block of ten (1, 11, 21, ...).</summary>
    public int Block { get; init; }

    /// <summary>Fights on the level, retries included.</summary>
    public int Fights { get; init; }

    public int Wins { get; init; }

    /// <summary>Won share of the fights on the level's whole block, 0 to 1.</summary>
    public double BlockWinRate { get; init; }

    public double CoinsEarned { get; init; }

    public double CoinsSpent { get; init; }

    /// <summary>Spinners bought with coins over the level's tries (in a batch's report, per game that played the level).</summary>
    public double Purchases { get; init; }

    /// <summary>The mean price of those purchases; 0 with none.</summary>
    public double MeanPrice => Purchases == 0 ? 0d : CoinsSpent / Purchases;

    /// <summary>Mean game seconds of the level's fights.</summary>
    public double FightSeconds { get; init; }

    /// <summary>True on a boss level.</summary>
    public bool Boss { get; init; }

    /// <summary>One row per level played, in level order.</summary>
    public static List<BalanceRow> Of(IReadOnlyList<FightRecord> fights)
    {
        var rows = new List<BalanceRow>();
        foreach (var level in fights.GroupBy(f => f.Level).OrderBy(g => g.Key))
        {
            var block = LevelTally.BlockOf(level.Key);
            var blockFights = fights.Where(f => LevelTally.BlockOf(f.Level) == block).ToList();
            rows.Add(new BalanceRow
            {
                Level = level.Key,
                Block = block,
                Fights = level.Count(),
                Wins = level.Count(f => f.Won),
                BlockWinRate = blockFights.Count(f => f.Won) / (double)blockFights.Count,
                CoinsEarned = level.Sum(f => f.CoinsEarned),
                CoinsSpent = level.Sum(f => f.CoinsSpent),
                Purchases = level.Sum(f => f.Purchases),
                FightSeconds = level.Average(f => f.FightSeconds),
                Boss = GameManager.IsBossLevel(level.Key - 1),
            });
        }

        return rows;
    }

    /// <summary>One line on the lengths of the boss fights among <paramref name="fights"/>, every try counted.</summary>
    public static string BossSummary(IReadOnlyList<FightRecord> fights)
    {
        var seconds = fights.Where(f => GameManager.IsBossLevel(f.Level - 1)).Select(f => (double)f.FightSeconds).ToList();
        if (seconds.Count == 0) return "Boss fights: none.";
        return string.Format(
            CultureInfo.InvariantCulture,
            "Boss fights: {0}, from {1:0.0} to {2:0.0} game seconds, {3:0.0} on average.",
            seconds.Count,
            seconds.Min(),
            seconds.Max(),
            seconds.Average());
    }
}
