namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where the end panels advance missions; it does nothing until the missions exist.</summary>
internal static class MissionProgressSeam
{
    /// <summary>A watched coin-multiplier video: advances the "Watch" and "UseMultiplier" missions by one each.</summary>
    public static void MultiplierVideoWatched()
    {
    }
}
