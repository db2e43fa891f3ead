using System.Numerics;
using SpinnerArena.Common;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>
/// The scrap mode's screen: scrap left, what the model still needs, its health and attack, the build button
/// held to spend scrap, the unlock screen and tap to continue. Holding the build button is read from the
/// button's press state every frame, so a press that starts on it and slides off still ends the build.
/// </summary>
public sealed class ScrapUpgradeUIManager : Component
{
    private static readonly Rgba build = new(255, 168, 40);
    private static readonly Rgba buildBase = new(196, 104, 20);
    private static readonly Rgba green = new(42, 255, 100);

    public Canvas? mainCanvas;
    public SceneObject? lockedUI;
    public SceneObject? unLockedUI;
    public Button? tapToContinueButton;
    public SceneObject? canvasBlock;
    public Label? scrapCountText;
    public Label? percentageText;
    public SceneObject? tapToContinue;
    public SceneObject? tapToBuild;
    public Label? spinnerHP;
    public Label? spinnerAttack;
    public Label? youCanNowUnlockText;

    /// <summary>The purchase level now and next, shown on the unlock screen.</summary>
    public UpgradeBlades? purchaseLevelPanel;
    public Button? scrapUpgradeButton;
    public Button? homeButton;
    /// <summary>
    /// The count last given to ShowScrapCount, kept as a number because the label holds only
    /// formatted text.
    /// </summary>
    public int showedScrapCount;

    public SpinnerScrapUpgradeManager? controller;
    private bool buildHeld;
    private bool tapFocused;

