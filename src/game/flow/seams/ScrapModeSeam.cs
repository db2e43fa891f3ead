namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the scrap mode; until it exists the level never hands over to it.</summary>
internal static class ScrapModeSeam
{
    /// <summary>Whether the scrap mode can run; a level start asked for it falls back to the arena while it cannot.</summary>
    public static bool IsAvailable => false;

    public static void RecordLevelStartScrap()
    {
    }

    public static void ScrapEvents(bool win) => _ = win;

    /// <summary>Creates the scrap mode's scene and hands the level to it.</summary>
    public static void Enter()
    {
    }
}
