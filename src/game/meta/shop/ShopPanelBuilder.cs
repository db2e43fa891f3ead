/*
 * Wires the spinner shop in two stages, so that startup pays for little more than an empty hidden
 * panel. Build creates that panel and hooks up the HUD button, leaving Panel as a callback that
 * the shop runs before it first fills its cards. Panel then hands the shop its labels, its grid
 * and two further callbacks: Card, which makes a card when the shop has too few, and Arrange,
 * which sizes the panel and positions the cards shown. Prices, texts and purchases stay with
 * SpinnerShopGauntlet and SpinnerShopItem; here their fields are filled and their handlers
 * attached.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>Builds the spinner shop: the HUD button's badge and behaviour, and the panel with its gem figure, card grid and board-full message.</summary>
public static class ShopPanelBuilder
{
    public const int COLUMNS = 4;

    private const float CARD_WIDTH = 216f;
    private const float CARD_HEIGHT = 330f;
    private const float GAP = 16f;

    // The card's height above the grid (title, gem figure) and below it.
    private const float GRID_TOP = 300f;
    /// <summary>
    /// With one row the panel is 300 + 346 + 50 = 696 high, and each further row adds 346, the card
    /// height plus one gap.
    /// </summary>
    private const float BELOW_GRID = 50f;
    private const float CARD_SIZE_WIDTH = 1000f;

    private static readonly Rgba cardFace = new(236, 230, 252);

    /// <summary>Builds the shop's button behaviour and its hidden panel, whose card is built when it first opens.</summary>
    public static SpinnerShopGauntlet Build(UIManager ui, Transform root)
    {
        var controller = new SceneObject("Spinner shop", root);
        var shop = PanelKit.Panel<SpinnerShopGauntlet>(controller, root, "Spinner shop", "Spinner shop panel");
        shop.ParentObject.SetActive(false);
        shop.buildContent = () => Panel(shop);

        // Without a HUD button the shop is still built and returned; it just gets no badge and no
        // click handler here.
        if (ui.spinnerShopButton is { } button)
        {
            var shopButton = button.SceneObject.AddComponent<SpinnerShopButton>();
            shopButton.notificationBadge = PanelKit.Badge(button.Transform).SceneObject;
            button.Clicked += shopButton.ShopButtonPressed;
        }

        return shop;
    }

    private static void Panel(SpinnerShopGauntlet shop)
    {
        var panelRoot = shop.ParentObject;
        // The height allows for four rows (1734) until Arrange replaces it with one that fits the
        // real count.
        var card = PanelKit.Card(panelRoot.Transform, new Vector2(540f, 960f), new Vector2(CARD_SIZE_WIDTH, GRID_TOP + 4f * (CARD_HEIGHT + GAP) + BELOW_GRID), "SPINNER SHOP");
        var gems = Place(card.Transform, "Gems", TopCentre, new Vector2(0f, 200f), new Vector2(320f, 84f));
        Rounded(gems.Transform, 42f, HudPalette.WalletPill);
        shop.gemCountText = Text(gems.Transform, "Gem text", "", 54f, Centre, Vector2.Zero, new Vector2(300f, 80f));
        // The shop writes size and sprite tags into this label, so rich text must be on for the
        // gem icon to show.
        shop.gemCountText.RichText = true;
        var grid = Place(card.Transform, "Grid", TopCentre, new Vector2(0f, GRID_TOP), new Vector2(COLUMNS * (CARD_WIDTH + GAP), 4f * (CARD_HEIGHT + GAP)));
        // Offsets grow downwards here, so a pivot at y 0 hangs the grid from its top edge, keeping
        // the first row at GRID_TOP.
        grid.Pivot = new Vector2(0.5f, 0f);
        shop.gridParent = grid.Transform;
        shop.itemTemplate = Card;
        shop.arrangeCards = count => Arrange(card, grid, count);

        var message = Text(panelRoot.Transform, "Board full text", "The board is full!", 60f, TopLeft, new Vector2(540f, 1780f), new Vector2(900f, 90f));
        message.Colour = new Rgba(255, 226, 120);
        message.SceneObject.AddComponent<FloatingTextGauntlet>();
        message.SceneObject.AddComponent(new TimedMessage());
        message.SceneObject.AddComponent(new PanelAnimation
        {
            autoPlay = true, toScale = new Vector3(1.12f, 1.12f, 1f), duration = 0.18f, loops = 2, ease = Ease.OutQuad,
        });
        // Starts hidden; BuySpinner switches it off and on again when no cell is free, and
        // DisablePanel hides it.
        message.SceneObject.SetActive(false);
        shop.floatingText = message.SceneObject;

        PanelKit.CloseButton(card.Transform, shop.DisablePanel);
        shop.gemSpread = GemBurst.Create(panelRoot.Transform, "Gem burst");
    }

    // The panel is as tall as its rows of cards, and a row that is not full is centred, so no empty space is shown.
    private static void Arrange(RectTransform card, RectTransform grid, int count)
    {
        // Rounds up to whole rows: 5 cards give (5 + 3) / 4 = 2, and 0 cards still keep one row's
        // height.
        var rows = Math.Max(1, (count + COLUMNS - 1) / COLUMNS);
        card.SizeDelta = new Vector2(CARD_SIZE_WIDTH, GRID_TOP + rows * (CARD_HEIGHT + GAP) + BELOW_GRID);
        var step = new Vector2(CARD_WIDTH + GAP, CARD_HEIGHT + GAP);
        var children = grid.Transform.Children;
        // Child order must match the shop's item order, since the first count children are taken
        // to be the visible cards.
        for (var i = 0; i < count && i < children.Count; i++)
        {
            var row = i / COLUMNS;
            var inRow = Math.Min(COLUMNS, count - row * COLUMNS);
            // Shifts a short row right by half its missing columns. With 5 cards the last is alone
            // in its row, so x = (0 + 0.5 + 1.5) * 232 = 464, the middle of the 928 wide grid.
            var x = (i % COLUMNS + 0.5f + (COLUMNS - inRow) * 0.5f) * step.X;
            RectTransform.Of(children[i].SceneObject).AnchoredPosition = new Vector2(x, (row + 0.5f) * step.Y);
        }
    }

    // Cards fill the grid row by row, in the order they are made; the shop arranges them once it knows how many show.
    private static SpinnerShopItem Card(Transform grid)
    {
        // Read before Place adds the new child, so the first card is named "Card 1".
        var index = grid.ChildCount;
        var rect = Place(grid, "Card " + (index + 1), TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT));
        var item = rect.SceneObject.AddComponent<SpinnerShopItem>();
        Rounded(rect.Transform, 30f, cardFace);
        var bubble = Picture(rect.Transform, "Level bubble", CIRCLE, TopLeft, new Vector2(34f, 34f), new Vector2(56f, 56f), HudPalette.LevelCurrent);
        item.spinnerLevelText = PanelKit.DarkText(bubble.Transform, "Level text", "", 30f, Centre, Vector2.Zero, new Vector2(56f, 50f));
        item.spinnerImage = Picture(rect.Transform, "Spinner picture", "spinner:0", TopCentre, new Vector2(0f, 100f), new Vector2(130f, 130f), Rgba.White);
        Picture(rect.Transform, "Health icon", "heart", TopLeft, new Vector2(30f, 195f), new Vector2(36f, 36f), Rgba.White);
        item.healthText = PanelKit.DarkText(rect.Transform, "Health text", "", 30f, TopLeft, new Vector2(122f, 195f), new Vector2(140f, 40f), TextAlignment.Left);
        Picture(rect.Transform, "Damage icon", "flame", TopLeft, new Vector2(30f, 235f), new Vector2(36f, 36f), Rgba.White);
        item.damageText = PanelKit.DarkText(rect.Transform, "Damage text", "", 30f, TopLeft, new Vector2(122f, 235f), new Vector2(140f, 40f), TextAlignment.Left);
        item.buyButton = CandyButton(rect.Transform, "Buy button", BottomCentre, new Vector2(0f, -40f), new Vector2(180f, 66f), HudPalette.Buy, HudPalette.BuyBase, 30f,
            new ClickSound { Click = true });
        item.gemText = Text(item.buyButton.Transform, "Gem price", "", 36f, Centre, Vector2.Zero, new Vector2(170f, 60f));
        item.gemText.RichText = true;
        // Attached once per card, at creation, because SetUpCard runs again on the same card at
        // each refresh and a handler added there would pile up and buy several times per press.
        item.buyButton.Clicked += item.BuyIt;
        return item;
    }
}
