/*
 * Drives the desktop reminder client through pauses, restores, restarts and unreadable state
 * files, with a clock the tests set by hand. Most tests call Start, which builds a headless host
 * and a client over the same temporary folder, hands the client to the service layer and
 * initialises the schedule. A test then moves clock.Now, steps the host so the change is noticed,
 * and reads the banner, the log or the state file. The folder outlives a host, so a second host in
 * one test finds what the first one left.
 */
using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The desktop's reminders with the service layer's schedule on a moving clock: the file, the line in the window, and a damaged file.</summary>
[Collection(HostCollection.NAME)]
public sealed class LocalNotificationsClientTests : IDisposable
{
    private static readonly DateTimeOffset ten = new(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);
    private readonly TempFolder folder = new();
    private readonly FixedClock clock = new(ten);
    private HeadlessHost? host;
    private LocalNotificationsClient? client;

    /// <summary>
    /// The client goes before the host whose engine it was given, and the folder last. Both are
    /// nullable because Start creates them, and the damaged-file test never sets the client.
    /// </summary>
    public void Dispose()
    {
        client?.Dispose();
        host?.Dispose();
        folder.Dispose();
    }

    private string StateFile => folder.File(LocalNotificationsClient.STATE_FILE);

    [Fact]
    public void Two_hours_sent_to_the_background_at_ten_is_in_the_file_for_twelve_and_gone_after_the_return()
    {
        Start(Entry("Come back", TimeType.Hours, 2));

        host!.Engine.RaiseApplicationPause(true);
        // The assertions read the file straight from disk, so the flush has to come first.
        client!.Flush();

        var file = JsonDocument.Parse(File.ReadAllText(StateFile)).RootElement;
        Assert.Equal("game.notifications", file.GetProperty("channel").GetProperty("Id").GetString());
        var entry = Assert.Single(file.GetProperty("notifications").EnumerateArray().ToList());
        Assert.Equal("2026-12-24T12:00:00.0000000Z", entry.GetProperty("deliveryTime").GetString());
        Assert.Equal(("Come back", "Come back soon", "game.notifications", "icon_0", "icon_1"),
            (entry.GetProperty("title").GetString(), entry.GetProperty("body").GetString(), entry.GetProperty("group").GetString(),
             entry.GetProperty("smallIcon").GetString(), entry.GetProperty("largeIcon").GetString()));

        host.Engine.RaiseApplicationPause(false);
        client.Flush();
        Assert.Empty(JsonDocument.Parse(File.ReadAllText(StateFile)).RootElement.GetProperty("notifications").EnumerateArray());
    }

    [Fact]
    public void A_reminder_due_in_front_shows_one_line_for_five_seconds_and_the_same_text_never_twice_in_a_run()
    {
        Start(Entry("Quick", TimeType.Seconds, 10));

        // Exactly the due moment: 10:00:00 plus ten seconds already counts as due.
        clock.Now = ten.AddSeconds(10);
        host!.Step();
        Assert.Equal("Quick: Quick soon", client!.Banner.Showing);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("Reminder: Quick: Quick soon", StringComparison.Ordinal));

        // Only host time passes here, a tenth of a second beyond the display time; clock.Now stays
        // at 10:00:10.
        host.RunFor(LocalNotificationsClient.SHOW_SECONDS + 0.1f);
        Assert.Null(client.Banner.Showing);

