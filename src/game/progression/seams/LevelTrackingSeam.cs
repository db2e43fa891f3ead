namespace SpinnerArena.Game.Progression.Seams;

/// <summary>Where a lost level is reported to the publisher's tracking; it does nothing until the service layer exists.</summary>
internal static class LevelTrackingSeam
{
    /// <summary>Reports that level number <paramref name="levelNumber"/> (1-based) was failed.</summary>
    public static void TrackLevelFail(int levelNumber)
    {
    }
}
