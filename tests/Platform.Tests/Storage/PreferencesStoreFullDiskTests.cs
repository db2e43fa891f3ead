/*
 * Simulates a full disk with LimitRoom and follows the store through failure, retry and recovery.
 * While writes fail, SaveProblem holds the reason and values are still answered correctly; the
 * pending changes reach the file at a later retry or when the store closes. Time is passed in
 * through AdvanceTo, so the tests control when a retry is due without waiting. A second store
 * opened on the same path then shows what was really saved.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

/// <summary>The preferences on a disk that fills up: the game is told, nothing is lost, and the writes catch up when there is room again.</summary>
public sealed class PreferencesStoreFullDiskTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private string DatabasePath => folder.File(PreferencesStore.FILE_NAME);

    [Fact]
    public void A_full_disk_is_reported_and_every_value_is_written_once_there_is_room_again()
    {
        // The store's clock, advanced by hand: one interval (still full), one and a half (room,
        // but no retry due), then two (the retry succeeds).
        var now = 0.0;
        using (var store = PreferencesStore.Open(DatabasePath, log))
        {
            store.SetInt("LevelNoInfinity", 4);
            store.LimitRoom(0);

            // 200 values of 300 characters are more than could go unnoticed in space the file
            // already has.
            for (var i = 0; i < 200; i++) store.SetString($"Top{i}_1", new string('x', 300));
            store.SetInt("LevelNoInfinity", 5);
            // A deletion made while the disk is full must be caught up as well; the last assertion
            // checks that the key does not come back.
            store.DeleteKey("Top0_1");
            store.Flush();

            Assert.Equal("the disk is full", store.SaveProblem);
            // Single also fails on a second match, so repeated write failures must not repeat the
            // message.
            Assert.Single(log.Lines, line => line.Contains("the disk is full", StringComparison.Ordinal));
            Assert.Equal(5, store.GetInt("LevelNoInfinity"));

            // Still full at the next try: nothing more is said, and the game plays on.
            store.AdvanceTo(now += PreferencesStore.RETRY_INTERVAL);
            Assert.Equal("the disk is full", store.SaveProblem);
            Assert.Single(log.Lines, line => line.Contains("the disk is full", StringComparison.Ordinal));

            store.LimitRoom(10_000);
            store.AdvanceTo(now += PreferencesStore.RETRY_INTERVAL / 2);
            // There is room by now, but only half an interval has passed since the last try, so
            // the problem still stands.
            Assert.NotNull(store.SaveProblem);
            store.AdvanceTo(now += PreferencesStore.RETRY_INTERVAL / 2);
            Assert.Null(store.SaveProblem);
            Assert.Single(log.Lines, line => line.Contains("saves again", StringComparison.Ordinal));
            // Set after the recovery, to show that ordinary saving works again and that the older
            // pending 5 does not overwrite it.
            store.SetInt("LevelNoInfinity", 6);
        }

        using var reopened = PreferencesStore.Open(DatabasePath, new EngineLog());
        Assert.Equal(6, reopened.GetInt("LevelNoInfinity"));
        Assert.Equal(new string('x', 300), reopened.GetString("Top199_1"));
        Assert.False(reopened.HasKey("Top0_1"));
    }

    [Fact]
    public void Values_left_behind_by_a_full_disk_are_written_as_the_store_closes_when_there_is_room()
    {
        using (var store = PreferencesStore.Open(DatabasePath, log))
        {
            store.LimitRoom(0);
            for (var i = 0; i < 200; i++) store.SetString($"Top{i}_1", new string('y', 300));
            // Neither Flush nor AdvanceTo has been called, so the sets alone must have run into
            // the limit. Room returns only just before the store is disposed, which leaves closing
            // as the last chance to write.
            Assert.Equal("the disk is full", store.SaveProblem);
            store.LimitRoom(10_000);
        }

        using var reopened = PreferencesStore.Open(DatabasePath, new EngineLog());
        Assert.Equal(new string('y', 300), reopened.GetString("Top199_1"));
    }

    /// <summary>
    /// A null reason means that the wording is not checked, only that some problem is reported. The
    /// folder row expects the bare file name in front of the reason, not the full path.
    /// </summary>
    [Theory]
    [InlineData("folder", "prefs.db: it is a folder, not a regular file")]
    [InlineData("folder is a file", null)]
    public void A_file_that_cannot_be_opened_is_reported_with_its_reason(string obstacle, string? reason)
    {
        var path = DatabasePath;
        if (obstacle == "folder") Directory.CreateDirectory(path);
        else
        {
            File.WriteAllText(folder.File("data"), "not a folder");
            path = Path.Combine(folder.File("data"), PreferencesStore.FILE_NAME);
        }

        using var store = PreferencesStore.Open(path, log);

        Assert.NotNull(store.SaveProblem);
        if (reason != null) Assert.Equal(reason, store.SaveProblem);
    }
}
