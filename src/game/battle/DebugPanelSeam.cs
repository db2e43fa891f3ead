namespace SpinnerArena.Game.Battle;

/// <summary>Where the line-ups meet the debug panel; until the panel exists its lines show nowhere.</summary>
public static class DebugPanelSeam
{
    /// <summary>The panel's difficulty line ("Difficulty: " and the level's difficulty).</summary>
    public static void SetDifficultyText(string text) => _ = text;
}
