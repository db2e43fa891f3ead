using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Services;

/// <summary>One shipped list of reminders, in the order they are scheduled.</summary>
public sealed class NotificationsConfig
{
    public List<NotificationData> notifications = new();

    [JsonIgnore]
    public IReadOnlyList<NotificationData> Notifications => notifications;
}
