using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>The HUD's shop button: shown from <see cref="enableLevel"/> on, with a badge until it is first pressed.</summary>
public sealed class SpinnerShopButton : Component
{
    /// <summary>Level (1-based) from which the button shows unless the scene sets another.</summary>
    public const int DEFAULT_ENABLE_LEVEL = 4;

    public SceneObject? notificationBadge;
    public int enableLevel = DEFAULT_ENABLE_LEVEL;

    public void EnableButton()
    {
        SceneObject.SetActive(true);
        notificationBadge?.SetActive(GameSettings.SpinnerShopBadge == 0);
    }

    public void ShopButtonPressed()
    {
        GameSettings.SpinnerShopBadge = 1;
        notificationBadge?.SetActive(false);
        SpinnerShopGauntlet.Instance?.EnablePanel();
    }
}
