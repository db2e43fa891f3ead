using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Seams;

/// <summary>Where the HUD reaches the spinner shop; the button stays hidden until the shop exists.</summary>
internal static class SpinnerShopSeam
{
    /// <summary>Level (1-based) from which the shop button shows.</summary>
    public const int ENABLE_LEVEL = 4;

    /// <summary>Shows the shop button with its badge.</summary>
    public static void EnableButton(Button? button)
    {
    }

    /// <summary>Opens the spinner shop.</summary>
    public static void OpenShop()
    {
    }
}
