using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD configures the end-of-level panels; it does nothing until those panels exist.</summary>
internal static class LevelEndSeam
{
    /// <summary>Sets the win panel's end-of-level multiplier, its coin multiplier and its completion bonus.</summary>
    public static void SetWinMultiplier(SceneObject? winPanel, int multiplier)
    {
    }
}
