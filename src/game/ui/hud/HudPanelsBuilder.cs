using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Platform.Core;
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
        "<color=#FF7A2C>F</color>, <color=#FF7A2C>Space</color> or <color=#FF7A2C>Enter</color>   fight\n" +
        "<color=#FF7A2C>M</color>   sound on or off\n" +
        "<color=#FF7A2C>Enter</color>   confirm a panel\n" +
        "<color=#FF7A2C>Esc</color>   close a panel\n" +
        "<color=#FF7A2C>F11</color>   full screen";

    public static void Build(UIManager ui, Transform root, Image collectionBadge)
    {
        ui.collectionPanel = CollectionPanelBuilder.Build(root, collectionBadge);
        ui.hardLevelAnnouncement = Announcement(root, "Hard level announcement", "HARD LEVEL", "Win double coins!", HudPalette.Hard, HudPalette.HardBase);
        ui.bossLevelAnnouncement = Announcement(root, "Boss level announcement", "BOSS LEVEL", "Win triple coins!", HudPalette.Boss, HudPalette.BossBase);
        ui.settingPanel = Settings(ui, root);
        ui.winPanel = Holder(root, "Win panel");
        LevelEndPanelBuilder.Build(ui.winPanel, win: true);
        ui.losePanel = Holder(root, "Lose panel");
        LevelEndPanelBuilder.Build(ui.losePanel, win: false);
    }

    private static LevelStartPanel Announcement(Transform root, string name, string title, string subtitle, Rgba face, Rgba shade)
    {
        var dimmer = Dim(root, name);
        var panelRoot = Fill(root, name);
        var panel = panelRoot.SceneObject.AddComponent<LevelStartPanel>();
        panel.IsDimmed = true;
        panel.DimmedImage = dimmer;

        var banner = Place(panelRoot.Transform, "Banner", TopLeft, new Vector2(540f, 880f), new Vector2(980f, 330f));
        Rounded(banner.Transform, 60f, shade, new Vector2(0f, 16f));
        Rounded(banner.Transform, 60f, face);
        Picture(banner.Transform, "Left flame", "flame", LeftMiddle, new Vector2(80f, -10f), new Vector2(150f, 150f), Rgba.White);
        Picture(banner.Transform, "Right flame", "flame", RightMiddle, new Vector2(-80f, -10f), new Vector2(150f, 150f), Rgba.White);
        Text(banner.Transform, "Title", title, 120f, Centre, new Vector2(0f, -40f), new Vector2(700f, 150f));
        Text(banner.Transform, "Subtitle", subtitle, 54f, Centre, new Vector2(0f, 90f), new Vector2(800f, 70f));
        banner.SceneObject.AddComponent(new PanelAnimation
        {
            autoPlay = true, toScale = new Vector3(1.05f, 1.05f, 1f), duration = 0.6f, loops = -1, ease = Ease.InOutSine,
        });
        banner.SceneObject.AddComponent(new PanelAnimation { toScale = new Vector3(0f, 0f, 1f), duration = LevelStartPanel.SKIP_CLOSE_SECONDS, ease = Ease.InBack });

        var skip = CandyButton(panelRoot.Transform, "Skip button", TopLeft, new Vector2(540f, 1420f), new Vector2(320f, 120f), HudPalette.Menu, HudPalette.MenuBase, 60f);
        Text(skip.Transform, "Skip text", "SKIP", 60f, Centre, Vector2.Zero, new Vector2(300f, 100f));
        skip.Clicked += panel.SkipPanelButtonPressed;
        panel.skipButton = skip;
        panel.DisablePanel();
        return panel;
    }

    private static SettingPanel Settings(UIManager ui, Transform root)
    {
        var dimmer = Dim(root, "Settings");
        var panelRoot = Fill(root, "Settings panel");
        var panel = panelRoot.SceneObject.AddComponent<SettingPanel>();
        panel.IsDimmed = true;
        panel.DimmedImage = dimmer;

        var card = Place(panelRoot.Transform, "Card", TopLeft, new Vector2(540f, 960f), new Vector2(860f, 1360f));
        // The card takes the pointer so a click on it never reaches the board beneath.
        card.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        Rounded(card.Transform, 56f, HudPalette.CardBase, new Vector2(0f, 16f));
        Rounded(card.Transform, 56f, HudPalette.Card);
        var title = Text(card.Transform, "Title", "SETTINGS", 84f, TopCentre, new Vector2(0f, 100f), new Vector2(700f, 100f), shadow: false);
        title.Colour = HudPalette.DarkText;

        var haptic = SwitchRow(card.Transform, "Vibration", 250f, out panel.hapticOn, out panel.hapticOff);
        haptic.Clicked += panel.ToogleVibration;
        var sound = SwitchRow(card.Transform, "Sound", 400f, out panel.soundOn, out panel.soundOff);
        sound.Clicked += panel.ToogleSound;

        var keysTitle = Text(card.Transform, "Keyboard title", "KEYBOARD", 46f, TopCentre, new Vector2(0f, 540f), new Vector2(700f, 60f), shadow: false);
        keysTitle.Colour = HudPalette.DarkText;
        var keys = Text(card.Transform, "Keyboard keys", SHORTCUTS, 44f, TopCentre, new Vector2(0f, 800f), new Vector2(660f, 400f), TextAlignment.TopLeft, shadow: false);
        keys.Colour = HudPalette.DarkText;

        panel.feedbackButton = CandyButton(card.Transform, "Feedback button", TopCentre, new Vector2(0f, 1030f), new Vector2(620f, 110f), HudPalette.Buy, HudPalette.BuyBase, 55f);
        panel.feedbackText = Text(panel.feedbackButton.Transform, "Feedback text", SettingPanel.FEEDBACK_READY, 50f, Centre, Vector2.Zero, new Vector2(600f, 90f));
        // The countdown sits on an object of its own, so it takes over the caption only while the cool-down runs.
        panel.feedbackTimer = new SceneObject("Feedback countdown", panel.feedbackButton.Transform).AddComponent(new Timer { startAtRuntime = false });
        panel.feedbackButton.Clicked += panel.FeedbackClicked;

        var privacy = CandyButton(card.Transform, "Privacy choices button", TopCentre, new Vector2(0f, 1165f), new Vector2(620f, 110f), HudPalette.Menu, HudPalette.MenuBase, 55f);
        Text(privacy.Transform, "Privacy choices text", "PRIVACY CHOICES", 50f, Centre, Vector2.Zero, new Vector2(600f, 90f));
        privacy.Clicked += panel.PrivacyChoicesClicked;
        if (BrindleSDK.Compliance.HasLegalPages) LegalLinks(card.Transform, panel);

        var close = RoundButton(card.Transform, "Close button", TopRight, new Vector2(-30f, 30f), 110f, HudPalette.Close, HudPalette.CloseBase, "cross",
            new ClickSound { Close = true });
        close.Clicked += panel.DisablePanel;
        panel.DisablePanel();
        return panel;
    }

    // Shown only when the publisher names a host for its legal pages.
    private static void LegalLinks(Transform card, SettingPanel panel)
    {
        var policy = Link(card, "Privacy policy", new Vector2(-190f, 1290f));
        policy.Clicked += panel.PrivacyPolicyClicked;
        var terms = Link(card, "Terms", new Vector2(190f, 1290f));
        terms.Clicked += panel.TermsClicked;
    }

    private static Button Link(Transform card, string caption, Vector2 position)
    {
        var rect = Place(card, caption + " link", TopCentre, position, new Vector2(340f, 70f));
        rect.SceneObject.AddComponent<Image>().Colour = Rgba.White with { A = 0 };
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent(new ClickSound { Click = true });
        var label = Text(rect.Transform, caption + " text", caption, 40f, Centre, Vector2.Zero, new Vector2(340f, 60f), shadow: false);
        label.Colour = HudPalette.DarkText;
        return button;
    }

    private static Button SwitchRow(Transform card, string caption, float y, out SceneObject on, out SceneObject off)
    {
        var row = Place(card, caption + " row", TopCentre, new Vector2(0f, y), new Vector2(760f, 124f));
        Rounded(row.Transform, 40f, HudPalette.CardRow);
        var label = Text(row.Transform, caption + " caption", caption, 54f, LeftMiddle, new Vector2(230f, 0f), new Vector2(400f, 80f), TextAlignment.Left, shadow: false);
        label.Colour = HudPalette.DarkText;
        var toggle = Place(row.Transform, caption + " switch", RightMiddle, new Vector2(-130f, 0f), new Vector2(200f, 92f));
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
        Rounded(rect.Transform, 46f, shade, new Vector2(0f, 8f));
        Rounded(rect.Transform, 46f, face);
        Text(rect.Transform, name + " text", text, 50f, Centre, Vector2.Zero, new Vector2(180f, 80f));
        return rect.SceneObject;
    }

    private static Dimmer Dim(Transform root, string name)
    {
        var dimmer = new SceneObject(name + " dimmer", root).AddComponent<Dimmer>();
        dimmer.SceneObject.SetActive(false);
        return dimmer;
    }

    // The end panels are built into these; they stay hidden until a fight ends.
    private static SceneObject Holder(Transform root, string name)
    {
        var holder = Fill(root, name).SceneObject;
        holder.SetActive(false);
        return holder;
    }
}
