namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the first-time tutorial; until it exists no mask or hand ever shows.</summary>
internal static class FirstTimeTutorialSeam
{
    public static bool IsRectangleMaskShowing => false;

    public static bool IsMissionHandShowing => false;

    /// <summary>False while the circle mask wants the player to press something else than the board.</summary>
    public static bool PlayerShouldInterractWithTheGrid => true;

    public static void TutorialCheck()
    {
    }

    public static void InitializeTutorial()
    {
    }

    public static void InitializeMergeTutorial()
    {
    }

    public static void HideTutorialPanel()
    {
    }
}
