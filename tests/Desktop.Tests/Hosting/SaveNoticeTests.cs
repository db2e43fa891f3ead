/*
 * Runs the real start-up on a headless host and reads the line that the SaveNotice object in the
 * scene is showing. The host opens its save in a temporary folder, so each test makes saving fail
 * through that folder or through the store's own room limit. Null in Showing means that no notice
 * is up.
 */
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Desktop.Tests.Clients;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Desktop.Tests.Hosting;

/// <summary>The notice on screen while the progress cannot be saved, in the real scenes on the headless host.</summary>
[Collection(HostCollection.NAME)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_that_cannot_be_opened_keeps_the_notice_on_screen_for_the_whole_run()
    {
        // A folder standing at the save file's own path makes the open fail, so it has to be there
        // before the host is built.
        Directory.CreateDirectory(folder.File("prefs.db"));
        using var host = new HeadlessHost(folder.Path);
        using var clients = GameStart.Start(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));

        host.RunFor(30f);

        var notice = host.Engine.Objects.FindObjectOfType<SaveNotice>()!;
        Assert.Equal("Your progress cannot be saved: prefs.db: it is a folder, not a regular file", notice.Showing);
    }

    [Fact]
    public void A_full_disk_shows_the_notice_until_there_is_room_and_every_value_is_written_again()
    {
        using var host = new HeadlessHost(folder.Path);
        using var clients = GameStart.Start(host.Engine, new FixedClock(DateTimeOffset.UnixEpoch));
        host.Step(10);
        var notice = host.Engine.Objects.FindObjectOfType<SaveNotice>()!;
        Assert.Null(notice.Showing);

        host.Engine.Preferences.LimitRoom(0);
        // With the room at zero, these 200 values of 300 characters have nowhere to go, and one
        // step is enough to raise the notice.
        for (var i = 0; i < 200; i++) host.Engine.Preferences.SetString($"Filler{i}", new string('z', 300));
        host.Step();
        Assert.Equal("Your progress cannot be saved: the disk is full", notice.Showing);
        // It is no dialog: the bot, like a player, plays on under it.
        Assert.False(new AdWatcher(host.Engine).TryFind(out _));

        host.Engine.Preferences.LimitRoom(100_000);
        // Half a second past the retry interval lets one retry come due.
        host.RunFor((float)Platform.Storage.PreferencesStore.RETRY_INTERVAL + 0.5f);
        Assert.Null(notice.Showing);
    }
}
