namespace SpinnerArena.Game.Flow.Seams;

/// <summary>Where the level meets the spinner shop; until it exists the shop never shows.</summary>
internal static class SpinnerShopSeam
{
    public static bool IsShopShowing => false;

    /// <summary>The shop learns the highest spinner level reached.</summary>
    public static void SetHighestLevelSpinner()
    {
    }
}
