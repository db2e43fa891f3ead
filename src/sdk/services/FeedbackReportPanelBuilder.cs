/*
 * Builds the whole feedback form in code as a tree of scene objects under the overlay and wires it
 * to one FeedbackReportPanel. Build makes the root, veil and card, then hands the card's two
 * filling views to SendView and SentView, which store in the panel the controls it later reads,
 * colours, shakes or hides. Layout goes through Box, with Shape, Caption and Press adding an
 * image, a label or a complete button on top of it. Creation order matters, because later siblings
 * are drawn over earlier ones. After building, clicks run the panel's own handlers, and only the
 * message counter is still served from here.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Sdk.Services;

/// <summary>Builds the feedback form of the service overlay: a veil that takes every click, and a card with the two views.</summary>
public static class FeedbackReportPanelBuilder
{
    /// <summary>The issue categories the player picks from.</summary>
    public static readonly IReadOnlyList<string> Categories = ["Bug or crash", "Gameplay", "Ads", "Performance", "Something else"];

    /// <summary>
    /// Distance from one menu row to the next. The menu's height and centre derive from it, so its
    /// top stays at 360, just under the category button that ends at 355; five categories make it
    /// 500 high.
    /// </summary>
    private const float MENU_ROW = 100f;
    /// <summary>
    /// Default anchor: x is half the parent's width and y its top edge, with y growing downwards,
    /// so an x of 0 centres a child.
    /// </summary>
    private static readonly Vector2 top = new(0.5f, 0f);
    private static readonly Rgba card = new(250, 246, 238);
    private static readonly Rgba ink = new(52, 44, 70);
    private static readonly Rgba field = new(255, 255, 255);
    private static readonly Rgba sendFace = new(74, 190, 96);
    private static readonly Rgba closeFace = new(232, 86, 86);
    private static readonly Rgba menuFace = new(236, 230, 248);

    public static FeedbackReportPanel Build(Transform overlay)
    {
        var root = Box(overlay, "Feedback panel", Vector2.Zero, Vector2.Zero, fill: true);
        var panel = root.SceneObject.AddComponent<FeedbackReportPanel>();
        // The panel paints both field backgrounds with this colour on every reset and after a
        // flash, so it must be the one they are built with below.
        panel.defaultColour = field;
        Box(root.Transform, "Veil", Vector2.Zero, Vector2.Zero, fill: true).SceneObject.AddComponent<Dimmer>();

        // Anchored to the top left, unlike the rest: centre 540, 960 and size 940 by 1300 cover x
        // 70 to 1010 and y 310 to 1610.
        var face = Box(root.Transform, "Card", new Vector2(540f, 960f), new Vector2(940f, 1300f), anchor: Vector2.Zero);
        Shape(face.Transform, card, 48f, raycast: true);
        Caption(face.Transform, "Title", "Send feedback", 74f, new Vector2(0f, 100f), new Vector2(760f, 100f));
        var close = Press(face.Transform, "Close button", "X", new Vector2(400f, 70f), new Vector2(100f, 100f), closeFace);
        close.Clicked += panel.OnClosePanelClicked;

        panel.sendView = Box(face.Transform, "Send view", Vector2.Zero, Vector2.Zero, fill: true).SceneObject;
        SendView(panel, panel.sendView.Transform);
        panel.sentView = Box(face.Transform, "Sent view", Vector2.Zero, Vector2.Zero, fill: true).SceneObject;
        SentView(panel, panel.sentView.Transform);
        // Nothing here hides the sent view or the category menu; the panel's ResetPanel does, from
        // Initialize and each time the form is activated.
        return panel;
    }

    private static void SendView(FeedbackReportPanel panel, Transform view)
    {
        Caption(view, "Category caption", "What is it about?", 44f, new Vector2(0f, 210f), new Vector2(800f, 60f), TextAlignment.Left);
        var category = Box(view, "Category button", new Vector2(0f, 300f), new Vector2(800f, 110f));
        panel.categoryBackground = Shape(category.Transform, field, 28f, raycast: true);
        category.SceneObject.AddComponent<Button>().Clicked += panel.OnExpandCategoryMenuClicked;
        // The panel compares this label's text with DefaultCategoryText to tell that nothing is
        // picked, so no category may have that same text.
        panel.categoryLabel = Caption(category.Transform, "Category text", FeedbackReportPanel.DefaultCategoryText, 46f, new Vector2(-30f, 55f), new Vector2(680f, 80f),
            TextAlignment.Left);
        Caption(category.Transform, "Arrow", "v", 46f, new Vector2(350f, 55f), new Vector2(60f, 80f));

        Caption(view, "Message caption", "Your message", 44f, new Vector2(0f, 430f), new Vector2(800f, 60f), TextAlignment.Left);
        var message = Box(view, "Message field", new Vector2(0f, 780f), new Vector2(800f, 620f));
        panel.messageBackground = Shape(message.Transform, field, 28f, raycast: true);
        var input = message.SceneObject.AddComponent<InputField>();
        input.CharacterLimit = FeedbackReportController.MAX_MESSAGE_LENGTH;
        input.Placeholder = "Tell us what happened, and what you expected.";
        input.TextLabel = Caption(message.Transform, "Message text", string.Empty, 38f, new Vector2(0f, 310f), new Vector2(750f, 580f), TextAlignment.TopLeft, wrap: true);
        var hint = Caption(message.Transform, "Message placeholder", string.Empty, 38f, new Vector2(0f, 310f), new Vector2(750f, 580f), TextAlignment.TopLeft, wrap: true);
        hint.Colour = ink with { A = 110 };
        input.PlaceholderLabel = hint;
        var count = Caption(view, "Message length", "0 / " + FeedbackReportController.MAX_MESSAGE_LENGTH, 32f, new Vector2(300f, 1115f), new Vector2(200f, 50f),
            TextAlignment.Right);
        input.ValueChanged += text => ShowLength(input, count, text);
        panel.messageInputField = input;

        panel.sendButton = Press(view, "Send button", "SEND", new Vector2(0f, 1190f), new Vector2(480f, 120f), sendFace);
        panel.sendButton.Clicked += panel.OnSendButtonClicked;

        // Drawn last, so the open menu lies over the message field.
        var menu = Box(view, "Category menu", new Vector2(0f, 360f + (Categories.Count * MENU_ROW / 2f)), new Vector2(800f, Categories.Count * MENU_ROW));
        Shape(menu.Transform, menuFace, 28f, raycast: true);
        for (var i = 0; i < Categories.Count; i++)
        {
            // A fresh local for each pass, captured by the click handler below. Capturing i
            // instead would leave every row reading the final value, one past the last category.
            var name = Categories[i];
            // Row centres fall at half steps: 50 for the first and 450 for the fifth. The button
            // is 10 shorter than the step, which leaves a gap between rows.
            var row = Press(menu.Transform, name, name, new Vector2(0f, (i + 0.5f) * MENU_ROW), new Vector2(780f, MENU_ROW - 10f), menuFace, ink);
            row.Clicked += () => panel.OnCategorySelected(name);
        }

        panel.categoryMenu = menu.SceneObject;
    }

    private static void SentView(FeedbackReportPanel panel, Transform view)
    {
        Caption(view, "Thanks", "Thank you!", 90f, new Vector2(0f, 520f), new Vector2(800f, 130f));
        Caption(view, "Thanks text", "Your report is on its way. We read every one.", 46f, new Vector2(0f, 680f), new Vector2(760f, 160f), wrap: true);
        // Closing also resets the panel, so the next opening starts at the send view with empty
        // fields.
        Press(view, "Done button", "CLOSE", new Vector2(0f, 1000f), new Vector2(480f, 120f), sendFace).Clicked += panel.OnClosePanelClicked;
    }

    // Long messages get a smaller type, so most of them still fit the field.
    private static void ShowLength(InputField input, Label count, string text)
    {
        count.Text = text.Length + " / " + FeedbackReportController.MAX_MESSAGE_LENGTH;
        // The size steps down at the bounds themselves: 499 characters give 38, 500 give 30 and
        // 1000 give 24. Deleting text brings the larger type back.
        if (input.TextLabel != null) input.TextLabel.FontSize = text.Length < 500 ? 38f : text.Length < 1000 ? 30f : 24f;
    }

    private static Button Press(Transform parent, string name, string caption, Vector2 position, Vector2 size, Rgba colour, Rgba? text = null)
    {
        var rect = Box(parent, name, position, size);
        // A radius of half the height rounds the ends fully; the 100 by 100 close button becomes a
        // circle.
        Shape(rect.Transform, colour, size.Y / 2f, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        // Replaces the ink that Caption sets: white unless the caller passes a colour, as the menu
        // rows do for their pale face.
        Caption(rect.Transform, name + " text", caption, 48f, new Vector2(0f, size.Y / 2f), size, TextAlignment.Center).Colour = text ?? Rgba.White;
        return button;
    }

    private static Label Caption(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.Center,
        bool wrap = false)
    {
        var label = Box(parent, name, position, box).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Colour = ink;
        label.WordWrap = wrap;
        // Labels lie over the shapes that take clicks, so they must let the pointer through to the
        // button or field beneath.
        label.RaycastTarget = false;
        return label;
    }

    private static Image Shape(Transform parent, Rgba colour, float radius, bool raycast)
    {
        var image = parent.SceneObject.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    // A rectangle whose centre sits at a point measured from its parent's top centre (or top left for the card).
    private static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size, bool fill = false, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        // A filling box ignores position, size and anchor, which is why such callers pass zeros.
        if (fill)
        {
            rect.FillParent();
            rect.SizeDelta = Vector2.Zero;
            return rect;
        }

        // Both anchors share one point, so the size set below is absolute and does not stretch
        // with the parent.
        rect.SetAnchors(anchor ?? top, anchor ?? top);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }
}
