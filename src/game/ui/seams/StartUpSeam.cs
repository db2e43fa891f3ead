namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD reads the start-up flags; until start-up exists no level is the session's first.</summary>
internal static class StartUpSeam
{
    /// <summary>True for the first level played after the application started.</summary>
    public static bool IsFirstSession => false;
}
