namespace SpinnerArena.Game.Seams;

/// <summary>Where the game reports mission progress and reaches the missions panel; until the missions exist nothing advances and no panel shows.</summary>
internal static class MissionsSeam
{
    public static bool IsPanelShowing => false;

    /// <summary>True while the missions button's badge shows.</summary>
    public static bool IsBadgeShowing => false;

    public static void OpenPanel()
    {
    }

    public static void Merge()
    {
    }

    public static void Earn(int coins) => _ = coins;

    public static void Spend(int coins) => _ = coins;

    public static void Watch()
    {
    }

    /// <summary>A watched coin-multiplier video: the "Watch" and "UseMultiplier" missions advance by one each.</summary>
    public static void MultiplierVideoWatched()
    {
    }

    public static void Complete()
    {
    }

    /// <summary>A won fight adds 1; 0 resets the streak.</summary>
    public static void Streak(int value) => _ = value;

    /// <summary>One enemy spinner knocked out.</summary>
    public static void Kill()
    {
    }

    /// <summary>One boss knocked out.</summary>
    public static void KillBoss()
    {
    }
}
