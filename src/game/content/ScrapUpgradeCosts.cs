namespace SpinnerArena.Game.Content;

/// <summary>Scrap each spinner level's model takes to build in the scrap mode (index level - 1).</summary>
public static class ScrapUpgradeCosts
{
    /// <summary>Scrap for the model of <paramref name="level"/> (1-based): 300 for level 2, 100 more per level.</summary>
    public static int For(int level) => 100 * Math.Max(level, 1) + 100;

    /// <summary>Costs of every level up to <paramref name="levels"/>.</summary>
    public static int[] Table(int levels)
    {
        var costs = new int[levels];
        for (var i = 0; i < levels; i++) costs[i] = For(i + 1);
        return costs;
    }
}
