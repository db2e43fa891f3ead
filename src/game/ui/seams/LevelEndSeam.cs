using SpinnerArena.Game.Progression;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD configures the end-of-level panels.</summary>
internal static class LevelEndSeam
{
    /// <summary>Sets the win panel's end-of-level multiplier, its coin multiplier and its completion bonus.</summary>
    public static void SetWinMultiplier(SceneObject? winPanel, int multiplier)
    {
        var panel = winPanel?.GetComponent<LevelEndScript>();
        if (panel == null) return;
        panel.endOfLevelScoreMultiplier = multiplier;
        if (panel.cashMultiplier != null) panel.cashMultiplier.endOfLevelScoreMultiplier = multiplier;
        panel.SetLevelCompletionBonus(multiplier);
    }
}
