namespace SpinnerArena.Game.Content;

/// <summary>Scrap each spinner level's model takes to build in the scrap mode (index level - 1).</summary>
public static class ScrapUpgradeCosts
{
    /// <summary>How much more a form of the top kind takes than the plain rule gives.</summary>
    public const int FORM_FACTOR = 2;

    /// <summary>
    /// Scrap for the model of <paramref name="level"/> (1-based): 300 for level 2, 100 more per level; the top
    /// kind's further forms take <see cref="FORM_FACTOR"/> times as much, so the late scrap builds them steadily
    /// rather than all at once.
    /// </summary>
    public static int For(int level)
    {
        var cost = 100 * Math.Max(level, 1) + 100;
        return SpinnerKinds.IsForm(level - 1) ? cost * FORM_FACTOR : cost;
    }

    /// <summary>Costs of every level up to <paramref name="levels"/>.</summary>
    public static int[] Table(int levels)
    {
        var costs = new int[levels];
        for (var i = 0; i < levels; i++) costs[i] = For(i + 1);
        return costs;
    }
}
