namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the board meets the debug panel; until it exists there is no line to refresh.</summary>
internal static class DebugPanelLineSeam
{
    public static void RefreshConsecutiveLoss()
    {
    }
}
