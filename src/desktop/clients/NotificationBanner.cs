using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The one-line strip at the top of the window where a due reminder shows for a few seconds. It takes no click
/// and makes no sound; it asks its client every frame for reminders that came due.
/// </summary>
public sealed class NotificationBanner : Component
{
    private static readonly Rgba strip = new(20, 16, 34, 235);
    private readonly LocalNotificationsClient client;
    private SceneObject? line;
    private Label? label;
    private float hideAt;

    public NotificationBanner(LocalNotificationsClient client) => this.client = client;

    /// <summary>The text on show, or null when the strip is hidden.</summary>
    public string? Showing => line is { ActiveSelf: true } && label != null ? label.Text : null;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of real time, in place of what showed.</summary>
    public void Show(string text, float seconds)
    {
        if (line == null) Build();
        label!.Text = text;
        line!.SetActive(true);
        hideAt = Engine.Clock.UnscaledTime + seconds;
    }

    protected override void Update()
    {
        client.DeliverDue();
        if (line is { ActiveSelf: true } && Engine.Clock.UnscaledTime >= hideAt) line.SetActive(false);
    }

    private void Build()
    {
        line = new SceneObject(Engine, "Reminder line");
        line.KeepAcrossLoads();
        var canvasRect = line.AddComponent<RectTransform>();
        canvasRect.FillParent();
        // Above the game and the service overlay, below a dialog that asks the player something.
        line.AddComponent<Canvas>().SortOrder = int.MaxValue - 1;
        var bar = new SceneObject("Strip", line.Transform).AddComponent<RectTransform>();
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = Vector2.Zero;
        bar.SizeDelta = new Vector2(0f, 150f);
        var image = bar.SceneObject.AddComponent<Image>();
        image.Colour = strip;
        image.RaycastTarget = false;
        var text = new SceneObject("Text", bar.Transform).AddComponent<RectTransform>();
        text.FillParent();
        text.SizeDelta = new Vector2(-60f, 0f);
        label = text.SceneObject.AddComponent<Label>();
        // A long reminder wraps onto a second row of the strip rather than running off the window.
        label.FontSize = 38f;
        label.Alignment = TextAlignment.Center;
        label.Colour = Rgba.White;
        label.WordWrap = true;
        label.RichText = false;
        label.RaycastTarget = false;
    }
}
