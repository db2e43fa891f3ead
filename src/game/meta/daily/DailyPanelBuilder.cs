/*
 * Turns the daily step table into a hidden widget tree and hands the pieces to
 * DailyRewardsManager, which afterwards does the showing, counting and paying. Ensure returns an
 * existing manager or builds everything in one pass, from the canvas down to the step tiles,
 * preview, buttons and bursts. Step and Preview leave their switchable parts off, and the manager
 * later toggles them through the fields filled here. PictureOf and CaptionOf also serve the
 * manager when it shows an offer, so tile and preview agree on picture and wording.
 */
using System.Globalization;
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Daily;

/// <summary>
/// Builds the daily track once per run: its own canvas above the HUD, kept across level loads with the two
/// managers, holding the panel with the seven steps, the wait or offer line and the claim, return and close buttons.
/// </summary>
public static class DailyPanelBuilder
{
    /// <summary>Drawing order of the daily canvas: above the HUD's.</summary>
    public const int SORT_ORDER = HudBuilder.SORT_ORDER + 5;

    private const float STEP_SIZE = 200f;
    private static readonly Rgba stepFace = new(236, 230, 252);
    private static readonly Rgba lastStepFace = new(255, 232, 160);

    /// <summary>The kept daily track, made when the run has none yet.</summary>
    public static DailyRewardsManager Ensure()
    {
        if (DailyRewardsManager.Instance is { } kept) return kept;
        // The loop below and the manager's wrap of the stored index both count to STEPS, so a
        // shorter table would fail in mid-build and a longer one would hold steps that are never
        // offered. Checking before the canvas exists leaves nothing half-built behind.
        if (DailyRewardSteps.Steps.Count != DailyRewardsManager.STEPS)
        {
            throw new InvalidOperationException($"The daily step table holds {DailyRewardSteps.Steps.Count} steps, not {DailyRewardsManager.STEPS}.");
        }

        var canvasObject = new SceneObject("Daily rewards canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        canvasObject.KeepAcrossLoads();
        // A claim writes its time through this component's instance; without it the old stamp
        // would stay and the next step would come due at once.
        canvasObject.AddComponent<PlayerActivityManager>();
        var root = Fill(canvasObject.Transform, "Daily safe area");
        var manager = PanelKit.Panel<DailyRewardsManager>(canvasObject, root.Transform, "Daily rewards", "Daily rewards panel");
        var panelRoot = manager.ParentObject;

        var card = PanelKit.Card(panelRoot.Transform, new Vector2(540f, 940f), new Vector2(960f, 1160f), "DAILY REWARDS");
        // The order matters: the manager uses the stored step index as the position in items.
        for (var i = 0; i < DailyRewardsManager.STEPS; i++) manager.items.Add(Step(card.Transform, i));
        manager.rewardText = PanelKit.DarkText(card.Transform, "Reward text", "", 52f, TopCentre, new Vector2(0f, 750f), new Vector2(800f, 140f));
        manager.rewardText.WordWrap = true;
        Preview(card.Transform, manager);
        manager.purchaseLevelPanel = UpgradeBlades.Create(card.Transform, TopCentre, new Vector2(0f, 830f), new Vector2(760f, 280f), HudBuilder.SPINNER_PICTURES);

        // Claim and return share one spot at the foot of the card; the manager hides return while
        // a step is offered and claim once it is taken.
        manager.claimButton = BottomButton(card.Transform, "Claim button", "CLAIM", HudPalette.Buy, HudPalette.BuyBase);
        manager.claimButton.Clicked += manager.ClaimButtonPressed;
        manager.returnButton = BottomButton(card.Transform, "Return button", "OK", HudPalette.Menu, HudPalette.MenuBase);
        manager.returnButton.Clicked += manager.ReturnButtonPressed;
        // This goes straight to DisablePanel, without CloseKey's check for an open offer; the
        // manager hides the button during an offer instead.
        manager.closeButton = PanelKit.CloseButton(card.Transform, manager.DisablePanel);
        manager.coinBurst = PanelKit.Burst(panelRoot.Transform, "Coin burst", "coin", null);
        manager.confettiBurst = PanelKit.Burst(panelRoot.Transform, "Confetti burst", "star", null);
        // While the root is inactive the manager's Update returns early, so no step is offered
        // until SetupPanel or EnablePanel runs.
        panelRoot.SetActive(false);
        return manager;
    }

    private static DailyRewardItem Step(Transform card, int index)
    {
        var (type, coins) = DailyRewardSteps.Steps[index];
        var last = index == DailyRewardsManager.STEPS - 1;
        // Four steps on the first row, three on the second; the last step is the big one.
        var row = index / 4;
        var column = index % 4;
        var width = last ? STEP_SIZE * 2f + 20f : STEP_SIZE;
        // Tiles are 200 wide with gaps of 20, and x is the centre: column 0 gives 150, column 3
        // gives 810. The last step, index 6, falls in row 1, column 2 with width 420, so x is 700
        // and its right edge is 910, in line with column 3 above.
        var x = 50f + column * (STEP_SIZE + 20f) + width * 0.5f;
        var tile = Place(card, "Day " + (index + 1), TopLeft, new Vector2(x, 300f + row * (STEP_SIZE + 60f)), new Vector2(width, STEP_SIZE + 30f));
        var item = tile.SceneObject.AddComponent<DailyRewardItem>();
        item.itemType = type;
        item.balanceRewards = coins;

        var frame = Place(tile.Transform, "Selected frame", Centre, Vector2.Zero, new Vector2(width + 24f, STEP_SIZE + 54f));
        Rounded(frame.Transform, 40f, HudPalette.LevelCurrent);
        frame.SceneObject.SetActive(false);
        item.selectedFrame = frame.SceneObject;
        Rounded(tile.Transform, 34f, last ? lastStepFace : stepFace);
        PanelKit.DarkText(tile.Transform, "Day text", "DAY " + (index + 1).ToString(CultureInfo.InvariantCulture), 34f, TopCentre, new Vector2(0f, 30f), new Vector2(width, 44f));
        Picture(tile.Transform, "Reward picture", PictureOf(type), Centre, new Vector2(0f, 4f), new Vector2(100f, 100f), Rgba.White);
        // Shows the unscaled table figure at first; SetRewardItem rewrites a coins tile with
        // PaidCoins for the level being played.
        item.amountText = PanelKit.DarkText(tile.Transform, "Reward amount", CaptionOf(type, coins), 34f, BottomCentre, new Vector2(0f, -28f), new Vector2(width, 44f));

        // Veil and tick share one parent, so SetRewardItem toggles them together and the claim's
        // pop scales both.
        var cleared = Fill(tile.Transform, "Cleared");
        var veil = cleared.SceneObject.AddComponent<Image>();
        veil.Colour = new Rgba(30, 24, 60, 140);
        veil.CornerRadius = 34f;
        veil.RaycastTarget = false;
        Picture(cleared.Transform, "Tick", "check", Centre, Vector2.Zero, new Vector2(120f, 120f), Rgba.White);
        cleared.SceneObject.SetActive(false);
        item.clearedIcon = cleared.SceneObject;
        return item;
    }

    /// <summary>The picture of a step's reward.</summary>
    public static string PictureOf(DailyRewardItemType type) =>
        type == DailyRewardItemType.upgrade ? "spinner" : type == DailyRewardItemType.coins ? "coin" : "star";

    /// <summary>The figure under a step's picture: its coins, "UPGRADE", or nothing.</summary>
    public static string CaptionOf(DailyRewardItemType type, float coins) =>
        type == DailyRewardItemType.upgrade ? "UPGRADE" : type == DailyRewardItemType.coins ? Common.Extension.FormatFloatWithPrefix(coins, true, true) : "";

    // Under "YOUR REWARD": the offered step's picture and figure, large, in the space above the claim button.
    private static void Preview(Transform card, DailyRewardsManager manager)
    {
        // The purchase level blades take up much the same space; SetupPanel hides them before an
        // offer, and ClaimButtonPressed hides this preview after paying.
        var preview = Place(card, "Reward preview", TopCentre, new Vector2(0f, 880f), new Vector2(420f, 110f));
        manager.previewPicture = Picture(preview.Transform, "Preview picture", "coin", LeftMiddle, new Vector2(70f, 0f), new Vector2(110f, 110f), Rgba.White);
        manager.previewCaption = PanelKit.DarkText(preview.Transform, "Preview figure", "", 64f, LeftMiddle, new Vector2(280f, 0f), new Vector2(270f, 90f));
        manager.rewardPreview = preview.SceneObject;
        preview.SceneObject.SetActive(false);
    }

    private static Button BottomButton(Transform card, string name, string caption, Rgba face, Rgba shade)
    {
        var button = CandyButton(card, name, BottomCentre, new Vector2(0f, -110f), new Vector2(420f, 140f), face, shade, 50f, new ClickSound { Click = true });
        Text(button.Transform, name + " text", caption, 64f, Centre, Vector2.Zero, new Vector2(400f, 110f));
        return button;
    }
}
