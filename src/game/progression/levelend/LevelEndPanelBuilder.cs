/*
 * Assembles the end panel shown after a won or lost fight and wires its parts to the components
 * that run it. Build hides the holder, adds the LevelEndScript, then makes the header, card,
 * rewards, gauge and controls from top to bottom. The CashMultiplier made by Gauge is passed on to
 * Controls, which gives it its buttons, and to LevelEndKeys. Where the two panels differ, the lose
 * panel leaves fields such as bonusScrapCount null, and LevelEndScript reads that as a part the
 * panel lacks. Creation order is also drawing order, so later pieces cover earlier ones.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Progression.LevelEnd;

/// <summary>
/// Builds a win or lose panel into its (hidden) holder: a ribbon header, the boss announcement, a card with the
/// three counting rewards and the multiplier gauge, the claim button with its video icon and "No thanks".
/// </summary>
internal static class LevelEndPanelBuilder
{
    public const string WIN_TITLE = "LEVEL COMPLETE";
    public const string LOSE_TITLE = "LEVEL FAILED";
    public const string LOSE_SUBTITLE = "Keep your coins and try again!";
    public const string DECLINE_TEXT = "No thanks";
    /// <summary>
    /// Plain text with colour tags: the keys themselves are read in LevelEndKeys, so a changed key
    /// has to be changed in both places.
    /// </summary>
    public const string KEY_HINT = "<color=#FFCE3A>Enter</color>  claim        <color=#FFCE3A>Esc</color>  no thanks";

    /// <summary>
    /// Distances from the gauge's centre. The bands lie between 178 and 300, so a needle of 270
    /// reaches well into them and crosses the labels, which sit at 239.
    /// </summary>
    private const float GAUGE_RADIUS = 300f;
    private const float GAUGE_INNER_RADIUS = 178f;
    private const float NEEDLE_LENGTH = 270f;

    private static readonly Rgba dim = new(10, 8, 30, 215);
    private static readonly Rgba winFace = new(255, 190, 40);
    private static readonly Rgba winShade = new(196, 110, 18);
    private static readonly Rgba loseFace = new(236, 74, 92);
    private static readonly Rgba loseShade = new(150, 28, 52);
    private static readonly Rgba tile = new(238, 232, 252);
    private static readonly Rgba badge = new(255, 120, 44);
    private static readonly Rgba badgeShade = new(196, 62, 26);
    private static readonly Rgba needle = new(52, 44, 92);
    private static readonly Rgba bossPill = new(130, 18, 44);
    private static readonly Rgba gold = new(255, 206, 58);

    // Bands from the needle's start (left) to its end (right): lower and upper angle, multiplier, colour.
    private static readonly (float From, float To, int Multiplier, Rgba Colour)[] bands =
    [
        (32f, CashMultiplier.START_ANGLE, 2, new Rgba(80, 164, 255)),
        (-14f, 32f, 3, new Rgba(86, 206, 90)),
        (-57f, -14f, 4, new Rgba(255, 172, 40)),
        (CashMultiplier.END_ANGLE, -57f, 5, new Rgba(240, 70, 96)),
    ];

    /// <summary>Fills <paramref name="holder"/> with the panel and returns it; the holder stays hidden until the panel opens.</summary>
    public static LevelEndScript Build(SceneObject holder, bool win)
    {
        // Hidden before any component is added: LevelEndRewards pops its pieces in from OnEnable
        // and skips those that are null, so it must not show before Rewards has set them.
        holder.SetActive(false);
        // Laid out for the full screen: above a banner the whole panel shrinks to stay in view.
        holder.AddComponent<ShrinkToFit>();
        var root = holder.Transform;
        var panel = holder.AddComponent<LevelEndScript>();
        panel.win = win;
        panel.IsDimmed = true;
        var dimmer = Fill(root, "Dimmer").SceneObject.AddComponent<Dimmer>();
        dimmer.Colour = dim;
        panel.DimmedImage = dimmer;

        Header(root, win);
        // Only the win panel gets the announcement, and LevelEndScript calls AnnounceBoss only
        // when win is set.
        if (win) BossAnnouncement(root, panel);
        var card = Place(root, "Card", TopLeft, new Vector2(540f, 1000f), new Vector2(960f, 940f)).Transform;
        card.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        // The darker shape goes first, 18 units lower (y grows downwards), and the face covers all
        // but its bottom edge, which gives the card its thickness. The header and the badges are
        // layered the same way.
        Rounded(card, 64f, HudPalette.CardBase, new Vector2(0f, 18f));
        Rounded(card, 64f, HudPalette.Card);

        panel.endRewards = Rewards(card);
        // More than decoration: LevelEndScript tests this label for null. With it, the panel
        // grants GetTotalScrapReward and runs a second scrap count-up; without it, only
        // levelTotalSpinnerScrapCount is granted. Giving the lose panel this line would change
        // what it pays.
        if (win) panel.bonusScrapCount = BonusScrapLine(card);
        // Gauge comes before Controls because Controls stores the buttons and the claim text in
        // the multiplier that Gauge creates.
        var multiplier = Gauge(card, panel);
        Controls(root, multiplier);
        var keys = holder.AddComponent<LevelEndKeys>();
        keys.cashMultiplier = multiplier;
        return panel;
    }

    /// <summary>
    /// The subtitle takes the same spot, y 460, as the boss announcement. They cannot collide,
    /// because the subtitle is built only on a loss and the announcement only on a win.
    /// </summary>
    private static void Header(Transform root, bool win)
    {
        var ribbon = Place(root, "Header", TopLeft, new Vector2(540f, 290f), new Vector2(980f, 190f)).Transform;
        Rounded(ribbon, 56f, win ? winShade : loseShade, new Vector2(0f, 16f));
        Rounded(ribbon, 56f, win ? winFace : loseFace);
        Text(ribbon, "Title", win ? WIN_TITLE : LOSE_TITLE, 104f, Centre, new Vector2(0f, -4f), new Vector2(940f, 130f));
        if (!win) Text(root, "Subtitle", LOSE_SUBTITLE, 50f, TopLeft, new Vector2(540f, 460f), new Vector2(900f, 70f));
    }

    private static void BossAnnouncement(Transform root, LevelEndScript panel)
    {
        var pill = Place(root, "Boss announcement", TopLeft, new Vector2(540f, 460f), new Vector2(780f, 96f));
        Rounded(pill.Transform, 48f, bossPill);
        panel.bossFightTxt = Text(pill.Transform, "Boss text", string.Empty, 44f, Centre, Vector2.Zero, new Vector2(760f, 80f));
        panel.subPannel = pill.SceneObject;
        // Stays hidden unless AnnounceBoss has a text to show. Level index 8 has none, since 8 % 6
        // = 2, while index 9 gives 3 and announces a boss in 3 levels.
        pill.SceneObject.SetActive(false);
    }

    private static LevelEndRewards Rewards(Transform card)
    {
        var rewards = card.SceneObject.AddComponent<LevelEndRewards>();
        // The tiles are 264 wide and 300 apart, which leaves gaps of 36 and a margin of 48 at both
        // card edges (180 - 132 and 960 - 912). Left to right they follow the order in which
        // LevelEndRewards pops them in.
        rewards.gems = Piece(card, "Gems", 180f, "gem");
        rewards.scraps = Piece(card, "Scrap", 480f, "scrap");
        rewards.coins = Piece(card, "Coins", 780f, "coin");
        return rewards;
    }

    private static RewardPiece Piece(Transform card, string name, float x, string icon)
    {
        var rect = Place(card, name, TopLeft, new Vector2(x, 170f), new Vector2(264f, 220f));
        Rounded(rect.Transform, 44f, tile);
        Picture(rect.Transform, "Icon", icon, TopCentre, new Vector2(0f, 70f), new Vector2(100f, 100f), Rgba.White);
        var piece = rect.SceneObject.AddComponent<RewardPiece>();
        piece.counter = Text(rect.Transform, "Count", "0", 64f, TopCentre, new Vector2(0f, 165f), new Vector2(250f, 76f), shadow: false);
        piece.counter.Colour = HudPalette.DarkText;
        // Centred on the tile's top edge, so the badge of the last tile stays on the card.
        var holder = Place(rect.Transform, "Bonus badge", TopCentre, new Vector2(0f, -6f), new Vector2(190f, 58f));
        Rounded(holder.Transform, 29f, badgeShade, new Vector2(0f, 6f));
        Rounded(holder.Transform, 29f, badge);
        piece.multiplierText = Text(holder.Transform, "Bonus text", string.Empty, 32f, Centre, Vector2.Zero, new Vector2(180f, 44f));
        // Starts hidden because a level multiplier of 1 has no badge. SetLevelCompletionBonus
        // enables the coin badge for 2 and 3, and the gem badge for 3 only.
        holder.SceneObject.SetActive(false);
        return piece;
    }

    /// <summary>
    /// Sits 12 units below the tiles, whose bottom edge is at 280. The caption is right-aligned and
    /// ends at 300, the icon spans 318 to 372 and the count starts at 390, so a longer figure grows
    /// to the right without moving the rest.
    /// </summary>
    private static Label BonusScrapLine(Transform card)
    {
        var line = Place(card, "Level bonus", TopLeft, new Vector2(480f, 322f), new Vector2(560f, 60f)).Transform;
        var caption = Text(line, "Caption", "LEVEL BONUS", 40f, LeftMiddle, new Vector2(150f, 0f), new Vector2(300f, 50f), TextAlignment.Right, shadow: false);
        caption.Colour = HudPalette.DarkText with { A = 170 };
        Picture(line, "Icon", "scrap", LeftMiddle, new Vector2(345f, 0f), new Vector2(54f, 54f), Rgba.White);
        var count = Text(line, "Count", "0", 44f, LeftMiddle, new Vector2(490f, 0f), new Vector2(200f, 54f), TextAlignment.Left, shadow: false);
        count.Colour = HudPalette.DarkText;
        return count;
    }

    private static CashMultiplier Gauge(Transform card, LevelEndScript panel)
    {
        var gauge = Place(card, "Multiplier", TopLeft, new Vector2(480f, 735f), new Vector2(2f * GAUGE_RADIUS, 2f * GAUGE_RADIUS)).Transform;
        var multiplier = gauge.SceneObject.AddComponent<CashMultiplier>();
        // The link runs both ways: the panel passes the score and the level multiplier to the
        // gauge and enables its controls, so both references must be set before the panel opens.
        multiplier.levelEndScript = panel;
        panel.cashMultiplier = multiplier;

        // Drawn before the bands, 12 units larger in radius and 3 degrees wider at each end, so it
        // shows as a frame around them.
        var rim = Picture(gauge, "Rim", CIRCLE, Centre, Vector2.Zero, new Vector2(2f * GAUGE_RADIUS + 24f, 2f * GAUGE_RADIUS + 24f), HudPalette.CardBase);
        Slice(rim, CashMultiplier.END_ANGLE - 3f, CashMultiplier.START_ANGLE + 3f);
        // Each band starts where the next one ends, so a moved limit must be changed in both
        // neighbours. The table only draws: nothing here passes its limits to CashMultiplier.
        foreach (var (from, to, value, colour) in bands)
        {
            var band = Picture(gauge, "Band x" + value, CIRCLE, Centre, Vector2.Zero, new Vector2(2f * GAUGE_RADIUS, 2f * GAUGE_RADIUS), colour);
            Slice(band, from, to);
        }

        // Covers the middle of the slices in the card's own colour and so turns the pie into a
        // ring 122 units wide. It has to come after the bands and before the needle.
        Picture(gauge, "Hub space", CIRCLE, Centre, Vector2.Zero, new Vector2(2f * GAUGE_INNER_RADIUS, 2f * GAUGE_INNER_RADIUS), HudPalette.Card);
        Needle(gauge, panel, multiplier);
        // The labels come after the needle so they stay readable when it passes under them.
        foreach (var (from, to, value, _) in bands) BandLabel(gauge, value, (from + to) * 0.5f);
        RewardLine(card, multiplier, panel.win);

        // The gauge takes the pointer over its whole square: a tap on a resting needle sets it swinging again.
        var area = Fill(gauge, "Needle area").SceneObject;
        multiplier.startRotBtnImg = area.AddComponent<Image>();
        multiplier.startRotBtnImg.Colour = Rgba.White with { A = 0 };
        area.AddComponent<Button>().Clicked += () =>
        {
            // A tap during a swing is ignored, so it cannot start a second one over it.
            if (!multiplier.IsSwinging) multiplier.ShowCashMultiplier();
        };
        return multiplier;
    }

    // A pie slice of a disc between two angles (degrees counter-clockwise from straight up): the fill starts at
    // the disc's top and sweeps clockwise, so the disc is first turned to put its top at the upper angle.
    private static void Slice(Image disc, float lower, float upper)
    {
        disc.PreserveAspect = false;
        disc.Fill = ImageFill.Radial360;
        disc.FillOrigin = FillOrigin.Top;
        disc.FillClockwise = true;
        // Needs upper above lower. The x3 band from -14 to 32 fills 46 / 360, about 0.128 of the
        // disc; with the disc turned to 32, the clockwise sweep ends at -14.
        disc.FillAmount = (upper - lower) / 360f;
        disc.Transform.LocalEulerAngles = new Vector3(0f, 0f, upper);
    }

    /// <summary>
    /// Places the label in the middle of the ring, at radius (300 + 178) / 2 = 239. Angles count
    /// counter-clockwise from straight up and y grows downwards, hence both minus signs: the x3
    /// band's middle, 9 degrees, lands at about (-37, -236), slightly left of the top.
    /// </summary>
    private static void BandLabel(Transform gauge, int value, float angle)
    {
        var radius = (GAUGE_RADIUS + GAUGE_INNER_RADIUS) * 0.5f;
        var turn = angle * Angles.DEG_TO_RAD;
        var at = new Vector2(-MathF.Sin(turn) * radius, -MathF.Cos(turn) * radius);
        Text(gauge, "Label x" + value, "x" + value, 56f, Centre, at, new Vector2(120f, 64f));
    }

    private static void Needle(Transform gauge, LevelEndScript panel, CashMultiplier multiplier)
    {
        var arrow = Fill(gauge, "Arrow").SceneObject;
        var anchor = Place(arrow.Transform, "Needle pivot", Centre, Vector2.Zero, new Vector2(30f, NEEDLE_LENGTH));
        // Puts the pivot at the middle of the shaft's bottom edge, so the shaft stands on the
        // gauge's centre and turns about its foot instead of its middle.
        anchor.Pivot = new Vector2(0.5f, 1f);
        var shaft = anchor.SceneObject.AddComponent<Image>();
        shaft.Colour = needle;
        shaft.RaycastTarget = false;
        Picture(anchor.Transform, "Tip", CIRCLE, TopCentre, new Vector2(0f, 6f), new Vector2(44f, 44f), needle);
        // The hub hangs on the arrow, not on the pivot, so it stays still while the needle turns,
        // and being drawn later it covers the shaft's foot.
        Picture(arrow.Transform, "Hub", CIRCLE, Centre, Vector2.Zero, new Vector2(96f, 96f), needle);
        Picture(arrow.Transform, "Hub cap", CIRCLE, Centre, Vector2.Zero, new Vector2(44f, 44f), gold);
        multiplier.arrowAnchor = anchor.Transform;
        panel.Arrow = arrow;
        // RewardRoutine shows the arrow once the count-up has been started.
        arrow.SetActive(false);
    }

    // The coins the needle's band pays and, on the win panel, the gems it pays with them.
    private static void RewardLine(Transform card, CashMultiplier multiplier, bool win)
    {
        var line = Place(card, "Reward line", TopLeft, new Vector2(480f, 845f), new Vector2(win ? 620f : 560f, 110f)).Transform;
        Rounded(line, 50f, needle);
        Picture(line, "Coin", "coin", LeftMiddle, new Vector2(80f, 0f), new Vector2(78f, 78f), Rgba.White);
        // On a win the amount makes room for the gems: it spans 135 to 425 of a 620 line, and the
        // gem icon starts at 430. On a loss it may run from 120 to 520 of 560, just clear of the
        // coin.
        var amountAt = win ? new Vector2(-30f, 0f) : new Vector2(40f, 0f);
        var amountSize = win ? new Vector2(290f, 90f) : new Vector2(400f, 90f);
        multiplier.lcGetRewardCashTxt = Amount(line, "Needle amount", amountAt, amountSize);
        // Shares its place and size with the needle amount, so only one of the two may be visible
        // at a time; this one starts hidden.
        var final = Amount(line, "Final amount", amountAt, amountSize);
        final.SceneObject.SetActive(false);
        multiplier.FinalRewardCashTxt = final;
        // Leaves needleGemsTxt null on the lose panel, in keeping with GemGain, which grants
        // nothing there.
        if (!win) return;
        Picture(line, "Gem", "gem", LeftMiddle, new Vector2(460f, 0f), new Vector2(60f, 60f), Rgba.White);
        multiplier.needleGemsTxt = Text(line, "Needle gems", "0", 52f, LeftMiddle, new Vector2(545f, 0f), new Vector2(100f, 70f));
        multiplier.needleGemsTxt.Colour = gold;
    }

    private static Label Amount(Transform line, string name, Vector2 at, Vector2 size)
    {
        var label = Text(line, name, "0", 76f, Centre, at, size);
        label.Colour = gold;
        return label;
    }

    // A film camera on a dark disc: the sign of a rewarded video.
    private static void VideoIcon(Transform button)
    {
        var disc = Picture(button, "Video icon", CIRCLE, LeftMiddle, new Vector2(110f, -4f), new Vector2(116f, 116f), HudPalette.BuyBase);
        Picture(disc.Transform, "Camera", "video", Centre, Vector2.Zero, new Vector2(76f, 76f), Rgba.White);
    }

    private static void Controls(Transform root, CashMultiplier multiplier)
    {
        var claim = CandyButton(root, "Claim button", TopLeft, new Vector2(540f, 1640f), new Vector2(660f, 180f), HudPalette.Buy, HudPalette.BuyBase, 64f,
            new ClickSound { CollectSomething = true });
        VideoIcon(claim.Transform);
        // Shifted 60 to the right of centre: the text box starts at 190, clear of the video icon,
        // which ends at 168.
        multiplier.lcGetRewardTxt = Text(claim.Transform, "Claim text", CashMultiplier.CLAIM_TEXT, 84f, Centre, new Vector2(60f, -6f), new Vector2(400f, 110f));
        // LevelEndKeys calls this same method for Enter, and NoThanksClicked for Esc, so a change
        // in either handler reaches mouse and keyboard alike.
        claim.Clicked += multiplier.GetLvlCompleteRewardCash;
        multiplier.coinMultiplierButton = claim;
        multiplier.lcRewardCashBtnImg = claim.GetComponent<Image>();
        // In the gap between the card and the claim button, where the eye goes after the tap; the controls
        // stand a little lower to leave it room.
        multiplier.noVideoMessage = TimedMessage.NoVideo(root, TopLeft, new Vector2(540f, 1512f), new Vector2(600f, 48f));

        var declineRect = Place(root, "No thanks button", TopLeft, new Vector2(540f, 1790f), new Vector2(420f, 96f));
        // The image is fully transparent and only gives the button an area to press, a little
        // larger than its text.
        declineRect.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        var decline = declineRect.SceneObject.AddComponent<Button>();
        declineRect.SceneObject.AddComponent(new ClickSound { Close = true });
        var declineText = Text(declineRect.Transform, "No thanks text", DECLINE_TEXT, 52f, Centre, Vector2.Zero, new Vector2(400f, 80f));
        declineText.Colour = Rgba.White with { A = 210 };
        decline.Clicked += multiplier.NoThanksClicked;
        multiplier.noThanksButton = decline;
        decline.PadGlyph = PadButton.B;

        var hint = Text(root, "Key hint", KEY_HINT, 32f, TopLeft, new Vector2(540f, 1875f), new Vector2(900f, 44f), shadow: false);
        hint.Colour = Rgba.White with { A = 170 };
        // The controls wake up only when the rewards are counted, so nothing is banked half counted.
        claim.Interactable = false;
        decline.Interactable = false;
    }
}