    /// <summary>Builds the screen under <paramref name="parent"/> and wires it to <paramref name="controller"/>.</summary>
    public static ScrapUpgradeUIManager Create(Transform parent, SpinnerScrapUpgradeManager controller)
    {
        var root = new SceneObject("Scrap upgrade UI", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 5;
        var ui = root.AddComponent<ScrapUpgradeUIManager>();
        ui.mainCanvas = canvas;
        ui.controller = controller;
        var screen = root.Transform;

        var scrapPill = UiKit.Place(screen, "Scrap", UiKit.TopCentre, new Vector2(0f, 130f), new Vector2(420f, 110f));
        UiKit.Rounded(scrapPill.Transform, 55f, HudPalette.WalletPill);
        UiKit.Picture(scrapPill.Transform, "Icon", "scrap", UiKit.LeftMiddle, new Vector2(60f, 0f), new Vector2(90f, 90f), HudPalette.Scrap);
        ui.scrapCountText = UiKit.Text(scrapPill.Transform, "Count", "0", 64f, UiKit.Centre, new Vector2(40f, 0f), new Vector2(300f, 90f));

        var locked = UiKit.Fill(screen, "Locked").SceneObject;
        ui.lockedUI = locked;
        UiKit.Text(locked.Transform, "Title", "BUILD A NEW SPINNER", 70f, UiKit.TopCentre, new Vector2(0f, 290f), new Vector2(1000f, 100f));
        ui.percentageText = UiKit.Text(locked.Transform, "Remaining", "", 56f, UiKit.TopCentre, new Vector2(0f, 390f), new Vector2(1000f, 80f));
        ui.spinnerHP = UiKit.Text(locked.Transform, "Health", "", 52f, UiKit.BottomCentre, new Vector2(-220f, -560f), new Vector2(420f, 80f));
        ui.spinnerAttack = UiKit.Text(locked.Transform, "Attack", "", 52f, UiKit.BottomCentre, new Vector2(220f, -560f), new Vector2(420f, 80f));
        ui.scrapUpgradeButton = UiKit.CandyButton(locked.Transform, "Build", UiKit.BottomCentre, new Vector2(0f, -330f), new Vector2(560f, 190f), build, buildBase, 60f);
        UiKit.Text(ui.scrapUpgradeButton.Transform, "Label", "HOLD TO BUILD", 62f, UiKit.Centre, new Vector2(0f, -6f), new Vector2(520f, 100f));
        ui.tapToBuild = UiKit.Picture(locked.Transform, "Hint", "hand", UiKit.BottomCentre, new Vector2(170f, -230f), new Vector2(150f, 150f), Rgba.White).SceneObject;

        var unlocked = UiKit.Fill(screen, "Unlocked").SceneObject;
        ui.unLockedUI = unlocked;
        UiKit.Text(unlocked.Transform, "Title", "NEW SPINNER!", 96f, UiKit.TopCentre, new Vector2(0f, 300f), new Vector2(1000f, 130f));
        // Below the front of the stand's yellow ring as the zoom-in camera sees it, above "Tap to continue".
        ui.youCanNowUnlockText = UiKit.Text(unlocked.Transform, "Text", "", 64f, UiKit.BottomCentre, new Vector2(0f, -400f), new Vector2(1000f, 190f));
        ui.youCanNowUnlockText.WordWrap = true;
        ui.youCanNowUnlockText.RichText = true;
        ui.purchaseLevelPanel = UpgradeBlades.Create(unlocked.Transform, UiKit.TopCentre, new Vector2(0f, 580f), new Vector2(760f, 280f), HudBuilder.SPINNER_PICTURES);
        unlocked.SetActive(false);

        var tap = UiKit.Fill(screen, "Tap to continue");
        var tapTarget = tap.SceneObject.AddComponent<Image>();
        tapTarget.Colour = Rgba.White with { A = 0 };
        ui.tapToContinueButton = tap.SceneObject.AddComponent<Button>();
        UiKit.Text(tap.Transform, "Label", "Tap to continue", 60f, UiKit.BottomCentre, new Vector2(0f, -180f), new Vector2(900f, 90f));
        ui.tapToContinue = tap.SceneObject;
        ui.tapToContinue.SetActive(false);

        ui.homeButton = UiKit.RoundButton(screen, "Home", UiKit.TopLeft, new Vector2(100f, 130f), 120f, HudPalette.Menu, HudPalette.MenuBase, "home");

        var block = UiKit.Fill(screen, "Input blocker");
        var blocker = block.SceneObject.AddComponent<Image>();
        blocker.Colour = Rgba.White with { A = 0 };
        ui.canvasBlock = block.SceneObject;
        ui.canvasBlock.SetActive(false);

        ui.tapToContinueButton.Clicked += controller.TapToContinuePressed;
        ui.homeButton.Clicked += controller.HomeButtonClicked;
        return ui;
    }

    /// <summary>The build screen: what the model still needs, the scrap left, the level's health and attack.</summary>
    public void ShowLocked(int remaining, int scraps, SpinnerStats stats, bool hasScrap)
    {
        lockedUI?.SetActive(true);
        unLockedUI?.SetActive(false);
        ShowRemaining(remaining);
        ShowScrapCount(scraps);
        if (spinnerHP != null) spinnerHP.Text = "HP " + Extension.FormatFloatWithPrefix(stats.Health, false, true);
        if (spinnerAttack != null) spinnerAttack.Text = "ATK " + Extension.FormatFloatWithPrefix(stats.Damage, false, true);
        // With no scrap to spend there is nothing to hold the button for, so the button and its
        // hint both disappear.
        scrapUpgradeButton?.SceneObject.SetActive(hasScrap);
        tapToBuild?.SetActive(hasScrap);
        // Gives a player without scrap a way onwards. When there is scrap, a prompt that is
        // already showing stays until HideTapToContinue is called.
        if (!hasScrap) ShowTapToContinue();
    }

    public void ShowRemaining(int remaining)
    {
        if (percentageText != null) percentageText.Text = Extension.FormatFloatWithPrefix(remaining, false, true) + " scrap to build";
    }

    public void ShowScrapCount(int scraps)
    {
        showedScrapCount = scraps;
        if (scrapCountText != null) scrapCountText.Text = Extension.FormatFloatWithPrefix(scraps, false, true);
    }

    public void HideBuildHint() => tapToBuild?.SetActive(false);

    public void ShowTapToContinue() => tapToContinue?.SetActive(true);

    public bool IsTapToContinueShown => tapToContinue is { ActiveSelf: true };

    public void HideTapToContinue() => tapToContinue?.SetActive(false);

    /// <summary>The unlock screen with its text; the build controls go away and clicks wait until it settles.</summary>
    public void ShowUnlocked(string text)
    {
        lockedUI?.SetActive(false);
        unLockedUI?.SetActive(true);
        if (youCanNowUnlockText != null) youCanNowUnlockText.Text = text;
        purchaseLevelPanel?.SceneObject.SetActive(true);
        BlockInput(true);
    }

    /// <summary>Clicks are held off while the screen celebrates or the model flies, never while it waits for a tap.</summary>
    public void BlockInput(bool on) => canvasBlock?.SetActive(on);

    /// <summary>
    /// The root object carries the canvas and all the panels, so one switch takes the whole screen
    /// away.
    /// </summary>
    public void Hide() => SceneObject.SetActive(false);

    // "Tap to continue" takes the focus once when it shows, so the pad's A (or Enter) continues at once.
    private void GiveTapTheFocus()
    {
        if (!IsTapToContinueShown) tapFocused = false;
        else if (!tapFocused && tapToContinueButton != null) tapFocused = Engine.Ui.FocusRing.FocusOn(tapToContinueButton);
    }

    protected override void Update()
    {
        GiveTapTheFocus();
        if (controller == null || scrapUpgradeButton == null) return;
        var held = scrapUpgradeButton.IsPressed;
        if (held == buildHeld) return;
        buildHeld = held;
        if (held) controller.ScrapButtonPointerDown();
        else controller.ScrapButtonPointerUp();
    }
}
