using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Device;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>A developer's build treats the window losing focus as the game leaving, and regaining it as its return; a player's build does not.</summary>
[Collection(HostCollection.NAME)]
public sealed class NotificationsFocusTests
{
    private static readonly DateTimeOffset ten = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 1)]
    public void Focus_counts_as_leaving_and_returning_only_in_a_development_build(bool development, int scheduledOnBlur, int scheduledOnReturn)
    {
        using var sdk = new SdkHost(start: false, device: DeviceInfo.Headless with { IsDevelopmentBuild = development });
        var device = new FakeNotificationsClient();
        var clock = new ManualClock(ten);
        sdk.Engine.Local<OutsideClients>().Notifications = device;
        sdk.Engine.Resources.Register(NotificationLists.SETTINGS_PATH, () => new NotificationsConfig
        {
            notifications = [new NotificationData { title = "Back", message = "Back later", timeType = TimeType.Hours, time = 2 }],
        });
        sdk.Engine.Resources.Register(NotificationLists.FIXED_PATH, () => new NotificationsConfig());
        BrindleNotifications.Init(clock);
        sdk.Host.Step(2);
        var cancels = device.Cancels;

        clock.Advance(TimeSpan.FromSeconds(5));
        sdk.Engine.RaiseApplicationFocus(false);
        Assert.Equal(scheduledOnBlur, device.Scheduled.Count);
        // Rescheduled from the moment the window was left, or still the schedule made at the start.
        Assert.Equal(ten.UtcDateTime.AddHours(2).AddSeconds(development ? 5 : 0), device.Scheduled[0].DeliveryTime);

        sdk.Engine.RaiseApplicationFocus(true);
        Assert.Equal(scheduledOnReturn, device.Scheduled.Count);
        Assert.Equal(cancels + (development ? 2 : 0), device.Cancels);
    }
}
