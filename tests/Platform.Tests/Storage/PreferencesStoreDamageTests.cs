/*
 * Opens the preferences store on files that are damaged, empty or unreachable and checks what
 * becomes of the file, the store and the log. A damaged file must be kept under a numbered
 * ".corrupt" name while a fresh store takes its place, whereas an unreachable path must give a
 * store that lives only in memory. WriteDamaged prepares the file before the store under test is
 * opened. xUnit creates a new instance per test, so folder and log start empty.
 */
using Microsoft.Data.Sqlite;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class PreferencesStoreDamageTests : IDisposable
{
    private const string MOVED_ASIDE = "was damaged and was moved aside to";

    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private string DatabasePath => folder.File(PreferencesStore.FILE_NAME);

    public static TheoryData<string> Damages => ["garbage", "text file", "truncated", "foreign layout"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        WriteDamaged(damage);
        // Taken before opening, because Open moves this file away and puts a new database at the
        // same path.
        var damagedBytes = File.ReadAllBytes(DatabasePath);

        using (var store = PreferencesStore.Open(DatabasePath, log))
        {
            Assert.True(store.IsBackedByFile);
            Assert.False(store.HasKey("TotalCoinsFloat"));
            store.SetFloat("TotalCoinsFloat", 80f);
        }

        Assert.True(log.Contains(MOVED_ASIDE), string.Join("\n", log.Lines));
        Assert.Equal(damagedBytes, File.ReadAllBytes(DatabasePath + ".corrupt-1"));
        // Reopening after the first store was disposed proves that the value went into the new
        // file and not just into memory.
        using var reopened = PreferencesStore.Open(DatabasePath, log);
        Assert.Equal(80f, reopened.GetFloat("TotalCoinsFloat"));
    }

    [Fact]
    public void CompanionFilesMoveWithItAndEarlierDamageIsKept()
    {
        // With ".corrupt-1" taken, the damaged file must get number 2 instead of replacing the
        // older evidence.
        File.WriteAllText(DatabasePath + ".corrupt-1", "damage of an earlier run");
        WriteDamaged("garbage");
        // SQLite finds a write-ahead log by adding "-wal" to the database name. It must move along
        // as ".corrupt-2-wal", or it would lie beside the new database as if it belonged to it.
        File.WriteAllText(DatabasePath + "-wal", "log of the damaged file");

        using (PreferencesStore.Open(DatabasePath, log))
        {
        }

        Assert.Equal("damage of an earlier run", File.ReadAllText(DatabasePath + ".corrupt-1"));
        Assert.True(File.Exists(DatabasePath + ".corrupt-2"));
        Assert.Equal("log of the damaged file", File.ReadAllText(DatabasePath + ".corrupt-2-wal"));
        Assert.Contains(log.Lines, line => line.Contains(MOVED_ASIDE + " " + DatabasePath + ".corrupt-2"));
    }

    [Fact]
    public void AnEmptyFileIsNamedInOneLineAndStartsAsANewSave()
    {
        // SQLite itself accepts a zero-byte file as a new database, so the log line is the only
        // sign that a save may have been emptied.
        File.WriteAllBytes(DatabasePath, []);

        using (var store = PreferencesStore.Open(DatabasePath, log))
        {
            Assert.True(store.IsBackedByFile);
            store.SetInt("LevelNoInfinity", 2);
        }

        Assert.Single(log.Lines, line => line.Contains($"Preferences store {DatabasePath} is an empty file", StringComparison.Ordinal));
        using var reopened = PreferencesStore.Open(DatabasePath, new EngineLog());
        Assert.Equal(2, reopened.GetInt("LevelNoInfinity"));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("file is a folder")]
    public void UnreachableFileLeavesAWorkingStoreInMemory(string obstacle)
    {
        string path;
        if (obstacle == "folder is a file")
        {
            File.WriteAllText(folder.File("data"), "not a folder");
            path = Path.Combine(folder.File("data"), PreferencesStore.FILE_NAME);
        }
        else
        {
            path = DatabasePath;
            // The inner folder keeps the obstacle from being empty, so it cannot simply be removed
            // as an empty directory.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }

        using var store = PreferencesStore.Open(path, log);
        store.SetInt("LevelNoInfinity", 3);
        // Flushing has to be harmless even when there is no file to write to.
        store.Flush();

        Assert.False(store.IsBackedByFile);
        Assert.Equal(3, store.GetInt("LevelNoInfinity"));
        Assert.True(log.Contains("in memory for this run only"), string.Join("\n", log.Lines));
        Assert.False(log.Contains(MOVED_ASIDE));
        // The one entry is the obstacle itself, which shows that nothing was moved aside or
        // created next to it.
        Assert.Single(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    private void WriteDamaged(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A fixed formula keeps the garbage the same on every run: 7, 38, 69 and so on,
                // modulo 256. It does not begin with SQLite's file signature.
                File.WriteAllBytes(DatabasePath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7)).ToArray());
                break;
            case "text file":
                File.WriteAllText(DatabasePath, "{\"TotalCoinsFloat\": 75}");
                break;
            case "truncated":
                // Uses a log of its own so that the test's log holds only messages about the
                // damaged file. The store must be closed before the bytes are read, so that its
                // writes are in the file.
                using (var store = PreferencesStore.Open(DatabasePath, new EngineLog()))
                {
                    // About 80,000 characters spread the table over many database pages, so
                    // cutting the file in half loses real data and not just unused space.
                    for (var i = 0; i < 400; i++) store.SetString($"Top{i}_1", new string('x', 200));
                }

                var whole = File.ReadAllBytes(DatabasePath);
                File.WriteAllBytes(DatabasePath, whole[..(whole.Length / 2)]);
                break;
            case "foreign layout":
                // A sound SQLite file, but not one of ours: its prefs table has other columns.
                using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
                {
                    // Pooling is off in the connection string, so disposing really closes the file
                    // and leaves no handle to hinder the later move.
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('a', x'00');";
                    command.ExecuteNonQuery();
                }

                break;
        }

        // A damage name that matches no case would fall through the switch and leave no file; this
        // stops the test here.
        Assert.True(File.Exists(DatabasePath));
    }
}
