namespace SpinnerArena.Platform.Clients;

/// <summary>One local notification as it is handed to the device: its texts, channel group, UTC delivery time and icons.</summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    /// <summary>The id of the channel it belongs to.</summary>
    public string Group { get; set; } = string.Empty;

    /// <summary>When it is due, in UTC.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;
}
