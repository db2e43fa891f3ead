/*
 * Opens a store on one path in a temporary folder, sets floats through SetFloatOffFrame mixed with
 * plain sets, deletes and syncs, then disposes it and opens the path again to see what reached the
 * file. Reads on the first store show what callers see straight away, and reads on the reopened
 * one show what was kept. All the opens of a test write to one log, so a check on its lines covers
 * every open before it.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

/// <summary>The live coin balance, written by the store's writer thread: read back at once, never older than a plain write after it, kept through a full disk.</summary>
public sealed class PreferencesStoreOffFrameTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private PreferencesStore Open() => PreferencesStore.Open(folder.File(PreferencesStore.FILE_NAME), log);

    [Fact]
    public void Values_set_off_the_frame_read_back_at_once_reach_the_file_and_never_outlast_a_later_plain_change()
    {
        using (var store = Open())
        {
            for (var i = 1; i <= 1000; i++)
            {
                store.SetFloatOffFrame("TotalCoinsFloat", i);
                Assert.Equal(i, store.GetFloat("TotalCoinsFloat"));
            }

            // A purchase after a hit: the writer thread must not put the hit's balance back over it.
            for (var i = 1; i <= 200; i++)
            {
                // Each round sets i off the frame and then -i plainly under the same key. The last
                // pair is 200 and -200, so the file must end with -200.
                store.SetFloatOffFrame("Balance", i);
                store.SetFloat("Balance", -i);
            }

            store.SetFloatOffFrame("Deleted", 1f);
            store.DeleteKey("Deleted");
            store.SetFloatOffFrame("Synced", 7f);
            store.Sync();
        }

        using (var reopened = Open())
        {
            Assert.Equal(1000f, reopened.GetFloat("TotalCoinsFloat"));
            Assert.Equal(-200f, reopened.GetFloat("Balance"));
            Assert.False(reopened.HasKey("Deleted"));
            Assert.Equal(7f, reopened.GetFloat("Synced"));
            // No sync comes between this set and DeleteAll, so the deletion must also win over a
            // value the writer thread may still hold.
            reopened.SetFloatOffFrame("Cleared", 3f);
            reopened.DeleteAll();
        }

        using var cleared = Open();
        Assert.False(cleared.HasKey("Cleared"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_full_disk_met_by_the_writer_thread_is_reported_on_the_main_thread_and_the_values_are_written_once_there_is_room()
    {
        var now = 0.0;
        using (var store = Open())
        {
            store.LimitRoom(0);
            // These are 2000 separate keys, so many values wait at once, yet just one log line may
            // mention the full disk.
            for (var i = 0; i < 2000; i++) store.SetFloatOffFrame($"Coins{i}", i);
            store.Sync();

            Assert.Equal("the disk is full", store.SaveProblem);
            Assert.Single(log.Lines, line => line.Contains("the disk is full", StringComparison.Ordinal));
            // The value must stay readable although the disk had no room for it.
            Assert.Equal(1999f, store.GetFloat("Coins1999"));

            store.LimitRoom(10_000);
            // The retry is driven by the clock passed in: moving from 0 to RETRY_INTERVAL is what
            // lets the store try again and clear SaveProblem.
            store.AdvanceTo(now += PreferencesStore.RETRY_INTERVAL);
            Assert.Null(store.SaveProblem);
            store.SetFloatOffFrame("Coins0", -1f);
        }

        using var reopened = Open();
        Assert.Equal(-1f, reopened.GetFloat("Coins0"));
        // Coins1999 was set only while the disk was full, so finding it here shows that the
        // waiting values were written, not just those set afterwards.
        Assert.Equal(1999f, reopened.GetFloat("Coins1999"));
    }
}
