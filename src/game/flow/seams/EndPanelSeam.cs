using SpinnerArena.Game.Progression;
using SpinnerArena.Game.Ui;

namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the end panels and the fight's progress bar.</summary>
internal static class EndPanelSeam
{
    public static bool IsWinPanelShowing => UIManager.Instance?.winPanel is { ActiveInHierarchy: true };

    public static void ShowWinPanel() => UIManager.Instance?.winPanel?.GetComponent<LevelEndScript>()?.EnablePanel();

    public static void ShowLosePanel() => UIManager.Instance?.losePanel?.GetComponent<LevelEndScript>()?.EnablePanel();

    /// <summary>The progress bar records the line-up's total health when the fight starts.</summary>
    public static void RecordLineUpHealth() => LevelProgressionFiller.Instance?.RecordFightStart();
}
