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

    // Above the game and the service overlay, below a dialog that asks the player something.
    private void Build() => (line, label) = ScreenStrip.Build(Engine, "Reminder line", int.MaxValue - 1, strip, 0f, 150f, 38f);
}
