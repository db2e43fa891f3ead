namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the end panels and the progress bar; until they exist nothing shows.</summary>
internal static class EndPanelSeam
{
    public static bool IsWinPanelShowing => false;

    public static void ShowWinPanel()
    {
    }

    public static void ShowLosePanel()
    {
    }

    /// <summary>The progress bar records the line-up's total health when the fight starts.</summary>
    public static void RecordLineUpHealth()
    {
    }
}
