namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD reaches the missions panel; it does nothing until the panel exists.</summary>
internal static class MissionsSeam
{
    /// <summary>True while the missions button's badge shows.</summary>
    public static bool IsBadgeShowing => false;

    /// <summary>Opens the missions panel.</summary>
    public static void OpenPanel()
    {
    }
}
