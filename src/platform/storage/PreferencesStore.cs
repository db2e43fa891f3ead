using Microsoft.Data.Sqlite;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Persistent 32-bit int, 32-bit float and string values under string keys, kept in one SQLite file. Every
/// write has reached the file's log when it returns, so it survives the game being killed. Making it survive a
/// power loss costs a disk sync, which the game cannot pay on every coin: <see cref="Flush"/> syncs at once only
/// when the last sync is at least <see cref="SYNC_INTERVAL"/> seconds old, and otherwise leaves the sync due for
/// <see cref="AdvanceTo"/>, which the engine calls every frame; <see cref="Sync"/> and closing sync at once.
/// Reads come from memory. A value read under another type than it was
/// stored with reads as the default. A damaged file is moved aside and the store starts empty; a file that
/// cannot be reached leaves the store working in memory for the run. Either way a line is logged and no
/// exception reaches the game. Used from the main thread only.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FILE_NAME = "prefs.db";

    /// <summary>Shortest real time, in seconds, between two disk syncs made by <see cref="Flush"/>.</summary>
    public const double SYNC_INTERVAL = 1.0;

    private const string DAMAGED_SUFFIX = ".corrupt-";
    private const string IN_MEMORY = "preferences are kept in memory for this run only";

    private readonly Dictionary<string, StoredPreference> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly EngineLog log;
    private PreferencesDatabase? database;
    private bool unflushed;
    private bool syncDue;
    private double now;
    private double lastSync = double.NegativeInfinity;
    private bool disposed;

    private PreferencesStore(string path, EngineLog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
    }

    /// <summary>False once the store runs on memory only (the file could not be opened or stopped accepting writes).</summary>
    internal bool IsBackedByFile => database is not null;

    /// <summary>Disk syncs counted in the file so far (0 without a file); the file is locked to other readers while the store is open.</summary>
    internal int DiskSyncs => database?.CountFlushes() ?? 0;

    /// <summary>Opens the store kept in the file <paramref name="path"/>, creating the file and its folder when missing.</summary>
    public static PreferencesStore Open(string path, EngineLog log)
    {
        var store = new PreferencesStore(path, log);
        store.database = store.OpenDatabase();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PreferenceKind.Int, out var value) ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PreferenceKind.Float, out var value) ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Store(key, StoredPreference.OfInt(value));

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) => Store(key, StoredPreference.OfFloat(value));

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(key, StoredPreference.OfString(value));
    }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.Remove(key)) Write(Change.Delete, key);
    }

    /// <summary>Removes every value; afterwards every key reads its default.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        Write(Change.DeleteAll, "");
    }

    /// <summary>
    /// Makes every write so far durable on disk: with one sync now when the last sync is at least
    /// <see cref="SYNC_INTERVAL"/> old, otherwise with the sync that <see cref="AdvanceTo"/> makes once it is.
    /// Does nothing when nothing changed since the last sync.
    /// </summary>
    public void Flush()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (now - lastSync >= SYNC_INTERVAL) Sync();
        else syncDue = unflushed;
    }

    /// <summary>Syncs every write so far to disk now (one sync); does nothing when nothing changed since the last one.</summary>
    public void Sync()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        syncDue = false;
        if (!unflushed || database is null) return;
        try
        {
            database.Flush();
            unflushed = false;
            lastSync = now;
        }
        catch (SqliteException e)
        {
            FallBackToMemory("could not be flushed", e);
        }
    }

    /// <summary>
    /// Moves the store's clock to <paramref name="realTime"/> (seconds, never going back) and makes a flush that
    /// was left due once its interval has passed.
    /// </summary>
    public void AdvanceTo(double realTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        now = Math.Max(now, realTime);
        if (syncDue && now - lastSync >= SYNC_INTERVAL) Sync();
    }

    /// <summary>Closes the file; later calls throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Sync();
        disposed = true;
        database?.Dispose();
        database = null;
    }

    private bool Find(string key, PreferenceKind kind, out StoredPreference value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Store(string key, StoredPreference value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        // The game sets many values again as they are (flags, counters): the file holds them already.
        if (values.TryGetValue(key, out var held) && held.SameAs(value)) return;
        values[key] = value;
        Write(Change.Set, key, value);
    }

    // Memory is already up to date; the file follows, and a file that fails is dropped for the run.
    private void Write(Change change, string key, StoredPreference value = default)
    {
        if (database is null) return;
        try
        {
            switch (change)
            {
                case Change.Set:
                    database.Upsert(key, value);
                    break;
                case Change.Delete:
                    database.Delete(key);
                    break;
                case Change.DeleteAll:
                    database.DeleteAll();
                    break;
            }

            unflushed = true;
        }
        catch (SqliteException e)
        {
            FallBackToMemory(change == Change.DeleteAll ? "could not delete every value" : $"could not save \"{key}\"", e);
        }
    }

    private void FallBackToMemory(string what, SqliteException failure)
    {
        log.Error($"Preferences store {path} {what} ({failure.Message}); the values so far are kept and {IN_MEMORY}");
        database?.Dispose();
        database = null;
    }

    private PreferencesDatabase? OpenDatabase()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences store {path} could not be opened: its folder is not usable ({e.Message}); {IN_MEMORY}");
            return null;
        }

        try
        {
            return PreferencesDatabase.Open(path, values, log);
        }
        catch (Exception e) when (PreferencesDatabase.IsDamage(e))
        {
            values.Clear();
            return MoveAsideAndStartEmpty(e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            log.Error($"Preferences store {path} could not be opened ({e.Message}); the file is left as it is and {IN_MEMORY}");
            return null;
        }
    }

    private PreferencesDatabase? MoveAsideAndStartEmpty(string damage)
    {
        string aside;
        try
        {
            aside = MoveAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences store {path} is damaged ({damage}) and could not be moved aside ({e.Message}); {IN_MEMORY}");
            return null;
        }

        log.Error($"Preferences store {path} was damaged and was moved aside to {aside}; starting with empty preferences ({damage})");
        try
        {
            return PreferencesDatabase.Open(path, values, log);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            log.Error($"Preferences store {path} could not be created anew ({e.Message}); {IN_MEMORY}");
            return null;
        }
    }

    // The damaged file keeps its log and shared-memory companions beside it, under the first free number.
    private string MoveAside()
    {
        var number = 1;
        while (File.Exists(path + DAMAGED_SUFFIX + number)) number++;
        var aside = path + DAMAGED_SUFFIX + number;
        File.Move(path, aside);
        foreach (var companion in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + companion)) File.Move(path + companion, aside + companion);
        }

        return aside;
    }

    private enum Change
    {
        Set,
        Delete,
        DeleteAll,
    }
}
