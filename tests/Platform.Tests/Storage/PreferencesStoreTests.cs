/*
 * Tests the preferences store against a real database file: typed values, defaults, literal keys,
 * deletions, the pacing of disk syncs, the size of the write-ahead log, disposal and change
 * counts. Tests of what lasts write in one using block and read through a second store on the same
 * path, so the first must be disposed before the second opens. Time moves only through AdvanceTo,
 * so the sync tests do not depend on the real clock. xUnit makes a new instance of the class for
 * each test case, which gives each its own folder and log.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private string DatabasePath => folder.File(PreferencesStore.FILE_NAME);

    private PreferencesStore Open() => PreferencesStore.Open(DatabasePath, log);

    [Fact]
    public void TypedValuesSurviveReopeningAndOtherTypesReadAsDefault()
    {
        using (var store = Open())
        {
            Assert.True(store.IsBackedByFile);
            store.SetInt("LevelNoInfinity", int.MinValue);
            store.SetFloat("TotalCoinsFloat", 75.1f);
            // SQLite has no NaN and holds it as NULL, so the store must bring this back as a NaN
            // float and not as a missing value.
            store.SetFloat("NotANumber", float.NaN);
            store.SetFloat("Infinite", float.NegativeInfinity);
            store.SetString("Sound", "False");
            store.SetString("Empty", "");
            store.SetString("Retyped", "was a string");
            // The second set changes the type under the same key. The int must replace the string,
            // so that GetString on this key later gives its default.
            store.SetInt("Retyped", 4);
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("LevelNoInfinity"));
        Assert.Equal(75.1f, reopened.GetFloat("TotalCoinsFloat"));
        Assert.True(float.IsNaN(reopened.GetFloat("NotANumber")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("Infinite"));
        Assert.Equal("False", reopened.GetString("Sound"));
        // The default differs from the stored value, so an empty string that was kept can be told
        // from a key that was lost.
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Equal(4, reopened.GetInt("Retyped"));

        // A value read under another type than it was stored with reads as the default.
        Assert.Equal(-1, reopened.GetInt("TotalCoinsFloat", -1));
        Assert.Equal(-1f, reopened.GetFloat("LevelNoInfinity", -1f));
        Assert.Equal("none", reopened.GetString("Retyped", "none"));
        Assert.Equal(9, reopened.GetInt("Sound", 9));
        // HasKey looks at the key alone: it is true even though GetInt has just fallen back to its
        // default of 9.
        Assert.True(reopened.HasKey("Sound"));
    }

    [Fact]
    public void AbsentKeysReadTheirDefaults()
    {
        using var store = Open();

        Assert.False(store.HasKey("TotalCoins"));
        Assert.Equal(75, store.GetInt("TotalCoins", 75));
        // With no default given, an absent key reads as 0, 0f or an empty string according to the
        // getter.
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(0f, store.GetFloat("TempCoinsFloat"));
        Assert.Equal("", store.GetString("BaseAppVersion"));
        Assert.Equal("1.0", store.GetString("BaseAppVersion", "1.0"));
    }

    [Theory]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("\"); DELETE FROM prefs; --")]
    [InlineData("$key")]
    [InlineData("100% ?1 :value @x")]
    [InlineData("nul\0inside")]
    [InlineData("")]
    [InlineData("Top1_3 \u00e9\ud83c\udf00")]
    public void KeysAndValuesAreStoredLiterally(string text)
    {
        using (var store = Open())
        {
            store.SetInt("neighbour", 1);
            // The text serves as key and as value, so both must reach SQLite as data. If any of it
            // ran as SQL, or were cut at the nul character, the reads below or the neighbour row
            // would show it.
            store.SetString(text, text);
            store.SetString("value of " + text, text);
        }

        using var reopened = Open();
        // The fallback "missing" matters for the empty text, which would otherwise equal the
        // default of an absent key.
        Assert.Equal(text, reopened.GetString(text, "missing"));
        Assert.Equal(text, reopened.GetString("value of " + text, "missing"));
        Assert.Equal(1, reopened.GetInt("neighbour"));
        Assert.False(log.Contains("damaged"));
    }

    [Fact]
    public void DeletionsLastAcrossReopening()
    {
        using (var store = Open())
        {
            store.SetInt("Top1_Spinner", 2);
            store.SetString("Top1_1", "Spinner_3");
            store.SetString("Top1_2", "Spinner_7");
            store.DeleteKey("Top1_1");
            // Deleting a key that was never stored must do nothing and must not throw.
            store.DeleteKey("never stored");
            Assert.False(store.HasKey("Top1_1"));
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("Top1_1"));
            Assert.Equal("Spinner_7", store.GetString("Top1_2"));
            store.DeleteAll();
            Assert.False(store.HasKey("Top1_2"));
            // This is set after DeleteAll in the same session and must survive, so the deletion
            // has to take effect before later writes.
            store.SetInt("after", 1);
            store.Flush();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("Top1_Spinner"));
        Assert.False(reopened.HasKey("Top1_2"));
        Assert.Equal(1, reopened.GetInt("after"));
    }

    [Fact]
    public void FlushesSyncAtMostOncePerIntervalAndADueSyncFollows()
    {
        using var store = Open();
        store.AdvanceTo(10.0);

        store.SetFloat("TotalCoinsFloat", 1f);
        // The first flush, at time 10.0, syncs at once because no earlier sync holds it back.
        store.Flush();
        Assert.Equal(1, store.DiskSyncs);

        // Coins earned in a burst share one sync, made once the interval has passed.
        store.SetFloat("TotalCoinsFloat", 2f);
        store.Flush();
        // Half a unit after the sync at 10.0 the second flush is still held back, so the count
        // stays at 1.
        store.AdvanceTo(10.5);
        Assert.Equal(1, store.DiskSyncs);
        // At 11.0 the interval is over, and AdvanceTo makes the sync that is owed without another
        // call to Flush.
        store.AdvanceTo(11.0);
        Assert.Equal(2, store.DiskSyncs);

        // Nothing new written: no sync, due or not.
        store.Flush();
        store.AdvanceTo(20.0);
        Assert.Equal(2, store.DiskSyncs);

        store.SetInt("LevelNoInfinity", 3);
        // Sync raises the count by itself, with no Flush or AdvanceTo after the new value.
        store.Sync();
        Assert.Equal(3, store.DiskSyncs);
    }

    [Fact]
    public void ValuesSetAgainAsTheyAreWriteNothingAndAnyBitOfChangeIsWritten()
    {
        using (var store = Open())
        {
            store.SetFloat("Coins", 0f);
            store.SetString("Sound", "On");
            store.Sync();
            var syncs = store.DiskSyncs;

            // Equal values must be dropped before they count as something to write; otherwise the
            // Sync below would raise DiskSyncs.
            store.SetFloat("Coins", 0f);
            store.SetString("Sound", "On");
            store.Sync();
            Assert.Equal(syncs, store.DiskSyncs);

            // In C# 0f == -0f is true, so comparing with == would lose this change. The store has
            // to compare the bits, and IsNegative below reads the sign that tells the two apart.
            store.SetFloat("Coins", -0f);
            store.SetString("Sound", "on");
        }

        using var reopened = Open();
        Assert.True(float.IsNegative(reopened.GetFloat("Coins")));
        Assert.Equal("on", reopened.GetString("Sound"));
    }

    [Fact]
    public void LogOfALongFightIsCopiedIntoTheFileAtItsSyncs()
    {
        // A fight run flat out writes the coins thousands of times a second; the log behind them holds about a
        // second's worth (one page per coin), not the whole fight, and the last coin is there after the copies.
        using (var store = Open())
        {
            for (var coin = 1; coin <= 28_000; coin++)
            {
                store.SetFloat("TotalCoinsFloat", coin);
                // The clock gets 5000 coins to a unit of time, so 28,000 coins cover 5.6 units and
                // several syncs fall due on the way.
                store.AdvanceTo(coin / 5000.0);
                store.Flush();
            }

            // The limit is 6,291,456 bytes. At one page per coin, 28,000 pages of even SQLite's
            // smallest size, 512 bytes, would take 14,336,000, so the log must have been copied
            // back and reused. The length is read while the store is open, because SQLite normally
            // removes the log when the last connection closes.
            Assert.InRange(new FileInfo(DatabasePath + "-wal").Length, 0, 6 << 20);
        }

        using var reopened = Open();
        Assert.Equal(28_000f, reopened.GetFloat("TotalCoinsFloat"));
    }

    [Fact]
    public void ClosedStoreRefusesUse()
    {
        var store = Open();
        store.Dispose();
        // A second Dispose must be harmless, while reads and writes after it must throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("late", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("late"));
    }

    [Fact]
    public void AWatchCountsEveryChangeOfItsKeyAndNothingElse()
    {
        using var store = Open();
        var sound = store.Watch("Sound");
        // Asking again for the same key gives the same watch, so all callers share one count.
        Assert.Same(sound, store.Watch("Sound"));
        var changes = new List<int>();
        // Notes the running total, not the change since the last note, so a repeated number in the
        // list means nothing was counted in between.
        void Note() => changes.Add(sound.Changes);

        store.SetString("Sound", "False");
        Note();
        store.SetString("Sound", "False");
        store.SetString("Vibration", "False");
        store.SetFloatOffFrame("TotalCoinsFloat", 3f);
        store.DeleteKey("Music");
        Note();
        store.SetInt("Sound", 1);
        Note();
        // The count must go from 2 to 3 right here, with no sync or wait for the writer thread.
        store.SetFloatOffFrame("Sound", 2f);
        Note();
        store.DeleteKey("Sound");
        store.DeleteKey("Sound");
        Note();
        store.SetString("Sound", "True");
        // DeleteAll counts for a watched key that held a value: the set before it makes 5 and the
        // removal makes 6.
        store.DeleteAll();
        Note();

        // Set, set again as it was, others; a new type; off the frame; removed (twice); set, then everything removed.
        Assert.Equal([1, 1, 2, 3, 4, 6], changes);
    }
}
