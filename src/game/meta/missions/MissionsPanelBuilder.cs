/*
 * Assembles the missions UI in code and wires its parts together. Build creates one mission list
 * and hands the same object to the persister and to the handler, so progress the handler writes
 * into it is what gets saved. Slot makes one row at a time; the handler fills the rows from the
 * list later, and each row's own UpdateChallengeInfo then sets its texts, colours and buttons. The
 * panel root is left hidden until something opens the panel.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// Builds the level's missions: the list with its persister, the handler, the badge on the missions button and
/// the panel with its coin figure and three slots.
/// </summary>
public static class MissionsPanelBuilder
{
    /// <summary>
    /// Also the length of the handler's Items, and a kind's progress counts only while it stands on
    /// a slot. Three rows of MissionKinds are marked to start on one.
    /// </summary>
    public const int SLOTS = 3;

    private const float CARD_WIDTH = 780f;
    private const float SLOT_HEIGHT = 250f;
    private const float SLOT_WIDTH = 720f;
    /// <summary>
    /// The bar runs from x = 160 to 450 in a 720-wide slot, ending short of the button column,
    /// whose left edge is at 720 - 115 - 100 = 505.
    /// </summary>
    private const float BAR_WIDTH = 290f;

    /// <summary>
    /// Locked and ready here mean below or at the target: UpdateChallengeInfo picks the colours by
    /// progress, not by the slot's Lock.
    /// </summary>
    private static readonly Rgba lockedSlot = new(236, 230, 252);
    private static readonly Rgba readySlot = new(210, 248, 206);
    private static readonly Rgba lockedPrize = new(196, 186, 232);
    private static readonly Rgba readyPrize = new(255, 206, 58);

    /// <summary>Builds the missions under <paramref name="root"/> (the HUD's safe area) and returns the handler.</summary>
    public static NewChallengeHandler Build(UIManager ui, Transform root)
    {
        var list = MissionList.Create();
        new SceneObject("Missions persister").AddComponent(new PersistableSO { persisterName = MissionList.PERSISTER_NAME, objectsToPersist = [list] });

        var controller = new SceneObject("Missions", root);
        var panel = PanelKit.Panel<ChallengePanel>(controller, root, "Missions", "Missions panel");
        var panelRoot = panel.ParentObject;

        var card = PanelKit.Card(panelRoot.Transform, new Vector2(540f, 960f), new Vector2(CARD_WIDTH, 1160f), "MISSIONS");
        var coins = Place(card.Transform, "Coins", TopCentre, new Vector2(0f, 200f), new Vector2(360f, 84f));
        Rounded(coins.Transform, 42f, HudPalette.WalletPill);
        var coinIcon = Picture(coins.Transform, "Coin icon", "coin", LeftMiddle, new Vector2(20f, 0f), new Vector2(100f, 100f), Rgba.White);
        panel.coinText = Text(coins.Transform, "Coin text", "0", 54f, Centre, new Vector2(30f, 0f), new Vector2(280f, 80f));

        // The handler sits on the controller, not on the panel root, so hiding the panel leaves
        // its object active. Its list and Items must be set before its Start runs, because Start
        // fills the slots from them.
        var handler = controller.AddComponent<NewChallengeHandler>();
        handler.SO_Challenge = list;
        handler.challengePanel = panel;
        handler.Items = new ChallengeItem[SLOTS];
        for (var i = 0; i < SLOTS; i++) handler.Items[i] = Slot(card.Transform, i);
        // Without a missions button there is no badge; the handler skips a null NotificationImg
        // and still counts progress.
        if (ui.MissionBtn != null) handler.NotificationImg = PanelKit.Badge(ui.MissionBtn.Transform).SceneObject;

        PanelKit.CloseButton(card.Transform, panel.DisablePanel);
        panel.coinBurst = PanelKit.Burst(panelRoot.Transform, "Coin burst", "coin", coinIcon.RectTransform);
        // Hidden directly, because DisablePanel on an active root would also report a press of the
        // close button to the UIManager.
        panelRoot.SetActive(false);
        return handler;
    }

    private static ChallengeItem Slot(Transform card, int index)
    {
        // Offsets step by slot height plus a gap of 40: 400, 690, 980. A fourth slot would land at
        // 1270, beyond the card's height of 1160.
        var row = Place(card, "Slot " + (index + 1), TopCentre, new Vector2(0f, 400f + index * (SLOT_HEIGHT + 40f)), new Vector2(SLOT_WIDTH, SLOT_HEIGHT));
        var slot = row.SceneObject.AddComponent<ChallengeItem>();
        slot.lockedItemColour = lockedSlot;
        slot.unlockedItemColour = readySlot;
        slot.lockedPrizeColour = lockedPrize;
        slot.unlockedPrizeColour = readyPrize;

        var background = Fill(row.Transform, "Background").SceneObject.AddComponent<Image>();
        background.CornerRadius = 40f;
        background.RaycastTarget = false;
        slot.itemBackground = background;

        Picture(row.Transform, "Icon back", CIRCLE, LeftMiddle, new Vector2(80f, 0f), new Vector2(130f, 130f), Rgba.White);
        // The check picture only holds the place until the handler puts the mission's own icon
        // here.
        slot.icon = Picture(row.Transform, "Icon", "check", LeftMiddle, new Vector2(80f, 0f), new Vector2(96f, 96f), Rgba.White);
        slot.descriptionText = PanelKit.DarkText(row.Transform, "Description", "", 34f, LeftMiddle, new Vector2(160f + 270f, -80f), new Vector2(540f, 56f), TextAlignment.Left);

        var track = Place(row.Transform, "Progress track", LeftMiddle, new Vector2(160f + BAR_WIDTH * 0.5f, 30f), new Vector2(BAR_WIDTH, 56f));
        Rounded(track.Transform, 28f, HudPalette.LevelTrack);
        var fill = Fill(track.Transform, "Progress fill");
        // UpdateChallengeInfo scales the fill along x, so the pivot must be on the left edge; at 1
        // of 2 the fill covers the left 145 of 290.
        fill.Pivot = new Vector2(0f, 0.5f);
        Rounded(fill.Transform, 28f, HudPalette.Buy);
        slot.fillBar = fill.Transform;
        slot.progressText = Text(track.Transform, "Progress text", "", 36f, Centre, Vector2.Zero, new Vector2(BAR_WIDTH, 50f));

        var prize = Place(row.Transform, "Prize", RightMiddle, new Vector2(-115f, -8f), new Vector2(200f, 70f));
        var prizeBack = Fill(prize.Transform, "Prize back").SceneObject.AddComponent<Image>();
        prizeBack.CornerRadius = 36f;
        prizeBack.RaycastTarget = false;
        slot.prizeBackground = prizeBack;
        Picture(prize.Transform, "Prize coin", "coin", LeftMiddle, new Vector2(6f, 0f), new Vector2(76f, 76f), Rgba.White);
        // Must start empty: HoldsMission reads this text, and the handler ignores progress for a
        // slot whose prize is not yet shown.
        slot.prizeText = PanelKit.DarkText(prize.Transform, "Prize text", "", 40f, Centre, new Vector2(22f, 0f), new Vector2(150f, 66f));

        slot.claimButton = CandyButton(row.Transform, "Claim button", RightMiddle, new Vector2(-115f, 74f), new Vector2(200f, 84f), HudPalette.Buy, HudPalette.BuyBase, 40f,
            new ClickSound { Click = true });
        Text(slot.claimButton.Transform, "Claim text", "CLAIM", 44f, Centre, Vector2.Zero, new Vector2(200f, 80f));
        slot.claimButton.Clicked += slot.ClaimPressed;
        slot.skipButton = CandyButton(row.Transform, "Skip button", RightMiddle, new Vector2(-115f, 74f), new Vector2(200f, 84f), HudPalette.Video, HudPalette.VideoBase, 40f,
            new ClickSound { Click = true });
        Picture(slot.skipButton.Transform, "Skip video", "video", LeftMiddle, new Vector2(48f, 0f), new Vector2(64f, 64f), Rgba.White);
        // The word's box starts right of the video icon, so larger text grows beside the icon, never over it.
        Text(slot.skipButton.Transform, "Skip text", "SKIP", 44f, Centre, new Vector2(40f, 0f), new Vector2(112f, 80f));
        slot.skipButton.Clicked += slot.SkipPressed;
        // Claim and skip occupy the same place, so only one may be active; a new slot starts with
        // the skip, and UpdateChallengeInfo swaps them at the target.
        slot.claimButton.SceneObject.SetActive(false);
        return slot;
    }
}
