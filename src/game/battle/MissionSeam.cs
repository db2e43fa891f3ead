namespace SpinnerArena.Game.Battle;

/// <summary>Where the fight meets the missions; until they exist kills advance nothing.</summary>
public static class MissionSeam
{
    /// <summary>One enemy spinner knocked out.</summary>
    public static void ReportKill()
    {
    }

    /// <summary>One boss knocked out.</summary>
    public static void ReportKillBoss()
    {
    }
}
