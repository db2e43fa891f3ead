namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level reports mission progress; until the missions exist nothing advances.</summary>
internal static class MissionsSeam
{
    public static bool IsPanelShowing => false;

    public static void Merge()
    {
    }

    public static void Earn(int coins) => _ = coins;

    public static void Spend(int coins) => _ = coins;

    public static void Watch()
    {
    }

    public static void Complete()
    {
    }

    /// <summary>A won fight adds 1; 0 resets the streak.</summary>
    public static void Streak(int value) => _ = value;
}
