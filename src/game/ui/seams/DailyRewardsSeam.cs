namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD opens the daily reward track; until it exists nothing opens.</summary>
internal static class DailyRewardsSeam
{
    /// <summary>Sets up and shows the daily reward panel; false when there is no panel to show.</summary>
    public static bool TryOpenPanel() => false;
}
