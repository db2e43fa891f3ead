namespace SpinnerArena.Desktop.Clients;

/// <summary>One reminder as notifications.json keeps it; the delivery time is UTC in round-trip form.</summary>
public sealed class ScheduledNotification
{
    public string title = string.Empty;
    public string body = string.Empty;
    public string group = string.Empty;
    public string deliveryTime = string.Empty;
    public string smallIcon = string.Empty;
    public string largeIcon = string.Empty;
}
