using System.Globalization;
using System.Numerics;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Meta.Rank;

/// <summary>
/// Builds the rank panel: a window three rows tall over a list of five, the player's row floating in the
/// window's middle, and the card's frame drawn over the rows outside the window.
/// </summary>
public static class RankPanelBuilder
{
    public const int ROWS = 5;
    public const int FLAG_COUNT = 8;

    private const float ROW_HEIGHT = 150f;
    private const float ROW_WIDTH = 780f;
    private const float WINDOW_ROWS = 3f;
    private const float WINDOW_TOP = 330f;
    private const float CARD_HEIGHT = 1120f;

    private static readonly Rgba rowFace = new(222, 214, 248);
    private static readonly Rgba playerFace = new(255, 214, 80);

    /// <summary>The flags' picture keys.</summary>
    public static string Flag(int index) => "flag:" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the hidden panel under <paramref name="root"/> (the HUD's safe area); its card is built when it first opens.</summary>
    public static RankSystem Build(Transform root)
    {
        // Hidden before the ladder is added: it climbs each time the panel comes into view.
        var panel = PanelKit.OwnPanel<RankSystem>(root, "Rank panel", "Rank", hidden: true);
        for (var i = 0; i < FLAG_COUNT; i++) panel.flags.Add(Flag(i));
        panel.buildContent = () => Card(panel);
        return panel;
    }

    private static void Card(RankSystem panel)
    {
        var card = PanelKit.CardFace(panel.Transform, new Vector2(540f, 960f), new Vector2(900f, CARD_HEIGHT));

        var windowHeight = ROW_HEIGHT * WINDOW_ROWS;
        var window = Place(card.Transform, "List window", TopCentre, new Vector2(0f, WINDOW_TOP + windowHeight * 0.5f), new Vector2(ROW_WIDTH, windowHeight));
        var scroll = window.SceneObject.AddComponent<ScrollList>();
        var content = Place(window.Transform, "Rows", TopCentre, Vector2.Zero, new Vector2(ROW_WIDTH, ROW_HEIGHT * ROWS));
        content.Pivot = new Vector2(0.5f, 0f);
        scroll.content = content;
        scroll.viewportHeight = windowHeight;
        scroll.contentHeight = ROW_HEIGHT * ROWS;
        panel.scrollRect = scroll;

        // The player's row is the second from the bottom: its rank is the stored one when the panel opens. It
        // floats in the window's middle; the place it leaves in the list shows as a faint empty row.
        var playerIndex = ROWS - 2;
        var place = Place(content.Transform, "Player's place", TopCentre, new Vector2(0f, ROW_HEIGHT * (playerIndex + 0.5f)), new Vector2(ROW_WIDTH, ROW_HEIGHT - 16f));
        Rounded(place.Transform, 40f, HudPalette.CardRow);
        for (var i = 0; i < ROWS; i++)
        {
            var isPlayer = i == playerIndex;
            var parent = isPlayer ? window.Transform : content.Transform;
            var position = isPlayer ? new Vector2(0f, windowHeight * 0.5f) : new Vector2(0f, ROW_HEIGHT * (i + 0.5f));
            var row = Row(parent, isPlayer ? "Player row" : "Row " + (i + 1), position, isPlayer);
            panel.enemyRankPlayers.Add(row);
            if (isPlayer) panel.playerRankEntry = row;
        }

        Frame(card.Transform, windowHeight);
        PanelKit.Title(card.Transform, "RANK");
        PanelKit.DarkText(card.Transform, "Subtitle", "You climbed the ladder!", 44f, TopCentre, new Vector2(0f, 190f), new Vector2(760f, 60f));
        PanelKit.DarkText(card.Transform, "Hint", "Win levels to climb higher", 40f, BottomCentre, new Vector2(0f, -120f), new Vector2(760f, 60f));
        PanelKit.CloseButton(card.Transform, panel.DisablePanel);
    }

    private static RankEntry Row(Transform parent, string name, Vector2 position, bool isPlayer)
    {
        var rect = Place(parent, name, TopCentre, position, new Vector2(ROW_WIDTH, ROW_HEIGHT - 16f));
        var entry = rect.SceneObject.AddComponent<RankEntry>();
        entry.player = isPlayer;
        entry.entryParent = rect.Transform;
        if (isPlayer) Rounded(rect.Transform, 40f, HudPalette.FightBase, new Vector2(0f, 8f));
        Rounded(rect.Transform, 40f, isPlayer ? playerFace : rowFace);
        entry.flag = Picture(rect.Transform, "Flag", isPlayer ? Flag(0) : Flag(1), LeftMiddle, new Vector2(90f, 0f), new Vector2(110f, 80f), Rgba.White);
        entry.playerName = PanelKit.DarkText(rect.Transform, "Name", isPlayer ? "YOU" : "", 46f, LeftMiddle, new Vector2(380f, 0f), new Vector2(380f, 70f), TextAlignment.Left);
        entry.playerRank = PanelKit.DarkText(rect.Transform, "Rank", "", 50f, RightMiddle, new Vector2(-120f, 0f), new Vector2(220f, 70f), TextAlignment.Right);
        return entry;
    }

    // The card's own face drawn again above and below the window hides the rows scrolled out of it.
    private static void Frame(Transform card, float windowHeight)
    {
        var top = Place(card, "Frame top", TopCentre, new Vector2(0f, WINDOW_TOP * 0.5f), new Vector2(900f, WINDOW_TOP));
        Rounded(top.Transform, PanelKit.CARD_RADIUS, HudPalette.Card);
        var topSquare = Place(card, "Frame top edge", TopCentre, new Vector2(0f, WINDOW_TOP - 60f), new Vector2(900f, 120f));
        Rounded(topSquare.Transform, 0f, HudPalette.Card);
        var bottomHeight = CARD_HEIGHT - WINDOW_TOP - windowHeight;
        var bottom = Place(card, "Frame bottom", BottomCentre, new Vector2(0f, -bottomHeight * 0.5f), new Vector2(900f, bottomHeight));
        Rounded(bottom.Transform, PanelKit.CARD_RADIUS, HudPalette.Card);
        var bottomSquare = Place(card, "Frame bottom edge", BottomCentre, new Vector2(0f, -bottomHeight + 60f), new Vector2(900f, 120f));
        Rounded(bottomSquare.Transform, 0f, HudPalette.Card);
    }
}
