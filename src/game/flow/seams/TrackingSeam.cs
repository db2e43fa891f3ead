namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level reports its progression to the service layer's tracking; until it exists nothing is sent.</summary>
internal static class TrackingSeam
{
    public static void TrackLevelStart(int shownLevel) => _ = shownLevel;

    public static void TrackLevelComplete(int shownLevel) => _ = shownLevel;

    public static void TrackLevelFail(int shownLevel) => _ = shownLevel;
}
