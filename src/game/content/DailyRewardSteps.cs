using SpinnerArena.Game.Meta.Daily;

namespace SpinnerArena.Game.Content;

/// <summary>The seven steps of the daily track: coins that grow day by day, and a better purchase level on days 4 and 7.</summary>
public static class DailyRewardSteps
{
    /// <summary>What each step pays; coins in thousands (50 shows as 50K).</summary>
    public static readonly IReadOnlyList<(DailyRewardItemType Type, float Coins)> Steps =
    [
        (DailyRewardItemType.coins, 50f),
        (DailyRewardItemType.coins, 100f),
        (DailyRewardItemType.coins, 150f),
        (DailyRewardItemType.upgrade, 0f),
        (DailyRewardItemType.coins, 250f),
        (DailyRewardItemType.coins, 400f),
        (DailyRewardItemType.upgrade, 0f),
    ];
}
