using System.Runtime.InteropServices;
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
/// cannot be reached leaves the store working in memory for the run, and on a full disk the store keeps the
/// file and writes every value again once there is room (tried every <see cref="RETRY_INTERVAL"/> seconds).
/// Either way a line is logged, no exception reaches the game, and <see cref="SaveProblem"/> says why the
/// progress is not being kept, for the host to tell the player. Used from the main thread only.
/// One kind of value is written off the frame: <see cref="SetFloatOffFrame"/>, for a value the fight changes on
/// every hit (the live coin balance), hands it to the store's writer thread, which puts it in the file's log
/// within moments (well inside 50 ms); a kill loses at most what was set in that window. Every other write, and
/// a later plain write of the same key, is in the file when it returns, and replaces a value still waiting.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FILE_NAME = "prefs.db";

    /// <summary>Shortest real time, in seconds, between two disk syncs made by <see cref="Flush"/>.</summary>
    public const double SYNC_INTERVAL = 1.0;

    /// <summary>Real time, in seconds, between two tries to write again after a full disk refused a write.</summary>
    public const double RETRY_INTERVAL = 2.0;

    private const int SQLITE_READONLY = 8;
    private const int SQLITE_FULL = 13;
    private const int SQLITE_CANTOPEN = 14;
    private const string DAMAGED_SUFFIX = ".corrupt-";
    private const string IN_MEMORY = "preferences are kept in memory for this run only";

    private readonly Dictionary<string, StoredPreference> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceWatch> watches = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly EngineLog log;
    private PreferencesDatabase? database;
    private bool unflushed;
    private bool syncDue;
    private double now;
    private double lastSync = double.NegativeInfinity;
    private bool disposed;
    private bool behind;
    private double lastRetry;

    // A hit's coins wait this long for the hits after them, so a run of hits costs the writer one write.
    private const int GATHER_MILLISECONDS = 2;

    // The file's lock: the main thread and the writer thread take turns on the database under it. Whoever
    // holds it may also take the hand-over lock, never the other way round.
    private readonly object fileGate = new();
    // The hand-over lock: held only for a moment, so setting a value off the frame never waits for the disk.
    private readonly object handoff = new();
    // Values set off the frame that the writer thread has not taken yet, the newest of each key.
    private Dictionary<string, StoredPreference> offFrame = new(StringComparer.Ordinal);
    // The values the writer thread took, written under the file's lock.
    private Dictionary<string, StoredPreference> taken = new(StringComparer.Ordinal);
    private Thread? writer;
    private bool writerIdle;
    private bool stopping;
    private volatile SqliteException? writerFailure;
    private string writerFailureKey = "";

    private PreferencesStore(string path, EngineLog log)
    {
        this.path = Path.GetFullPath(path);
        this.log = log;
    }

    /// <summary>False once the store runs on memory only (the file could not be opened or stopped accepting writes).</summary>
    internal bool IsBackedByFile => database is not null;

    /// <summary>
    /// Null while every value reaches the file; else why the progress is not being kept, in a few words ("the
    /// disk is full", "prefs.db is read-only"). After a full disk it goes back to null once the writes succeed.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// The write hook of tests: lets the file grow no larger than it is now plus <paramref name="pages"/> pages,
    /// so writes past it fail exactly as on a disk with that much room left.
    /// </summary>
    public void LimitRoom(long pages)
    {
        var size = database?.PageCount() ?? 0;
        database?.LimitPages(size + pages);
    }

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

    /// <summary>
    /// As <see cref="SetFloat"/>, read back at once, but written to the file by the store's writer thread within
    /// moments instead of before it returns, and synced to disk as <see cref="Flush"/> would; for a value set on
    /// every hit of a fight.
    /// </summary>
    public void SetFloatOffFrame(string key, float value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        var stored = StoredPreference.OfFloat(value);
        if (!Put(key, stored) || database is null || behind) return;
        writer ??= StartWriter();
        lock (handoff)
        {
            offFrame[key] = stored;
            // A writer busy writing takes this value on its next round without being woken.
            if (writerIdle) Monitor.Pulse(handoff);
        }

        syncDue = true;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store(key, StoredPreference.OfString(value));
    }

    /// <summary>The one watch of <paramref name="key"/>, made on first ask: it counts every change of the key's value, a removal included.</summary>
    public PreferenceWatch Watch(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (!watches.TryGetValue(key, out var watch)) watches.Add(key, watch = new PreferenceWatch());
        return watch;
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
        if (!values.Remove(key)) return;
        Changed(key);
        Write(Change.Delete, key);
    }

    /// <summary>Removes every value; afterwards every key reads its default.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        foreach (var watch in watches.Values) watch.Changed();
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
        lock (fileGate)
        {
            WriteOffFrameValues();
            ReportWriterFailure();
            if (!unflushed || database is null || behind) return;
            try
            {
                database.Flush();
                unflushed = false;
                lastSync = now;
            }
            catch (SqliteException e)
            {
                Refused("could not be flushed", e);
            }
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
        if (writerFailure != null)
        {
            lock (fileGate) ReportWriterFailure();
        }

        if (behind && now - lastRetry >= RETRY_INTERVAL) CatchUp();
        if (syncDue && now - lastSync >= SYNC_INTERVAL) Sync();
    }

    /// <summary>Closes the file; later calls throw <see cref="ObjectDisposedException"/>.</summary>
    public void Dispose()
    {
        if (disposed) return;
        StopWriter();
        if (behind) CatchUp();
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
        if (Put(key, value)) Write(Change.Set, key, value);
    }

    // Puts the value in memory with one lookup of its key (a fight sets one on every hit); false when the key
    // held it already, as the game sets many values again as they are (flags, counters) and the file holds them.
    private bool Put(string key, StoredPreference value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var held);
        if (held && slot.SameAs(value)) return false;
        slot = value;
        Changed(key);
        return true;
    }

    private void Changed(string key)
    {
        if (watches.TryGetValue(key, out var watch)) watch.Changed();
    }

    // Memory is already up to date; the file follows, and a file that fails is dropped for the run.
    private void Write(Change change, string key, StoredPreference value = default)
    {
        // While the disk is full, every value is written again at once when there is room.
        if (database is null || behind) return;
        lock (fileGate)
        {
            // A value still waiting for the writer thread is older than this change.
            lock (handoff)
            {
                if (change == Change.DeleteAll) offFrame.Clear();
                else offFrame.Remove(key);
            }

            WriteNow(change, key, value);
        }
    }

    private void WriteNow(Change change, string key, StoredPreference value)
    {
        if (database is null || behind) return;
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
            Refused(change == Change.DeleteAll ? "could not delete every value" : $"could not save \"{key}\"", e);
        }
    }

    // A full disk may have room again later: the file is kept and tried again. Anything else ends it for the run.
    private void Refused(string what, SqliteException failure)
    {
        lock (fileGate) RefusedLocked(what, failure);
    }

    private void RefusedLocked(string what, SqliteException failure)
    {
        if (failure.SqliteErrorCode == SQLITE_FULL)
        {
            if (!behind) log.Error($"Preferences store {path} {what}: the disk is full; the values are kept in memory and written again once there is room");
            behind = true;
            lastRetry = now;
            SaveProblem = "the disk is full";
            return;
        }

        log.Error($"Preferences store {path} {what} ({failure.Message}); the values so far are kept and {IN_MEMORY}");
        SaveProblem = Reason(failure);
        behind = false;
        database?.Dispose();
        database = null;
    }

    private void CatchUp()
    {
        lock (fileGate) CatchUpLocked();
    }

    // Every value is in memory, the waiting ones too: writing them all again leaves nothing waiting.
    private void CatchUpLocked()
    {
        lastRetry = now;
        lock (handoff) offFrame.Clear();
        try
        {
            database!.ReplaceAll(values);
            database.Flush();
            behind = false;
            unflushed = false;
            SaveProblem = null;
            log.Info($"Preferences store {path} saves again: there is room on the disk, and every value is written");
        }
        catch (SqliteException e)
        {
            Refused("could not write its values again", e);
        }
    }

    private Thread StartWriter()
    {
        var thread = new Thread(WriterLoop) { IsBackground = true, Name = "Preferences writer" };
        thread.Start();
        return thread;
    }

    // Writes what is handed over a moment after the first value of a run arrives, until told to stop.
    private void WriterLoop()
    {
        while (true)
        {
            lock (handoff)
            {
                while (offFrame.Count == 0 && !stopping)
                {
                    writerIdle = true;
                    Monitor.Wait(handoff);
                }

                writerIdle = false;
                if (offFrame.Count == 0) return;
                if (!stopping) Monitor.Wait(handoff, GATHER_MILLISECONDS);
            }

            lock (fileGate) WriteOffFrameValues();
        }
    }

    // Under the file's lock. A failure is kept for the main thread, which alone decides what becomes of the file.
    private void WriteOffFrameValues()
    {
        lock (handoff)
        {
            if (offFrame.Count == 0) return;
            (offFrame, taken) = (taken, offFrame);
        }

        if (database is not null && !behind && writerFailure is null)
        {
            foreach (var (key, value) in taken)
            {
                try
                {
                    database.Upsert(key, value);
                    unflushed = true;
                }
                catch (SqliteException e)
                {
                    writerFailureKey = key;
                    writerFailure = e;
                    break;
                }
            }
        }

        taken.Clear();
    }

    // Under the file's lock, on the main thread.
    private void ReportWriterFailure()
    {
        if (writerFailure is not { } failure) return;
        writerFailure = null;
        RefusedLocked($"could not save \"{writerFailureKey}\"", failure);
    }

    private void StopWriter()
    {
        if (writer is null) return;
        lock (handoff)
        {
            stopping = true;
            Monitor.Pulse(handoff);
        }

        writer.Join();
        writer = null;
    }

    private string Reason(Exception failure) => failure switch
    {
        SqliteException { SqliteErrorCode: SQLITE_FULL } => "the disk is full",
        SqliteException { SqliteErrorCode: SQLITE_READONLY } => $"{FILE_NAME} or its folder is read-only",
        SqliteException { SqliteErrorCode: SQLITE_CANTOPEN } => $"{FILE_NAME} cannot be opened in {Path.GetDirectoryName(path)}",
        UnauthorizedAccessException => $"there is no permission to write {FILE_NAME}",
        _ => LogText.Printable(failure.Message.TrimEnd('.'), 200),
    };

    private PreferencesDatabase? OpenDatabase()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences store {path} could not be opened: its folder is not usable ({e.Message}); {IN_MEMORY}");
            SaveProblem = Reason(e);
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
            SaveProblem = e is IOException ? $"{FILE_NAME}: {e.Message}" : Reason(e);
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
            SaveProblem = $"{FILE_NAME} is damaged and cannot be moved aside";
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
            SaveProblem = Reason(e);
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
