using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's local notifications. The channel and the schedule live in "notifications.json" in the data
/// folder, rewritten (atomically, off the main thread) at every change, so the schedule the game leaves when it
/// is closed or minimised is on disk. A reminder that comes due while the game is in front shows as one line at
/// the top of the window for 5 seconds and in the log; reminders that came due while it was closed or
/// minimised show as one line at the next start or restore. A text shows at most once per run. A damaged file
/// is moved aside to "notifications.json.damaged" with one line, and the schedule is rebuilt.
/// </summary>
public sealed class LocalNotificationsClient : ILocalNotificationsClient, IOutsideClient
{
    public const string STATE_FILE = "notifications.json";
    public const string DAMAGED_SUFFIX = ".damaged";
    public const float SHOW_SECONDS = 5f;

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly ClientStateFile<NotificationSchedule> state;
    private readonly LatestStateWriter<NotificationSchedule> writer;
    private readonly List<LocalNotification> scheduled = new();
    private readonly List<LocalNotification> due = new();
    private readonly HashSet<string> shown = new(StringComparer.Ordinal);
    private NotificationChannel? channel;

    public LocalNotificationsClient(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        state = new ClientStateFile<NotificationSchedule>(Path.Combine(engine.DataFolder, STATE_FILE), DesktopJson.Default.NotificationSchedule, engine.Log, DAMAGED_SUFFIX, NotificationSchedule.Check);
        writer = new LatestStateWriter<NotificationSchedule>(STATE_FILE, state.Write);
        var holder = new SceneObject(engine, "Reminders");
        holder.KeepAcrossLoads();
        Banner = holder.AddComponent(new NotificationBanner(this));
        Restore();
    }

    /// <summary>The line at the top of the window.</summary>
    public NotificationBanner Banner { get; }

    /// <summary>The reminders still to come, in the order they were scheduled.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        channel = channels.Count > 0 ? channels[0] : null;
        Save();
    }

    public void Schedule(LocalNotification notification)
    {
        scheduled.Add(notification);
        Save();
    }

    /// <summary>Reminders already due when they are cancelled came due while the game was away: they show first, as one line.</summary>
    public void CancelAllScheduled()
    {
        TakeDue();
        if (!engine.IsApplicationPaused) ShowAway();
        scheduled.Clear();
        Save();
    }

    /// <summary>The line in the window goes by itself after 5 seconds; a refresh of the schedule never cuts it short.</summary>
    public void DismissAllDisplayed()
    {
    }

    /// <summary>Waits until the schedule is on disk.</summary>
    public bool Flush() => writer.Flush();

    public void Attach(OutsideClients registered) => registered.Notifications = this;

    public void Dispose() => writer.Dispose();

    /// <summary>Shows what came due, one reminder at a time; nothing while the game is away (it waits for the restore).</summary>
    internal void DeliverDue()
    {
        if (engine.IsApplicationPaused || !TakeDue()) return;
        foreach (var notification in due) Show(notification.Title, notification.Body);
        due.Clear();
    }

    private void Restore()
    {
        var saved = state.Read();
        if (saved == null) return;
        foreach (var entry in saved.notifications)
        {
            NotificationSchedule.TryParseTime(entry.deliveryTime, out var time);
            scheduled.Add(new LocalNotification
            {
                Title = entry.title, Body = entry.body, Group = entry.group, DeliveryTime = time, SmallIcon = entry.smallIcon, LargeIcon = entry.largeIcon,
            });
        }

        TakeDue();
        ShowAway();
    }

    // Moves the reminders whose time has come from the schedule to the due list; true when there were any.
    private bool TakeDue()
    {
        var now = clock.GetUtcNow().UtcDateTime;
        var before = due.Count;
        for (var i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].DeliveryTime > now) continue;
            due.Add(scheduled[i]);
            scheduled.RemoveAt(i--);
        }

        if (due.Count == before) return false;
        Save();
        return true;
    }

    // What came due while away shows as one line: the latest reminder, and how many others came with it.
    private void ShowAway()
    {
        if (due.Count == 0) return;
        var latest = due[0];
        foreach (var notification in due)
        {
            if (notification.DeliveryTime >= latest.DeliveryTime) latest = notification;
        }

        var others = due.Count - 1;
        due.Clear();
        Show(latest.Title, others == 0 ? latest.Body : $"{latest.Body} (+{others} more)");
    }

    private void Show(string title, string body)
    {
        var text = title.Length == 0 ? body : body.Length == 0 ? title : title + ": " + body;
        if (!shown.Add(text)) return;
        engine.Log.Info("Reminder: " + LogText.Escaped(text));
        Banner.Show(text, SHOW_SECONDS);
    }

    private void Save()
    {
        var snapshot = new NotificationSchedule { channel = channel, notifications = new List<ScheduledNotification>(scheduled.Count) };
        foreach (var notification in scheduled)
        {
            snapshot.notifications.Add(new ScheduledNotification
            {
                title = notification.Title,
                body = notification.Body,
                group = notification.Group,
                deliveryTime = NotificationSchedule.FormatTime(notification.DeliveryTime),
                smallIcon = notification.SmallIcon,
                largeIcon = notification.LargeIcon,
            });
        }

        writer.Write(snapshot);
    }
}
