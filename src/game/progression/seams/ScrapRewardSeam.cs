namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where the end panels read the level's scrap; there is no scrap yet until the scrap manager exists, so every amount is 0.</summary>
internal static class ScrapRewardSeam
{
    /// <summary>The scrap bonus of winning level <paramref name="level"/>.</summary>
    public static int GetTotalLevelScrapReward(int level) => 0;

    /// <summary>The level bonus plus the scrap dropped by knocked-out enemies.</summary>
    public static int GetTotalScrapReward() => 0;

    /// <summary>The scrap dropped by the enemies knocked out this level.</summary>
    public static int LevelTotalSpinnerScrapCount => 0;
}
