namespace SpinnerArena.Game.Seams;

/// <summary>Where the game feeds the debug panel's lines; until the panel exists they show nowhere.</summary>
internal static class DebugPanelSeam
{
    /// <summary>The panel's difficulty line ("Difficulty: " and the level's difficulty).</summary>
    public static void SetDifficultyText(string text) => _ = text;

    public static void RefreshConsecutiveLoss()
    {
    }
}
