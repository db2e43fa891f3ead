namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD asks the scrap mode for the level's scrap; until it exists nothing is added.</summary>
internal static class ScrapModeSeam
{
    /// <summary>Scrap the level's spinners add up to, counted from <paramref name="startScrapCount"/>.</summary>
    public static int TotalScrapOfLevel(int startScrapCount) => startScrapCount;
}
