using System.Text.Json.Serialization;

namespace SpinnerArena.Sdk.Services;

/// <summary>One shipped list of reminders, in the order they are scheduled.</summary>
public sealed class NotificationsConfig
{
    public List<NotificationData> notifications = new();

    /// <summary>The entries; a list the file left out reads as empty.</summary>
    [JsonIgnore]
    public IReadOnlyList<NotificationData> Notifications => notifications ?? [];
}
