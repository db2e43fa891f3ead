using SpinnerArena.Game.Meta.Shop;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Seams;

/// <summary>Where the game reaches the spinner shop and its HUD button.</summary>
internal static class SpinnerShopSeam
{
    /// <summary>Level (1-based) from which the shop button shows.</summary>
    public const int ENABLE_LEVEL = SpinnerShopButton.DEFAULT_ENABLE_LEVEL;

    public static bool IsShopShowing => SpinnerShopGauntlet.Instance is { IsShowing: true };

    /// <summary>The shop learns the highest spinner level reached.</summary>
    public static void SetHighestLevelSpinner() => SpinnerShopGauntlet.Instance?.SetHighestLevelSpinner();

    /// <summary>Shows the shop button with its badge.</summary>
    public static void EnableButton(Button? button) => button?.GetComponent<SpinnerShopButton>()?.EnableButton();
}
