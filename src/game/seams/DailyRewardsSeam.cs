using SpinnerArena.Game.Meta.Daily;

namespace SpinnerArena.Game.Seams;

/// <summary>Where the level opens the daily reward track.</summary>
internal static class DailyRewardsSeam
{
    /// <summary>Sets up the daily reward panel and shows it when a step is due; false when none is.</summary>
    public static bool TryOpenPanel() => DailyRewardsManager.Instance?.SetupPanel() == true;
}
