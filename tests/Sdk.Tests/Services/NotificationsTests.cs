/*
 * Runs the reminder schedule against a fake device client and a hand-moved clock, so that due
 * times can be compared to the second. xUnit builds a new instance for each test: the constructor
 * puts the fake in place, then Start registers the lists, calls BrindleNotifications.Init with the
 * clock and steps the host. Two kinds of time are moved separately: the clock decides what a due
 * time counts from, while running the host lets the refresh delay pass.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>The reminders' schedule on a moving clock: refreshes, background and return, fixed dates and broken lists.</summary>
[Collection(HostCollection.NAME)]
public sealed class NotificationsTests : IDisposable
{
    private static readonly DateTimeOffset ten = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);
    private readonly SdkHost sdk = new(start: false);
    private readonly FakeNotificationsClient device = new();
    private readonly ManualClock clock = new(ten);

    /// <summary>
    /// The fake has to be in place before Start, since the first schedule is made there.
    /// </summary>
    public NotificationsTests() => sdk.Engine.Local<OutsideClients>().Notifications = device;

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void Two_hours_sent_to_the_background_at_ten_is_due_at_twelve_on_the_channel_with_the_games_icons_and_cleared_on_return()
    {
        Start(MainList(Entry("Come back", TimeType.Hours, 2)));

        clock.Advance(TimeSpan.FromSeconds(5));
        sdk.Engine.RaiseApplicationPause(true);
        var due = Assert.Single(device.Scheduled);
        // Pausing rebuilds the schedule from that moment: 10:00:05 plus two hours is 12:00:05, no
        // longer the 12:00:00 set at the start.
        Assert.Equal(ten.UtcDateTime.AddHours(2).AddSeconds(5), due.DeliveryTime);
        Assert.Equal(("Come back", "Come back later", "game.notifications", "icon_0", "icon_1"), (due.Title, due.Body, due.Group, due.SmallIcon, due.LargeIcon));
        Assert.Equal("game.notifications", Assert.Single(device.Channels).Id);

        // In the background the schedule stays as it was made, however long the game is away.
        clock.Advance(TimeSpan.FromMinutes(5));
        // Two refresh delays go by here; a refresh in the background would have moved the due time
        // to 12:05:05.
        sdk.Host.RunFor(BrindleNotificationsBehaviour.rescheduleDelay * 2);
        Assert.Equal(ten.UtcDateTime.AddHours(2).AddSeconds(5), Assert.Single(device.Scheduled).DeliveryTime);

        sdk.Engine.RaiseApplicationPause(false);
        Assert.Empty(device.Scheduled);
    }

    [Fact]
    public void Each_refresh_on_real_time_rebuilds_the_schedule_from_now_also_while_the_game_is_stopped()
    {
        Start(MainList(Entry("Soon", TimeType.Minutes, 30)));
        Assert.Equal(ten.UtcDateTime.AddMinutes(30), Assert.Single(device.Scheduled).DeliveryTime);

        // A time scale of 0 stops game time, so a refresh counted in scaled time would not come;
        // the new due time of 10:30:15 shows that it did.
        sdk.Engine.Clock.TimeScale = 0f;
        clock.Advance(TimeSpan.FromSeconds(15));
        sdk.Host.RunFor(BrindleNotificationsBehaviour.rescheduleDelay);

        Assert.Equal(ten.UtcDateTime.AddSeconds(15).AddMinutes(30), Assert.Single(device.Scheduled).DeliveryTime);
        // Cancelling and dismissing go in pairs, so the two counts match however many refreshes
        // have run.
        Assert.Equal(device.Cancels, device.Dismissals);
    }

    [Fact]
    public void Fixed_dates_ahead_are_due_in_their_whole_minutes_at_least_one_and_past_ones_are_left_out()
    {
        // Odd seconds are cut off: 90 s gives 1 minute, and a day with 59 s gives exactly a day.
        // 30 s would give 0 minutes and is raised to 1, while a date one second back is dropped.
        // The empty main list leaves the fixed dates alone in the result.
        Start(MainList(), Fixed(At("In 90 s", ten.AddSeconds(90)), At("Past", ten.AddSeconds(-1)), At("In 30 s", ten.AddSeconds(30)), At("Tomorrow", ten.AddDays(1).AddSeconds(59))));

        Assert.Equal(
            [("In 90 s", ten.UtcDateTime.AddMinutes(1)), ("In 30 s", ten.UtcDateTime.AddMinutes(1)), ("Tomorrow", ten.UtcDateTime.AddDays(1))],
            device.Scheduled.Select(n => (n.Title, n.DeliveryTime)));
    }

    [Fact]
    public void An_undefined_time_type_stops_its_list_with_one_error_while_refreshes_and_the_other_lists_go_on()
    {
        // 9 is no defined TimeType: the entry before it is kept, the one after it is not reached,
        // and the fixed list is still scheduled.
        Start(MainList(Entry("First", TimeType.Hours, 1), Entry("Broken", (TimeType)9, 1), Entry("Never", TimeType.Hours, 3)), Fixed(At("Date", ten.AddHours(5))));

        clock.Advance(TimeSpan.FromSeconds(45));
        sdk.Host.RunFor(BrindleNotificationsBehaviour.rescheduleDelay * 3);

        Assert.Equal(["First", "Date"], device.Scheduled.Select(n => n.Title));
        // 11:00:45 can only come from a refresh after the clock moved, so the broken entry did not
        // end the refreshes.
        Assert.Equal(ten.UtcDateTime.AddSeconds(45).AddHours(1), device.Scheduled[0].DeliveryTime);
        // The broken entry is met again at each refresh, but its error is logged a single time.
        Assert.Equal(1, sdk.Timeline.Count("Error: The reminder list BrindleNotifications/Settings stops at a broken entry"));
        Assert.True(device.Cancels >= 3);
    }

    [Fact]
    public void The_shipped_lists_have_texts_and_delays_the_schedule_can_use()
    {
        Start();

        var behaviour = BrindleNotificationsBehaviour.instance!;
        foreach (var list in new[] { behaviour.settings!, behaviour.settings_24!, behaviour.settings_fixed! })
        {
            Assert.NotEmpty(list.Notifications);
            Assert.All(list.Notifications, n => Assert.False(string.IsNullOrWhiteSpace(n.title) || string.IsNullOrWhiteSpace(n.message)));
        }

        // The main list counts in full, the fixed list only with dates after the test's clock, and
        // settings_24 has no share. The clock stands at a set date, so the result does not hang on
        // the day of the run.
        Assert.Equal(behaviour.settings!.Notifications.Count + behaviour.settings_fixed!.Notifications.Count(n => n.dateTime > ten.UtcDateTime), device.Scheduled.Count);
        Assert.All(device.Scheduled, n => Assert.True(n.DeliveryTime > ten.UtcDateTime));
        behaviour.ScheduleDailyNotification();
        // The daily reminder is added behind those already scheduled, hence the last index.
        Assert.Equal(ten.UtcDateTime.AddHours(24), device.Scheduled[^1].DeliveryTime);
    }

    /// <summary>
    /// A fixedTime counts only together with main; with main alone an empty fixed list is
    /// registered, so that shipped dates cannot slip into the expected schedule.
    /// </summary>
    private void Start(NotificationsConfig? main = null, NotificationsConfig? fixedTime = null)
    {
        // Without lists of its own the test runs on the shipped ones.
        if (main != null)
        {
            sdk.Engine.Resources.Register(NotificationLists.SETTINGS_PATH, () => main);
            sdk.Engine.Resources.Register(NotificationLists.FIXED_PATH, () => fixedTime ?? new NotificationsConfig());
        }

        BrindleNotifications.Init(clock);
        sdk.Host.Step(2);
    }

    private static NotificationsConfig MainList(params NotificationData[] entries) => new() { notifications = [.. entries] };

    private static NotificationsConfig Fixed(params NotificationData[] entries) => new() { notifications = [.. entries] };

    private static NotificationData Entry(string title, TimeType type, int time) => new() { title = title, message = title + " later", timeType = type, time = time };

    private static NotificationData At(string title, DateTimeOffset when) => new() { title = title, message = title, timeType = TimeType.Minutes, dateTime = when.UtcDateTime };
}
