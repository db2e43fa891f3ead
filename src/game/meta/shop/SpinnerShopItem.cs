using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>One card of the spinner shop: a spinner level's picture, health, damage and gem price, and its buy button.</summary>
public sealed class SpinnerShopItem : Component
{
    public Image? spinnerImage;
    public Label? healthText;
    public Label? damageText;
    public Label? gemText;
    public Label? spinnerLevelText;
    public Button? buyButton;

    /// <summary>The card's spinner level, 1-based.</summary>
    public int spinnerLevel;

    public int gemCost;

    /// <summary>Gems a spinner of <paramref name="spinnerLevel"/> (1-based) costs: a slow logarithmic climb in steps of 5.</summary>
    public static int GetCost(int spinnerLevel)
    {
        var v = 1000f * MathF.Log10(spinnerLevel / 40f + 1f);
        return (int)MathF.Round(Extension.RoundTo(v, 5f), MidpointRounding.ToEven);
    }

    /// <summary>Shows level <paramref name="level"/> (1-based) on the card, pressable only when the gems suffice.</summary>
    public void SetUpCard(int level, int itemIndex)
    {
        _ = itemIndex;
        var kinds = GameManager.Instance?.playersPrefebs.Count ?? 1;
        var j = Math.Clamp(level - 1, 0, Math.Max(kinds - 1, 0));
        spinnerLevel = level;
        if (spinnerLevelText != null) spinnerLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (spinnerImage != null) spinnerImage.Sprite = UIManager.Instance?.SpinnerPicture(j);
        if (healthText != null) healthText.Text = Extension.FormatFloatWithPrefix(EnemySpawnLogic.GetPlayerSpinnerHpFromThePrefab(j), false, true);
        if (damageText != null) damageText.Text = Extension.FormatFloatWithPrefix(EnemySpawnLogic.GetPlayerSpinnerATKFromThePrefab(j), false, true);
        gemCost = GetCost(level);
        if (gemText != null) gemText.Text = "<size=40><sprite=1></size> " + gemCost.ToString(CultureInfo.InvariantCulture);
        if (buyButton != null) buyButton.Interactable = GameSettings.GauntletTotalGems >= gemCost;
    }

    /// <summary>The card's buy button.</summary>
    public void BuyIt() => SpinnerShopGauntlet.Instance?.BuySpinner(this);
}
