namespace SpinnerArena.Tools.Reports;

/// <summary>
/// One level of a bot run's balance report, as the game wrote it in <c>balance.csv</c>: what the balance chart
/// draws. Coins are in the game's unit of a thousand; purchases may be a mean over many games.
/// </summary>
public sealed record BalanceLine
{
    public int Level { get; init; }

    /// <summary>The first level of the level's block of ten.</summary>
    public int Block { get; init; }

    /// <summary>Won share of the fights on the level's whole block, 0 to 1.</summary>
    public double BlockWinRate { get; init; }

    public double CoinsEarned { get; init; }

    public double CoinsSpent { get; init; }

    public double Purchases { get; init; }

    public double MeanPrice { get; init; }

    /// <summary>Mean game seconds of the level's fights.</summary>
    public double FightSeconds { get; init; }
}