        // The next refresh schedules it again; when it comes due again it stays quiet.
        clock.Now = ten.AddMinutes(5);
        host.RunFor(BrindleNotificationsBehaviour.rescheduleDelay);
        // Scheduled again around 10:05 with a ten-second delay, the reminder is well past due by
        // 10:06.
        clock.Now = ten.AddMinutes(6);
        host.Step();
        Assert.Null(client.Banner.Showing);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("Reminder:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reminder_whose_text_holds_control_characters_is_logged_on_one_line_with_them_escaped()
    {
        Start(new NotificationData { title = "Hi\u001b[2J", message = "line\nError: forged\u0007", timeType = TimeType.Seconds, time = 10 });

        clock.Now = ten.AddSeconds(10);
        host!.Step();

        Assert.Single(host.Engine.Log.Lines, l => l.EndsWith(@"Reminder: Hi\u001B[2J: line\nError: forged\u0007", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains('\u001b') || l.Contains('\n') || l.Contains('\u0007'));
    }

    [Fact]
    public void Reminders_due_while_minimised_show_as_one_line_at_the_restore()
    {
        Start(Entry("First", TimeType.Minutes, 1), Entry("Second", TimeType.Minutes, 2), Entry("Later", TimeType.Hours, 5));
        host!.Engine.RaiseApplicationPause(true);

        // At 10:03 First (10:01) and Second (10:02) are due while Later (15:00) is not, so the
        // line shows the later of the two and counts the other as "+1 more".
        clock.Now = ten.AddMinutes(3);
        host.Step(3);
        Assert.Null(client!.Banner.Showing);
        host.Engine.RaiseApplicationPause(false);

        Assert.Equal("Second: Second soon (+1 more)", client.Banner.Showing);
    }

    [Fact]
    public void Reminders_due_while_the_game_was_closed_show_as_one_line_at_the_next_start()
    {
        Start(Entry("Come back", TimeType.Hours, 2));
        host!.Engine.RaiseApplicationPause(true);
        client!.Dispose();
        host.Dispose();

        clock.Now = ten.AddHours(3);
        // This start would itself place the reminder at 15:00, so a banner at 13:00 can only come
        // from the 12:00 entry stored by the first run.
        Start(Entry("Come back", TimeType.Hours, 2));

        Assert.Equal("Come back: Come back soon", client.Banner.Showing);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("Reminder: Come back", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fail at different depths: no JSON, JSON cut off midway, valid JSON with an array
    /// at the root, and a proper list whose delivery time is no date.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"channel\": {\"Id\": \"game.notifications\"}, \"notifications\": [{\"title\": \"a\", ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"notifications\": [{\"title\": \"a\", \"body\": \"b\", \"deliveryTime\": \"soon\"}]}")]
    public void A_damaged_file_is_moved_aside_with_one_line_the_game_starts_and_the_schedule_is_rebuilt(string text)
    {
        File.WriteAllText(StateFile, text);
        host = new HeadlessHost(folder.Path);

        // GameStart makes its own clients, so Start is not used. Leaving the block disposes them
        // after the pause, before the rebuilt file is read.
        using (GameStart.Start(host.Engine, clock))
        {
            host.Step(120);

            Assert.NotNull(GameManager.Instance);
            Assert.Equal(text, File.ReadAllText(StateFile + ".damaged"));
            var line = Assert.Single(host.Engine.Log.Lines, l => l.Contains(".damaged", StringComparison.Ordinal));
            Assert.Contains(StateFile, line);
            host.Engine.RaiseApplicationPause(true);
        }

        var rebuilt = JsonDocument.Parse(File.ReadAllText(StateFile)).RootElement.GetProperty("notifications");
        Assert.NotEmpty(rebuilt.EnumerateArray());
    }

    /// <summary>
    /// The client and both lists are in place before Init. The fixed list is empty, so only the
    /// given entries are scheduled. A caller starting twice must dispose the first pair itself,
    /// since the fields are overwritten.
    /// </summary>
    private void Start(params NotificationData[] entries)
    {
        host = new HeadlessHost(folder.Path);
        client = new LocalNotificationsClient(host.Engine, clock);
        host.Engine.Local<OutsideClients>().Notifications = client;
        host.Engine.Resources.Register(NotificationLists.SETTINGS_PATH, () => new NotificationsConfig { notifications = [.. entries] });
        host.Engine.Resources.Register(NotificationLists.FIXED_PATH, () => new NotificationsConfig());
        BrindleNotifications.Init(clock);
        host.Step(2);
    }

    private static NotificationData Entry(string title, TimeType type, int time) => new() { title = title, message = title + " soon", timeType = type, time = time };
}
