using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Seams;

/// <summary>Where the game reaches the spinner shop; until it exists the shop never shows and its button stays hidden.</summary>
internal static class SpinnerShopSeam
{
    /// <summary>Level (1-based) from which the shop button shows.</summary>
    public const int ENABLE_LEVEL = 4;

    public static bool IsShopShowing => false;

    /// <summary>The shop learns the highest spinner level reached.</summary>
    public static void SetHighestLevelSpinner()
    {
    }

    /// <summary>Shows the shop button with its badge.</summary>
    public static void EnableButton(Button? button) => _ = button;

    public static void OpenShop()
    {
    }
}
