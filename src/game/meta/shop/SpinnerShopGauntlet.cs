using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>
/// The spinner shop: one card per level from just above the purchase level up to the highest level reached,
/// each bought with gems straight onto a free board cell.
/// </summary>
public sealed class SpinnerShopGauntlet : SingletonPanel<SpinnerShopGauntlet>
{

    public readonly List<SpinnerShopItem> items = new();

    /// <summary>Makes a new card under the grid.</summary>
    public Func<Transform, SpinnerShopItem>? itemTemplate;

    public Transform? gridParent;

    /// <summary>Sizes the panel and places the cards for the given number of cards shown.</summary>
    public Action<int>? arrangeCards;
    public Label? gemCountText;
    public GemBurst? gemSpread;

    /// <summary>The board-full message.</summary>
    public SceneObject? floatingText;

    public int highestSpinnerLevel = 1;

    /// <summary>Builds the card, its gem figure, grid and board-full message, on the first opening.</summary>
    public Action? buildContent;


    private static int Kinds => GameManager.Instance?.playersPrefebs.Count ?? 0;

    public override void EnablePanel()
    {
        FirstUse.Build(ref buildContent);
        base.EnablePanel();
        SetGemText();
        SetUpItems();
    }

    public override void DisablePanel()
    {
        base.DisablePanel();
        floatingText?.SetActive(false);
    }

    public void SetGemText()
    {
        if (gemCountText != null) gemCountText.Text = "<size=45><sprite=1></size>  " + Extension.FormatFloatWithPrefix(GameSettings.GauntletTotalGems, false, true);
    }

    /// <summary>A card for each level above the purchase level up to the highest reached; cards left from before are hidden.</summary>
    public void SetUpItems()
    {
        FirstUse.Build(ref buildContent);
        var first = GameSettings.SpawnBlade + 1;
        var count = Math.Abs(GameSettings.SpawnBlade - GameSettings.Spinner) + 1;
        // No card for a level beyond the last kind.
        count = Math.Min(count, Math.Max(Kinds - first + 1, 0));
        for (var i = 0; i < count; i++)
        {
            var card = i < items.Count ? items[i] : NewCard();
            if (card == null) break;
            card.SceneObject.SetActive(true);
            card.SetUpCard(i + first, i);
        }

        for (var i = count; i < items.Count; i++) items[i].SceneObject.SetActive(false);
        arrangeCards?.Invoke(Math.Min(count, items.Count));
    }

    /// <summary>Buys the card's spinner onto the first free cell; a full board only shows its message and costs nothing.</summary>
    public void BuySpinner(SpinnerShopItem item)
    {
        var gems = GameSettings.GauntletTotalGems;
        if (gems < item.gemCost) return;
        var board = SpinnerManager.Instance;
        var cell = board?.CheckIfGridAvaliable() ?? -1;
        if (board == null || cell < 0)
        {
            floatingText?.SetActive(false);
            floatingText?.SetActive(true);
            return;
        }

        SpinnerMergeEventManager.Instance?.SpinnerShopBuySpinner(item.gemCost);
        SoundManager.Instance?.GauntletPurchaseSound();
        SpreadGems(item.SceneObject);
        BalanceManager.Instance?.SetGems(gems - item.gemCost);
        Vibration.VibratePop();
        board.SpawnPlayerSpinner(cell, item.spinnerLevel - 1);
        SetGemText();
        UIManager.Instance?.SetGemText();
        SetUpItems();
    }

    /// <summary>Gems fly from the gem figure to <paramref name="target"/>.</summary>
    public void SpreadGems(SceneObject target)
    {
        if (gemSpread == null) return;
        gemSpread.target = RectTransform.Of(target);
        gemSpread.Play(gemCountText?.RectTransform);
    }

    /// <summary>The highest level reached, 1-based, within the kinds there are.</summary>
    public void SetHighestLevelSpinner()
    {
        var reached = GameSettings.Spinner;
        highestSpinnerLevel = reached < 0 ? 1 : Math.Min(reached, Kinds - 1) + 1;
    }

    private SpinnerShopItem? NewCard()
    {
        if (itemTemplate == null || gridParent == null) return null;
        var card = itemTemplate(gridParent);
        items.Add(card);
        return card;
    }
}
