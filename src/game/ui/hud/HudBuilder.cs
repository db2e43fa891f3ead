using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>
/// Builds the level scene's HUD canvas in portrait: wallet figures and the level bar along the top, menu
/// buttons and toggles down the two sides, the buy and fight buttons along the bottom, and the panels above
/// them. The middle of the screen stays clear for the arena drawn beneath.
/// </summary>
public static class HudBuilder
{
    /// <summary>Drawing order of the HUD canvas among the scene's canvases.</summary>
    public const int SORT_ORDER = 10;

    /// <summary>Number of spinner pictures the HUD knows, one per player spinner level.</summary>
    public const int SPINNER_PICTURES = 51;

    private const float SIDE_BUTTON = 108f;
    private const float BOTTOM_BUTTON_HEIGHT = 210f;
    private const float BOTTOM_BUTTON_WIDTH = 480f;
    private const float BOTTOM_Y = -160f;
    private const float RAISED_MESSAGE_SECONDS = 5f;

    /// <summary>Builds the canvas with its HUD and panels, and returns the HUD's manager.</summary>
    public static UIManager Build(Transform? parent = null)
    {
        var canvasObject = new SceneObject("HUD Canvas", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        var ui = canvasObject.AddComponent<UIManager>();
        for (var i = 0; i < SPINNER_PICTURES; i++) ui.PlayerBladeSprite.Add("spinner:" + i);

        var safe = Fill(canvasObject.Transform, "Safe area");
        safe.SceneObject.AddComponent<SafeArea>();
        var hud = Fill(safe.Transform, "HUD").Transform;
        ui.HUD = hud.SceneObject;
        BuildWallets(ui, hud);
        BuildLevelBar(ui, hud);
        ScrapUpgradeButton.Create(hud);
        var collectionBadge = BuildSideButtons(ui, hud);
        BuildBuyButtons(ui, hud);
        BuildFightButton(ui, hud);
        HudPanelsBuilder.Build(ui, safe.Transform, collectionBadge);
        canvasObject.AddComponent<HudShortcuts>();
        canvasObject.AddComponent<OptionShortcuts>();
        return ui;
    }

    private static void BuildWallets(UIManager ui, Transform hud)
    {
        var coinPill = Wallet(hud, "Coins", 190f, 300f, "coin", HudPalette.Coin, out var coinsText);
        ui.coins = coinPill;
        ui.coinsTxt = coinsText;
        Wallet(hud, "Gems", 500f, 260f, "gem", HudPalette.Gem, out var gemsText);
        ui.gemsTxt = gemsText;
        Wallet(hud, "Scrap", 780f, 240f, "scrap", HudPalette.Scrap, out var scrapText);
        ui.scrapTxt = scrapText;
        var settings = RoundButton(hud, "Settings button", TopLeft, new Vector2(995f, 86f), 104f, HudPalette.Menu, HudPalette.MenuBase, "settings");
        settings.Clicked += ui.SettingButtonPressed;
        ui.settingsButton = settings;
    }

    /// <summary>
    /// Returns the pill and passes its amount label out. The label fills the space right of the
    /// icon: at a width of 300 its centre is 70 + 230 / 2 = 185 and its width 210, so it covers 80
    /// to 290 and stays 10 short of the pill's end.
    /// </summary>
    private static SceneObject Wallet(Transform hud, string name, float centreX, float width, string icon, Rgba tint, out Label text)
    {
        const float HEIGHT = 80f;
        var pill = Place(hud, name, TopLeft, new Vector2(centreX, 86f), new Vector2(width, HEIGHT));
        // A radius of half the height turns the ends into half circles.
        Rounded(pill.Transform, HEIGHT * 0.5f, HudPalette.WalletPill);
        // The icon is centred 14 units inside the left edge and is 24 taller than the pill, so it
        // overhangs on the left and by 12 above and below.
        Picture(pill.Transform, name + " icon", icon, LeftMiddle, new Vector2(14f, 0f), new Vector2(104f, 104f), Rgba.White);
        text = Text(pill.Transform, name + " text", "0", 54f, LeftMiddle, new Vector2(70f + (width - 70f) * 0.5f, 0f), new Vector2(width - 90f, HEIGHT));
        // Mixes the wallet's tint 55 % of the way to white so the figures read on the dark pill;
        // for coins, blue rises from 58 to about 166.
        text.Colour = Rgba.Lerp(tint, Rgba.White, 0.55f);
        return pill.SceneObject;
    }

    private static void BuildLevelBar(UIManager ui, Transform hud)
    {
        ui.LevelTxt = Text(hud, "Level text", "LEVEL 1", 82f, TopLeft, new Vector2(540f, 222f), new Vector2(640f, 100f));
        LevelMapBuilder.Build(ui, hud);
    }

    // Returns the collection button's new-spinner badge, which the collection panel keeps.
    private static Image BuildSideButtons(UIManager ui, Transform hud)
    {
        ui.MissionBtn = SideButton(hud, "Missions button", LEFT_COLUMN, SideRow(0), "check", "MISSIONS", HudPalette.Menu, HudPalette.MenuBase);
        ui.MissionBtn.Clicked += ui.MissionButtonPressed;
        ui.collectionButton = SideButton(hud, "Collection button", LEFT_COLUMN, SideRow(1), "spinner", "COLLECTION", HudPalette.Menu, HudPalette.MenuBase);
        ui.collectionButton.Clicked += ui.CollectionButtonPressed;
        var badge = PanelKit.Badge(ui.collectionButton.Transform, "New spinner badge");
        ui.spinnerShopButton = SideButton(hud, "Spinner shop button", LEFT_COLUMN, SideRow(2), "gem", "SHOP", HudPalette.Video, HudPalette.VideoBase);
        ui.spinnerShopButton.SceneObject.SetActive(false);

        // Each switch says its state in words as well as by its cross.
        ui.ToggleBtnSound = SideButton(hud, "Sound button", RIGHT_COLUMN, SideRow(0), "sound", "SOUND ON", HudPalette.Menu, HudPalette.MenuBase);
        ui.ToggleBtnSound_Cross = CrossedOut(SideButton(hud, "Sound off button", RIGHT_COLUMN, SideRow(0), "sound", "SOUND OFF", HudPalette.Off, HudPalette.OffBase));
        ui.ToggleBtnVibration = SideButton(hud, "Vibration button", RIGHT_COLUMN, SideRow(1), "vibration", "VIBRATE ON", HudPalette.Menu, HudPalette.MenuBase);
        ui.ToggleBtnVibration_Cross = CrossedOut(SideButton(hud, "Vibration off button", RIGHT_COLUMN, SideRow(1), "vibration", "VIBRATE OFF", HudPalette.Off, HudPalette.OffBase));
        ui.ToggleBtnSound.Clicked += ui.ToogleSound;
        ui.ToggleBtnSound_Cross.Clicked += ui.ToogleSound;
        ui.ToggleBtnVibration.Clicked += ui.ToogleVibration;
        ui.ToggleBtnVibration_Cross.Clicked += ui.ToogleVibration;
        return badge;
    }

    /// <summary>Centre of the left column of side buttons.</summary>
    public const float LEFT_COLUMN = 96f;

    /// <summary>Centre of the right column of side buttons.</summary>
    public const float RIGHT_COLUMN = 984f;

    // The side columns start under the level map's badges and step so that three buttons with their captions
    // stay above the board.
    private const float SIDE_TOP = 440f;
    private const float SIDE_STEP = 150f;

    /// <summary>The top-left corner button's place, under the coins and left of the level map (the scrap button mirrors it on the right).</summary>
    public static readonly Vector2 CornerButton = new(90f, 212f);

    /// <summary>Size of the corner buttons.</summary>
    public const float CORNER_BUTTON = 96f;
    private const float SIDE_CAPTION_GAP = 36f;

    /// <summary>The height of the side buttons' row <paramref name="row"/> (0 at the top).</summary>
    public static float SideRow(int row) => SIDE_TOP + row * SIDE_STEP;

    /// <summary>A round button down one side of the HUD with its caption beneath.</summary>
    internal static Button SideButton(Transform hud, string name, float x, float y, string icon, string caption, Rgba face, Rgba shade)
    {
        var button = RoundButton(hud, name, TopLeft, new Vector2(x, y), SIDE_BUTTON, face, shade, icon);
        // Narrow enough that a caption of the column by the screen's edge, grown for large text, stays on screen.
        Text(button.Transform, name + " caption", caption, 30f, BottomCentre, new Vector2(0f, SIDE_CAPTION_GAP), new Vector2(190f, 40f));
        return button;
    }

    /// <summary>
    /// Adds the cross to the button it is given and returns that same button, so the call can wrap
    /// SideButton in one assignment.
    /// </summary>
    private static Button CrossedOut(Button button)
    {
        Picture(button.Transform, "Cross", "cross", Centre, Vector2.Zero, new Vector2(SIDE_BUTTON * 0.62f, SIDE_BUTTON * 0.62f), HudPalette.Cross);
        return button;
    }

    private static void BuildBuyButtons(UIManager ui, Transform hud)
    {
        var buy = BottomButton(hud, "Buy button", 290f, HudPalette.Buy, HudPalette.BuyBase, new ClickSound { Click = true });
        ui.SpawnBladeImg = SpinnerPicture(buy.Transform);
        Text(buy.Transform, "Buy caption", "BUY", 46f, LeftMiddle, new Vector2(330f, -38f), new Vector2(260f, 56f));
        Picture(buy.Transform, "Price coin", "coin", LeftMiddle, new Vector2(232f, 38f), new Vector2(64f, 64f), Rgba.White);
        ui.priceTxt = Text(buy.Transform, "Price text", "15K", 66f, LeftMiddle, new Vector2(366f, 38f), new Vector2(190f, 76f), TextAlignment.Left);
        ui.Spawn = buy;
        buy.PadGlyph = PadButton.X;
        buy.Clicked += ui.BuyButtonPressed;

        var video = BottomButton(hud, "Video buy button", 290f, HudPalette.Video, HudPalette.VideoBase, new ClickSound { Click = true });
        ui.SpawnBladeRewardImg = SpinnerPicture(video.Transform);
        // The price the coins no longer reach stays in sight, struck through, beside the video that stands in for it.
        Picture(video.Transform, "Struck price coin", "coin", LeftMiddle, new Vector2(218f, -34f), new Vector2(40f, 40f), HudPalette.Struck);
        ui.videoPriceTxt = Text(video.Transform, "Struck price", "15K", 40f, LeftMiddle, new Vector2(318f, -34f), new Vector2(150f, 48f), TextAlignment.Left);
        ui.videoPriceTxt.Colour = HudPalette.Struck;
        Rounded(Place(video.Transform, "Price strike", LeftMiddle, new Vector2(294f, -34f), new Vector2(110f, 5f)).Transform, 2.5f, HudPalette.Struck);
        Picture(video.Transform, "Video icon", "video", LeftMiddle, new Vector2(420f, -34f), new Vector2(56f, 56f), Rgba.White);
        Text(video.Transform, "Video caption", "FREE", 50f, LeftMiddle, new Vector2(320f, 18f), new Vector2(260f, 56f));
        Text(video.Transform, "Video hint", "WATCH A VIDEO", 24f, LeftMiddle, new Vector2(320f, 58f), new Vector2(260f, 30f));
        ui.spawnRVSlider = VideoProgress(video.Transform);
        ui.SpawnRV = video;
        video.PadGlyph = PadButton.X;
        video.Clicked += ui.VideoButtonPressed;
        video.SceneObject.SetActive(false);

        ui.spawnRVNoInternetText = TimedMessage.NoVideo(hud, BottomLeft, new Vector2(290f, BOTTOM_Y - 150f), new Vector2(480f, 50f)).SceneObject.GetComponent<Label>();
        ui.raisedSpinnersMessage = RaisedSpinnersMessage(hud, out ui.raisedSpinnersText);
    }

    // A pill under the level bar, clear of the fight hint and the buttons along the bottom, readable over the arena.
    private static TimedMessage RaisedSpinnersMessage(Transform hud, out Label text)
    {
        var pill = Place(hud, "Raised spinners", TopLeft, new Vector2(540f, 410f), new Vector2(940f, 68f));
        Rounded(pill.Transform, 34f, HudPalette.WalletPill);
        text = Text(pill.Transform, "Raised spinners text", UIManager.RaisedSpinnersText(1), 40f, Centre, Vector2.Zero, new Vector2(900f, 60f));
        text.Colour = HudPalette.Coin;
        var message = pill.SceneObject.AddComponent(new TimedMessage { showSeconds = RAISED_MESSAGE_SECONDS });
        pill.SceneObject.SetActive(false);
        return message;
    }

    private static Button BottomButton(Transform hud, string name, float centreX, Rgba face, Rgba shade, ClickSound sound) =>
        CandyButton(hud, name, BottomLeft, new Vector2(centreX, BOTTOM_Y), new Vector2(BOTTOM_BUTTON_WIDTH, BOTTOM_BUTTON_HEIGHT), face, shade, 48f, sound);

    /// <summary>
    /// Returns the upper picture, the one that gets swapped, and not the pale disc behind it. The
    /// disc is 24 wider, which leaves a rim of 12.
    /// </summary>
    private static Image SpinnerPicture(Transform button)
    {
        Picture(button, "Picture back", CIRCLE, LeftMiddle, new Vector2(100f, 0f), new Vector2(160f, 160f), HudPalette.PictureBack);
        return Picture(button, "Spinner picture", "spinner:0", LeftMiddle, new Vector2(100f, 0f), new Vector2(136f, 136f), Rgba.White);
    }

    /// <summary>
    /// A slider used purely as a progress bar: it is not interactable, so the pointer can't change
    /// it. It is 480 - 80 = 400 wide and starts hidden.
    /// </summary>
    private static Slider VideoProgress(Transform button)
    {
        var rect = Place(button, "Video progress", BottomCentre, new Vector2(0f, -22f), new Vector2(BOTTOM_BUTTON_WIDTH - 80f, 16f));
        Rounded(rect.Transform, 8f, HudPalette.VideoBase);
        var fill = Fill(rect.Transform, "Fill");
        Rounded(fill.Transform, 8f, HudPalette.LevelNext);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        rect.SceneObject.SetActive(false);
        return slider;
    }

    private static void BuildFightButton(UIManager ui, Transform hud)
    {
        var fight = BottomButton(hud, "Fight button", 790f, HudPalette.Fight, HudPalette.FightBase, new ClickSound { StartButton = true });
        Text(fight.Transform, "Fight caption", "FIGHT!", 104f, Centre, new Vector2(0f, -4f), new Vector2(440f, 130f));
        ui.fightButton = fight;
        fight.PadGlyph = PadButton.Y;
        fight.Clicked += ui.FightButtonPressed;

        var hint = Place(hud, "Go hint", BottomLeft, new Vector2(790f, BOTTOM_Y - 176f), new Vector2(380f, 92f));
        var face = Fill(hint.Transform, "Go hint face").Transform;
        Rounded(face, 46f, HudPalette.FightBase, new Vector2(0f, 8f));
        Rounded(face, 46f, HudPalette.LevelCurrent);
        PanelKit.DarkText(face, "Go hint text", "TAP TO FIGHT!", 44f, Centre, new Vector2(-24f, 0f), new Vector2(300f, 70f));
        Picture(face, "Go hint hand", "hand", RightMiddle, new Vector2(-30f, 34f), new Vector2(96f, 96f), Rgba.White);
        var sight = hint.SceneObject.AddComponent<InSightOnly>();
        sight.face = face.SceneObject;
        sight.Target.Aim(fight.RectTransform);
        hint.SceneObject.AddComponent(new PanelAnimation
        {
            autoPlay = true, toScale = new Vector3(1.07f, 1.07f, 1f), duration = 0.55f, loops = -1, ease = Ease.InOutSine,
        });
        ui.GoHint = hint.SceneObject;
    }
}
