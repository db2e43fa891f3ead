using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The overlay as shipped: its own canvas with the backdrop behind a medium rectangle, the feedback form, the
/// update panel and, above them, the connectivity panel (the later sibling draws on top).
/// </summary>
public static class BrindleSDKUIManagerPrefab
{
    public static readonly Prefab Prefab = new(Build);

    private static readonly Rgba updateFace = new(74, 209, 108);
    private static readonly Rgba laterFace = new(130, 153, 188);
    private static readonly Vector2 buttonSize = new(620f, 120f);

    private static SceneObject Build(Engine engine)
    {
        var root = new SceneObject(engine, "BrindleSDKUIManager");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var mrecBackground = MRECAdBackgroundPanel.Build(root.Transform);
        var feedback = FeedbackReportPanelBuilder.Build(root.Transform);
        var panels = new List<BrindleSDKUIPanel?> { mrecBackground, feedback, ForceUpdate(root.Transform), InternetConnection(root.Transform) };
        root.AddComponent(new BrindleSDKUIManager { brindleSdkUiPanels = panels });
        return root;
    }

    private static ForceUpdateUIPanel ForceUpdate(Transform canvas)
    {
        var panel = OverlayKit.Root(canvas, "ForceUpdateUIPanel");
        OverlayKit.Veil(panel.Transform);
        // The content hangs from the card's top, so the card can lose its bottom row when there is no close button.
        var card = OverlayKit.Card(panel.Transform, new Vector2(900f, 860f));
        var top = OverlayKit.TopCentre;
        var details = card.SceneObject.AddComponent(new ForceUpdateDetailsPanel
        {
            titleText = OverlayKit.Text(card.Transform, "Title", "", 76f, new Vector2(0f, 130f), new Vector2(820f, 110f), anchor: top),
            descriptionText = OverlayKit.Text(card.Transform, "Description", "", 46f, new Vector2(0f, 320f), new Vector2(780f, 230f), wrap: true, anchor: top),
            updateButton = OverlayKit.Button(card.Transform, "Update", new Vector2(0f, 560f), buttonSize, updateFace, top),
            closeButton = OverlayKit.Button(card.Transform, "Not now", new Vector2(0f, 720f), buttonSize, laterFace, top),
            heightWithClose = 860f,
            heightWithoutClose = 700f,
        });
        return panel.AddComponent(new ForceUpdateUIPanel { forceUpdateDetailsPanel = details });
    }

    private static InternetConnectionPanel InternetConnection(Transform canvas)
    {
        var panel = OverlayKit.Root(canvas, "InternetConnectionPanel");
        OverlayKit.Veil(panel.Transform);
        var card = OverlayKit.Card(panel.Transform, new Vector2(900f, 760f));
        var continueButton = OverlayKit.Button(card.Transform, "Continue", new Vector2(0f, 220f), buttonSize, NoInternetConnectionDetailsDefaultPanel.NormalColour);
        // The button's colour tells usable from not, so the control's own dimming stays out of the way.
        continueButton.DisabledTint = Rgba.White;
        var content = card.SceneObject.AddComponent(new NoInternetConnectionDetailsDefaultPanel
        {
            titleText = OverlayKit.Text(card.Transform, "Title", "No internet connection", 70f, new Vector2(0f, -250f), new Vector2(820f, 110f)),
            descriptionText = OverlayKit.Text(card.Transform, "Description", "", 46f, new Vector2(0f, -40f), new Vector2(780f, 260f), wrap: true),
            continueButton = continueButton,
        });
        return panel.AddComponent(new InternetConnectionPanel { noInternetDefaultPanel = content });
    }
}
