namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The device's local-notifications service: notifications scheduled here are delivered at their time, also
/// while the game is away. Calls are made on the main thread and never throw into the game.
/// </summary>
public interface ILocalNotificationsClient
{
    /// <summary>Sets the service up for these channels; called once before anything is scheduled.</summary>
    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Schedules one notification for its delivery time.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Cancels every notification that is scheduled and not yet delivered.</summary>
    void CancelAllScheduled();

    /// <summary>Takes every delivered notification off the screen.</summary>
    void DismissAllDisplayed();
}
