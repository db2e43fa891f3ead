/*
 * Creates the panels over the HUD once and hands them to the UIManager, which keeps the
 * references. Each panel is made in the same order: dimmer and root, then the visible parts, then
 * the handlers, and last a call that closes it, so it starts out of sight. Settings rows share one
 * frame from OptionRow, to which SwitchRow or VolumeRow adds the control and returns the part that
 * raises the event. Siblings draw in the order they are made, so the order of the calls decides
 * what lies on top.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Core;
using static SpinnerArena.Game.Ui.Hud.UiKit;

namespace SpinnerArena.Game.Ui.Hud;

/// <summary>Builds the panels that open over the HUD: the two level announcements, settings, and the end-panel holders.</summary>
internal static class HudPanelsBuilder
{
    /// <summary>Shortcut lines of the settings panel, keys in the fight button's colour.</summary>
    public const string SHORTCUTS =
        "<color=#FF7A2C>B</color>   buy a spinner\n" +
        "<color=#FF7A2C>F</color>, <color=#FF7A2C>Space</color>, <color=#FF7A2C>Enter</color>   fight\n" +
        "<color=#FF7A2C>M</color>   sound on or off\n" +
        "<color=#FF7A2C>Enter</color>   confirm a panel\n" +
        "<color=#FF7A2C>Esc</color>   close a panel\n" +
        "<color=#FF7A2C>F11</color>   full screen";

    /// <summary>Shortcut lines of the player's options, beside <see cref="SHORTCUTS"/>.</summary>
    public const string OPTION_SHORTCUTS =
        "<color=#FF7A2C>X</color>   fast fights\n" +
        "<color=#FF7A2C>R</color>   reduce motion\n" +
        "<color=#FF7A2C>L</color>   levels on tops\n" +
        "<color=#FF7A2C>T</color>   large text\n" +
        "<color=#FF7A2C>Up</color>, <color=#FF7A2C>Down</color>   music here\n" +
        "<color=#FF7A2C>Left</color>, <color=#FF7A2C>Right</color>   effects here";

    /// <summary>
    /// Each row is 94 units high, so a step of 106 leaves a gap of 12 between rows.
    /// </summary>
    private const float ROW_STEP = 106f;
    /// <summary>
    /// Centre of the first row, measured from the card's top. Its upper edge is at 175 - 47 = 128,
    /// just under the title's box, which ends at 80 + 45 = 125.
    /// </summary>
    private const float FIRST_ROW = 175f;

    /// <summary>
    /// Fills the panel fields of the UIManager, so it must run before anything reads them. Another
    /// call would add a second set of objects under the root and replace the references to the
    /// first.
    /// </summary>
    public static void Build(UIManager ui, Transform root, Image collectionBadge)
    {
        ui.collectionPanel = CollectionPanelBuilder.Build(root, collectionBadge);
        ui.hardLevelAnnouncement = Announcement(root, "Hard level announcement", "HARD LEVEL", "Win double coins!", HudPalette.Hard, HudPalette.HardBase);
        ui.bossLevelAnnouncement = Announcement(root, "Boss level announcement", "BOSS LEVEL", "Win triple coins!", HudPalette.Boss, HudPalette.BossBase);
        ui.settingPanel = Settings(ui, root);
        ui.winPanel = Holder(root, "Win panel");
        // The holder is already inactive here, so the end panel is built inside a hidden object
        // and isn't seen while it is put together.
        LevelEndPanelBuilder.Build(ui.winPanel, win: true);
        ui.losePanel = Holder(root, "Lose panel");
        LevelEndPanelBuilder.Build(ui.losePanel, win: false);
    }

    /// <summary>
    /// Both announcements come from here and differ only in name, words and colours. Positions
    /// count from the top left with y growing downwards, so the banner, 330 high around y 880,
    /// covers 715 to 1045 and stays clear of the skip button, which starts at 1360.
    /// </summary>
    private static LevelStartPanel Announcement(Transform root, string name, string title, string subtitle, Rgba face, Rgba shade)
    {
        var panel = PanelKit.OwnPanel<LevelStartPanel>(root, name, name);

        var banner = Place(panel.Transform, "Banner", TopLeft, new Vector2(540f, 880f), new Vector2(980f, 330f));
        // The shade comes first and 16 units lower; made after the face, it would cover it.
        Rounded(banner.Transform, 60f, shade, new Vector2(0f, 16f));
        Rounded(banner.Transform, 60f, face);
        Picture(banner.Transform, "Left flame", "flame", LeftMiddle, new Vector2(80f, -10f), new Vector2(150f, 150f), Rgba.White);
        Picture(banner.Transform, "Right flame", "flame", RightMiddle, new Vector2(-80f, -10f), new Vector2(150f, 150f), Rgba.White);
        // The title's box spans -115 to 35 around the banner's middle and the subtitle's 55 to
        // 125, so the two lines stay apart inside the banner's half height of 165.
        Text(banner.Transform, "Title", title, 120f, Centre, new Vector2(0f, -40f), new Vector2(700f, 150f));
        Text(banner.Transform, "Subtitle", subtitle, 54f, Centre, new Vector2(0f, 90f), new Vector2(800f, 70f));
        // Pulses the whole banner, flames and text included, because they are its children. At
        // 1.05 its 980 units become 1029.
        banner.SceneObject.AddComponent(new PanelAnimation
        {
            autoPlay = true, toScale = new Vector3(1.05f, 1.05f, 1f), duration = 0.6f, loops = -1, ease = Ease.InOutSine,
        });
        // Shrinks the banner to nothing. Its length comes from the panel's own constant, so the
        // animation and the panel's skip timing share one value.
        banner.SceneObject.AddComponent(new PanelAnimation { toScale = new Vector3(0f, 0f, 1f), duration = LevelStartPanel.SKIP_CLOSE_SECONDS, ease = Ease.InBack });

        // A child of the panel and not of the banner, so it neither pulses nor shrinks with it and
        // stays a steady target.
        var skip = CandyButton(panel.Transform, "Skip button", TopLeft, new Vector2(540f, 1420f), new Vector2(320f, 120f), HudPalette.Menu, HudPalette.MenuBase, 60f);
        Text(skip.Transform, "Skip text", "SKIP", 60f, Centre, Vector2.Zero, new Vector2(300f, 100f));
        skip.Clicked += panel.SkipPanelButtonPressed;
        panel.skipButton = skip;
        // OwnPanel was called without its hidden option, so the object has been active up to here
        // and has to be closed by hand.
        panel.DisablePanel();
        return panel;
    }

    /// <summary>
    /// Lays out the card from top to bottom at fixed heights: eight option rows, the key lists, the
    /// two buttons and the optional links. Adding a row means moving everything below it, as the
    /// last row ends at 917 + 47 = 964 and the keyboard title's box starts at 997.
    /// </summary>
    private static SettingPanel Settings(UIManager ui, Transform root)
    {
        var panel = PanelKit.OwnPanel<SettingPanel>(root, "Settings panel", "Settings");

        var card = PanelKit.CardFace(panel.Transform, new Vector2(540f, 960f), new Vector2(900f, 1760f));
        PanelKit.DarkText(card.Transform, "Title", "SETTINGS", 76f, TopCentre, new Vector2(0f, 80f), new Vector2(600f, 90f));

        // The out arguments store the two faces in the panel before the click handler is attached,
        // so the handler can count on them.
        SwitchRow(card.Transform, "Vibration", Row(0), out panel.hapticOn, out panel.hapticOff).Clicked += panel.ToogleVibration;
        SwitchRow(card.Transform, "Sound", Row(1), out panel.soundOn, out panel.soundOff).Clicked += panel.ToogleSound;
        panel.musicSlider = VolumeRow(card.Transform, "Music", Row(2), out panel.musicValue);
        // Attached only after VolumeRow has set the range and the rectangles, so that setup can't
        // reach the handler as if the player had moved the slider.
        panel.musicSlider.ValueChanged += panel.MusicChanged;
        panel.effectsSlider = VolumeRow(card.Transform, "Effects", Row(3), out panel.effectsValue);
        panel.effectsSlider.ValueChanged += panel.EffectsChanged;
        SwitchRow(card.Transform, "Reduce motion", Row(4), out panel.motionOn, out panel.motionOff).Clicked += panel.ToggleReduceMotion;
        SwitchRow(card.Transform, "Levels on tops", Row(5), out panel.levelsOn, out panel.levelsOff).Clicked += panel.ToggleLevelsOnTops;
        SwitchRow(card.Transform, "Fast fights", Row(6), out panel.fastOn, out panel.fastOff).Clicked += panel.ToggleFastFights;
        SwitchRow(card.Transform, "Large text", Row(7), out panel.largeTextOn, out panel.largeTextOff).Clicked += panel.ToggleLargeText;

        PanelKit.DarkText(card.Transform, "Keyboard title", "KEYBOARD", 42f, TopCentre, new Vector2(0f, 1025f), new Vector2(600f, 56f));
        // The lists are 390 wide and centred 200 to each side of the middle, which leaves 10 units
        // between them.
        KeyList(card.Transform, "Keyboard keys", SHORTCUTS, -200f);
        KeyList(card.Transform, "Option keys", OPTION_SHORTCUTS, 200f);

        panel.feedbackButton = CandyButton(card.Transform, "Feedback button", TopCentre, new Vector2(0f, 1380f), new Vector2(620f, 100f), HudPalette.Buy, HudPalette.BuyBase, 55f);
        panel.feedbackText = Text(panel.feedbackButton.Transform, "Feedback text", SettingPanel.FEEDBACK_READY, 42f, Centre, Vector2.Zero, new Vector2(600f, 90f));
        // The countdown sits on an object of its own, so it takes over the caption only while the cool-down runs.
        panel.feedbackTimer = new SceneObject("Feedback countdown", panel.feedbackButton.Transform).AddComponent(new Timer { startAtRuntime = false });
        panel.feedbackButton.Clicked += panel.FeedbackClicked;

        var privacy = CandyButton(card.Transform, "Privacy choices button", TopCentre, new Vector2(0f, 1505f), new Vector2(620f, 100f), HudPalette.Menu, HudPalette.MenuBase, 55f);
        // Two lines share the 100-unit button: this box runs from -43 to 7 around its middle, and
        // the one for the current choice from 7 to 41.
        Text(privacy.Transform, "Privacy choices text", "PRIVACY CHOICES", 40f, Centre, new Vector2(0f, -18f), new Vector2(600f, 50f));
        panel.privacyChoiceText = Text(privacy.Transform, "Privacy choice", SettingPanel.PERSONALISED_ADS_UNKNOWN, 26f, Centre, new Vector2(0f, 24f), new Vector2(600f, 34f));
        privacy.Clicked += panel.PrivacyChoicesClicked;
        // Read once, during the build, so a later change of the value doesn't add or remove the
        // links. The card keeps its height either way.
        if (BrindleSDK.Compliance.HasLegalPages) LegalLinks(card.Transform, panel);

        PanelKit.CloseButton(card.Transform, panel.DisablePanel);
        panel.DisablePanel();
        return panel;
    }

    // Shown only when the publisher names a host for its legal pages.
    private static void LegalLinks(Transform card, SettingPanel panel)
    {
        var policy = Link(card, "Privacy policy", new Vector2(-190f, 1625f));
        policy.Clicked += panel.PrivacyPolicyClicked;
        var terms = Link(card, "Terms", new Vector2(190f, 1625f));
        terms.Clicked += panel.TermsClicked;
    }

    /// <summary>
    /// A button with no face: only the caption shows, while the whole 340 by 70 rectangle is meant
    /// to take the press.
    /// </summary>
    private static Button Link(Transform card, string caption, Vector2 position)
    {
        var rect = Place(card, caption + " link", TopCentre, position, new Vector2(340f, 70f));
        // Fully transparent, and there to give the pointer something to hit across the rectangle.
        rect.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        var button = rect.SceneObject.AddComponent<Button>();
        // ClickSound picks its sound when it wakes, so the flag has to be set before the component
        // is added.
        rect.SceneObject.AddComponent(new ClickSound { Click = true });
        PanelKit.DarkText(rect.Transform, caption + " text", caption, 40f, Centre, Vector2.Zero, new Vector2(340f, 60f));
        return button;
    }

    /// <summary>
    /// Centre of a row below the card's top, counted from 0: row 0 is at 175, row 3 at 175 + 3 *
    /// 106 = 493, row 7 at 917.
    /// </summary>
    private static float Row(int index) => FIRST_ROW + index * ROW_STEP;

    private static void KeyList(Transform card, string name, string lines, float x)
    {
        PanelKit.DarkText(card, name, lines, 31f, TopCentre, new Vector2(x, 1190f), new Vector2(390f, 240f), TextAlignment.TopLeft);
    }

    /// <summary>
    /// The caption's box covers 20 to 380 of the row's 800 units, and callers place their control
    /// from the right edge. A longer caption may run into it, since labels made here don't wrap.
    /// </summary>
    private static RectTransform OptionRow(Transform card, string caption, float y)
    {
        var row = Place(card, caption + " row", TopCentre, new Vector2(0f, y), new Vector2(800f, 94f));
        Rounded(row.Transform, 36f, HudPalette.CardRow);
        PanelKit.DarkText(row.Transform, caption + " caption", caption, 44f, LeftMiddle, new Vector2(200f, 0f), new Vector2(360f, 70f), TextAlignment.Left);
        return row;
    }

    // A 0 to 100 % slider with its figure; pressing or dragging along the bar sets the volume.
    private static Slider VolumeRow(Transform card, string caption, float y, out Label value)
    {
        var row = OptionRow(card, caption, y);
        // The bar is 60 high though its track is only 22, which gives a finger or pointer more
        // room than the visible line.
        var bar = Place(row.Transform, caption + " slider", RightMiddle, new Vector2(-320f, 0f), new Vector2(280f, 60f));
        bar.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        var track = Place(bar.Transform, "Track", Centre, Vector2.Zero, new Vector2(280f, 22f));
        Rounded(track.Transform, 11f, HudPalette.OffBase);
        // A child of the track, so its extent is relative to the track; the slider gets it as
        // FillRect below and sizes it to the value.
        var fill = Fill(track.Transform, "Fill");
        Rounded(fill.Transform, 11f, HudPalette.Buy);
        // The slider stretches the handle over the bar's height; it stays a 52-unit disc.
        var handle = Place(bar.Transform, "Handle", LeftMiddle, Vector2.Zero, new Vector2(52f, -8f));
        // Half of 52 makes a full disc: the width is 52, and the bar's height of 60 less 8 is also
        // 52.
        Rounded(handle.Transform, 26f, HudPalette.BuyBase);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The text is only a starting caption; the slider's value isn't set here. Right alignment
        // keeps the figure's right edge in place when it has fewer digits.
        value = PanelKit.DarkText(row.Transform, caption + " value", "100 %", 40f, RightMiddle, new Vector2(-75f, 0f), new Vector2(110f, 60f), TextAlignment.Right);
        return slider;
    }

    /// <summary>
    /// Returns the button so the caller can attach the action. Both faces fill the same rectangle
    /// and are left active, so the owner of the two objects must show one and hide the other to
    /// match the setting.
    /// </summary>
    private static Button SwitchRow(Transform card, string caption, float y, out SceneObject on, out SceneObject off)
    {
        var row = OptionRow(card, caption, y);
        var toggle = Place(row.Transform, caption + " switch", RightMiddle, new Vector2(-115f, 0f), new Vector2(180f, 76f));
        toggle.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        var button = toggle.SceneObject.AddComponent<Button>();
        toggle.SceneObject.AddComponent(new ClickSound { Click = true });
        on = SwitchFace(toggle.Transform, "On", "ON", HudPalette.Buy, HudPalette.BuyBase);
        off = SwitchFace(toggle.Transform, "Off", "OFF", HudPalette.Off, HudPalette.OffBase);
        return button;
    }

    private static SceneObject SwitchFace(Transform toggle, string name, string text, Rgba face, Rgba shade)
    {
        var rect = Fill(toggle, name);
        // Radius 38 is half the switch's height of 76, which gives fully round ends.
        Rounded(rect.Transform, 38f, shade, new Vector2(0f, 8f));
        Rounded(rect.Transform, 38f, face);
        Text(rect.Transform, name + " text", text, 42f, Centre, Vector2.Zero, new Vector2(160f, 66f));
        return rect.SceneObject;
    }

    // The end panels are built into these; they stay hidden until a fight ends.
    private static SceneObject Holder(Transform root, string name)
    {
        var holder = Fill(root, name).SceneObject;
        // Hidden before the caller adds any content, and returned as the object to activate when
        // the panel is due.
        holder.SetActive(false);
        return holder;
    }
}
