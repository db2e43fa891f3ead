using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>
/// Keeps the reminders scheduled on the device: every 15 seconds of real time while the game is in front, and
/// whenever it goes to the background, the schedule is rebuilt from now; coming back clears it. A list with a broken entry stops
/// at that entry with one error (once per run, not at every refresh) and the other lists still go out.
/// </summary>
public sealed class BrindleNotificationsBehaviour : Component
{
    public const string CHANNEL_ID = "game.notifications";
    public const string SMALL_ICON = "icon_0";
    public const string LARGE_ICON = "icon_1";
    private const string REFRESH = "Refresh";

#pragma warning disable IDE1006 // the names its callers use
    /// <summary>Seconds of real time between two refreshes of the schedule.</summary>
    public const float rescheduleDelay = 15f;

    /// <summary>The one channel the reminders are posted on.</summary>
    public static readonly NotificationChannel channel = new()
    {
        Id = CHANNEL_ID,
        Name = "Game Notifications",
        Description = "Notifications related to the game",
        ShowsBadge = true,
        EnableLights = false,
        EnableVibration = true,
        HighPriority = false,
        PopupStyle = true,
        PublicOnLockScreen = true,
        VibrationPattern = null,
    };

    /// <summary>The running host's behaviour, or null.</summary>
    public static BrindleNotificationsBehaviour? instance => SdkLocal.Get<Registration>()?.instance;
#pragma warning restore IDE1006

    private readonly HashSet<string> brokenLists = new();

    public ILocalNotificationsClient? notificationsPlatform;
    public NotificationsConfig? settings;
    public NotificationsConfig? settings_24;
    public NotificationsConfig? settings_fixed;

    /// <summary>Where "now" comes from; the system's clock unless the host gives another.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public void ScheduleAllNotifications()
    {
        if (settings == null) return;
        ScheduleList(NotificationLists.SETTINGS_PATH, settings, fixedTime: false);
        if (settings_fixed != null) ScheduleList(NotificationLists.FIXED_PATH, settings_fixed, fixedTime: true);
    }

    public void CancelAllNotifications()
    {
        if (notificationsPlatform == null) return;
        notificationsPlatform.DismissAllDisplayed();
        notificationsPlatform.CancelAllScheduled();
    }

    /// <summary>Schedules one reminder its delay from now; an undefined <see cref="NotificationData.timeType"/> throws.</summary>
    public void ScheduleNewNotification(NotificationData? data)
    {
        if (data == null || notificationsPlatform == null) return;
        var delay = GetDelay(data.timeType, data.time);
        notificationsPlatform.Schedule(new LocalNotification
        {
            Title = data.title ?? string.Empty,
            Body = data.message ?? string.Empty,
            Group = CHANNEL_ID,
            DeliveryTime = Clock.GetUtcNow().UtcDateTime + delay,
            SmallIcon = SMALL_ICON,
            LargeIcon = LARGE_ICON,
        });
    }

    /// <summary>Schedules the 24-hour list; nothing in the game calls it.</summary>
    public void ScheduleDailyNotification()
    {
        if (settings_24 == null) return;
        BrindleLogger.Log(nameof(BrindleNotifications), "Daily notifications: " + settings_24.Notifications.Count, AdLogType.Debug);
        ScheduleList(NotificationLists.DAILY_PATH, settings_24, fixedTime: false);
    }

    public TimeSpan GetDelay(TimeType timeType, int time) => timeType switch
    {
        TimeType.Seconds => TimeSpan.FromSeconds(time),
        TimeType.Minutes => TimeSpan.FromMinutes(time),
        TimeType.Hours => TimeSpan.FromHours(time),
        TimeType.Days => TimeSpan.FromDays(time),
        _ => throw new ArgumentOutOfRangeException(nameof(timeType), timeType, "Undefined notification time type."),
    };

    /// <summary>Rebuilds the schedule from now, as when the game goes to the background.</summary>
    public void Pause()
    {
        CancelAllNotifications();
        ScheduleAllNotifications();
    }

    /// <summary>Clears the schedule, as when the game comes back.</summary>
    public void Resume() => CancelAllNotifications();

    protected override void Awake()
    {
        Engine.Local<Registration>().instance = this;
        notificationsPlatform = Engine.Local<OutsideClients>().Notifications;
        notificationsPlatform?.Initialize([channel]);
        settings = Engine.Resources.Load<NotificationsConfig>(NotificationLists.SETTINGS_PATH);
        settings_24 = Engine.Resources.Load<NotificationsConfig>(NotificationLists.DAILY_PATH);
        settings_fixed = Engine.Resources.Load<NotificationsConfig>(NotificationLists.FIXED_PATH);
    }

    protected override void Start() => InvokeRepeating(REFRESH, 0f, rescheduleDelay, TimeKind.Real, Refresh);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
        else Resume();
    }

    // A developer switching windows sees the schedule a player would get on leaving the game.
    protected override void OnApplicationFocus(bool focused)
    {
        if (Engine.Device.Info.IsDevelopmentBuild) OnApplicationPause(!focused);
    }

    protected override void OnDestroy()
    {
        var registration = Engine.Local<Registration>();
        if (ReferenceEquals(registration.instance, this)) registration.instance = null;
    }

    // In the background the schedule made when the game left stays as it is.
    private void Refresh()
    {
        if (!Engine.IsApplicationPaused) Pause();
    }

    private void ScheduleList(string name, NotificationsConfig list, bool fixedTime)
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        try
        {
            foreach (var entry in list.Notifications)
            {
                if (!fixedTime) ScheduleNewNotification(entry);
                else if (entry != null && AsUtc(entry.dateTime) > now) ScheduleNewNotification(FixedEntry(entry, now));
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // The list is the same at every refresh: saying so once is enough.
            if (brokenLists.Add(name)) Engine.Log.Error($"The reminder list {name} stops at a broken entry: {e.Message}");
        }
    }

    // Due in the whole minutes left until its date, at least one.
    private static NotificationData FixedEntry(NotificationData entry, DateTime now)
    {
        var minutes = Math.Floor((AsUtc(entry.dateTime) - now).TotalMinutes);
        entry.time = minutes >= 1 ? (int)Math.Min(minutes, int.MaxValue) : 1;
        return new NotificationData { title = entry.title, message = entry.message, timeType = TimeType.Minutes, time = entry.time };
    }

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Local => time.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => time,
    };

    private sealed class Registration
    {
        public BrindleNotificationsBehaviour? instance;
    }
}
