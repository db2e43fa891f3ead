namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD hands over to the first-time tutorial; it does nothing until the tutorial exists.</summary>
internal static class TutorialSeam
{
    /// <summary>Points the tutorial hand at the missions button (second level).</summary>
    public static void ShowMissionHand()
    {
    }
}
