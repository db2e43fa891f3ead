using System.Globalization;
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Desktop.Clients;

/// <summary>What notifications.json holds: the channel and the reminders still to come.</summary>
public sealed class NotificationSchedule
{
    public NotificationChannel? channel;
    public List<ScheduledNotification> notifications = new();

    /// <summary>Why the file's text cannot be used as a schedule, or null when it can.</summary>
    public static string? Check(NotificationSchedule schedule)
    {
        if (schedule.notifications == null) return "it lists no notifications";
        for (var i = 0; i < schedule.notifications.Count; i++)
        {
            var entry = schedule.notifications[i];
            if (entry == null || entry.title == null || entry.body == null) return $"notification {i + 1} has no texts";
            if (!TryParseTime(entry.deliveryTime, out _)) return $"notification {i + 1} has no UTC delivery time";
        }

        return null;
    }

    public static string FormatTime(DateTime utc) => utc.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParseTime(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out utc) && utc.Kind == DateTimeKind.Utc;
}
