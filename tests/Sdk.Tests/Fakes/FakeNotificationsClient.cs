/*
 * Keeps channels and pending notifications in growing lists; cancelling empties the schedule and
 * leaves the channels, so a test can compare what remains with how often it was cleared.
 */
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>Stands in for the device's notifications: keeps the schedule and counts the calls.</summary>
public sealed class FakeNotificationsClient : ILocalNotificationsClient
{
    public List<NotificationChannel> Channels { get; } = new();

    public List<LocalNotification> Scheduled { get; } = new();

    public int Cancels { get; private set; }

    public int Dismissals { get; private set; }

    public void Initialize(IReadOnlyList<NotificationChannel> channels) => Channels.AddRange(channels);

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);

    public void CancelAllScheduled()
    {
        Cancels++;
        // Scheduled holds just what came after the latest cancel.
        Scheduled.Clear();
    }

    public void DismissAllDisplayed() => Dismissals++;
}
