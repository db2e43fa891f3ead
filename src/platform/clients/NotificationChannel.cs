namespace SpinnerArena.Platform.Clients;

/// <summary>A channel the local notifications are posted on, with how the device presents them.</summary>
public sealed record NotificationChannel
{
    public string Id { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    public string Description { get; init; } = string.Empty;

    public bool ShowsBadge { get; init; }

    public bool EnableLights { get; init; }

    public bool EnableVibration { get; init; }

    public bool HighPriority { get; init; }

    /// <summary>True shows a due notification as a pop-up over what is on screen.</summary>
    public bool PopupStyle { get; init; }

    /// <summary>True lets the notification's text show on a locked screen.</summary>
    public bool PublicOnLockScreen { get; init; }

    /// <summary>Vibration pattern in milliseconds (pause, buzz, ...); null for the device's own.</summary>
    public IReadOnlyList<long>? VibrationPattern { get; init; }
}
