namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where taking an unlocked skill reports the won level's scrap; it does nothing until the scrap count exists.</summary>
internal static class ScrapSeam
{
    /// <summary>Reports the scrap the level earned, as on the frame the fight was decided.</summary>
    public static void ScrapEvents(bool win) => _ = win;
}
