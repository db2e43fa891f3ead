using Microsoft.Data.Sqlite;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// The SQLite file behind <see cref="PreferencesStore"/>: one table of typed values, a write-ahead log, and
/// statements prepared once. Every method may throw <see cref="SqliteException"/>; the store decides what a
/// failure means for the game.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;
    private const string HEADER = "SQLite format 3\0";
    // Commits after which a flush also copies the log into the file (SQLite's own default interval).
    private const int CHECKPOINT_COMMITS = 1000;
    private const int CHECKPOINT_CEILING_PAGES = 10_000;
    private const int LOG_SIZE_LIMIT_BYTES = 1 << 20;

    private const string CREATE_SCHEMA =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
        "CREATE TABLE IF NOT EXISTS flush_marks (id INTEGER PRIMARY KEY CHECK (id = 1), count INTEGER NOT NULL);" +
        "INSERT OR IGNORE INTO flush_marks (id, count) VALUES (1, 0);";

    private readonly SqliteConnection connection;
    // The writes and the flush run during play, so they go straight through SQLite and allocate nothing.
    private readonly RawStatement upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;
    private readonly RawStatement syncFull;
    private readonly RawStatement markFlush;
    private readonly RawStatement syncNormal;
    private readonly RawStatement checkpoint;
    private int commitsSinceCheckpoint;

    private PreferencesDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = new RawStatement(connection, "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare("DELETE FROM prefs");
        syncFull = new RawStatement(connection, "PRAGMA synchronous = FULL");
        markFlush = new RawStatement(connection, "UPDATE flush_marks SET count = count + 1 WHERE id = 1");
        syncNormal = new RawStatement(connection, "PRAGMA synchronous = NORMAL");
        checkpoint = new RawStatement(connection, "PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>True when the failure shows the file is not a sound preferences database (as opposed to unreachable).</summary>
    public static bool IsDamage(Exception failure) =>
        failure is InvalidDataException
        || (failure is SqliteException sqlite && sqlite.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB);

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/> and loads every value into <paramref name="values"/>.
    /// Throws <see cref="InvalidDataException"/> when the file fails its integrity or layout check.
    /// </summary>
    public static PreferencesDatabase Open(string path, Dictionary<string, StoredPreference> values, EngineLog log)
    {
        CheckHeader(path, log);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really closes the file, so a damaged one can be moved aside.
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // The running game is the file's only user: holding its lock from the first write on spares every
            // commit the lock calls and the shared-memory index, about half the cost of a coin's write.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            // Only reads until the file has shown it is sound and ours, so a foreign file is moved aside unchanged.
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            // SQLite lists each problem on a line of its own; the log keeps one line per event.
            if (check != "ok") throw new InvalidDataException($"integrity check failed: {check?.ReplaceLineEndings("; ")}");
            CheckLayout(connection, "prefs", ["key", "kind", "value"]);
            CheckLayout(connection, "flush_marks", ["id", "count"]);

            // A commit under NORMAL is in the log when it returns: it survives the process being killed, and
            // the file is never torn. Flush forces the log to disk for the moments that must survive power loss.
            // A new file gets small pages: a coin's write puts one page in the log, and a small one costs less.
            // An existing file keeps the size it was made with.
            Execute(connection, "PRAGMA page_size = 1024");
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!"wal".Equals(journal as string, StringComparison.OrdinalIgnoreCase))
            {
                log.Warning($"Preferences store {path} could not use a write-ahead log (journal mode {journal}); writes are slower");
            }

            Execute(connection, "PRAGMA synchronous = NORMAL");
            // SQLite would copy the log into the file, with its disk syncs, inside whichever commit is the
            // thousandth: in a fight, inside a coin's write. The copy is made by the flush after a thousand commits
            // instead, beside its own sync; the automatic one stays as a far ceiling for a store that is never
            // flushed, and the log is cut back after each copy.
            Execute(connection, $"PRAGMA wal_autocheckpoint = {CHECKPOINT_CEILING_PAGES}");
            Execute(connection, $"PRAGMA journal_size_limit = {LOG_SIZE_LIMIT_BYTES}");
            Execute(connection, CREATE_SCHEMA);
            Load(connection, values, path, log);
            return new PreferencesDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Upsert(string key, StoredPreference value)
    {
        upsert.BindText(1, key);
        upsert.BindInt(2, (int)value.Kind);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                upsert.BindInt(3, value.IntValue);
                break;
            // SQLite has no NaN; it is kept as NULL and read back as NaN.
            case PreferenceKind.Float when float.IsNaN(value.FloatValue):
                upsert.BindNull(3);
                break;
            case PreferenceKind.Float:
                upsert.BindDouble(3, value.FloatValue);
                break;
            default:
                upsert.BindText(3, value.Text ?? "");
                break;
        }

        upsert.Run();
        commitsSinceCheckpoint++;
    }

    public void Delete(string key)
    {
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    /// <summary>Forces every commit so far to disk with a single sync of the log; after a thousand commits it also copies the log into the file.</summary>
    public void Flush()
    {
        // One commit under FULL syncs the whole log file, and with it every NORMAL commit before it.
        syncFull.Run();
        try
        {
            markFlush.Run();
        }
        finally
        {
            syncNormal.Run();
        }

        // The log is on disk now, so its pages can go into the file; a copy cut short is finished by the next.
        if (commitsSinceCheckpoint < CHECKPOINT_COMMITS) return;
        checkpoint.Run();
        commitsSinceCheckpoint = 0;
    }

    /// <summary>
    /// Writes every value of <paramref name="values"/> anew, and only those, in one transaction: once writes were
    /// refused (a full disk), the file catches up with the game in one step or not at all.
    /// </summary>
    public void ReplaceAll(Dictionary<string, StoredPreference> values)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in values) Upsert(key, value);
            Execute(connection, "COMMIT");
        }
        catch (SqliteException)
        {
            // SQLite may have ended the transaction itself on a full disk.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Execute(connection, "ROLLBACK");
            throw;
        }
    }

    /// <summary>Pages the file holds now.</summary>
    public long PageCount() => Convert.ToInt64(Scalar(connection, "PRAGMA page_count"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>For tests: lets the file grow to no more than <paramref name="pages"/> pages (SQLite keeps it at least as large as it is), as a disk that fills up would.</summary>
    internal void LimitPages(long pages) => Scalar(connection, $"PRAGMA max_page_count = {pages}");

    /// <summary>Disk syncs made so far, as counted in the file by <see cref="Flush"/>.</summary>
    public int CountFlushes() => Convert.ToInt32(Scalar(connection, "SELECT count FROM flush_marks WHERE id = 1"), System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        syncFull.Dispose();
        markFlush.Dispose();
        syncNormal.Dispose();
        checkpoint.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // SQLite discards the log beside a file it cannot read, so a file that does not even start like a database
    // is never handed to it: the damaged file moves aside with its companions intact.
    private static void CheckHeader(string path, EngineLog log)
    {
        // A folder or a FIFO in its place is not the player's progress to move aside: it is named and left.
        if (DataFile.Refusal(path) is { } problem) throw new IOException(problem);
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            log.Warning($"Preferences store {path} is an empty file (no save was ever written to it); it starts as a new save");
            return;
        }

        Span<byte> start = stackalloc byte[HEADER.Length];
        if (file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length
            || !start.SequenceEqual(System.Text.Encoding.ASCII.GetBytes(HEADER)))
        {
            throw new InvalidDataException("it is not a database file");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A table that is absent is created later; one that exists must have exactly our columns, keyed by the
    // first, or the writes that rely on the key could not even be prepared.
    private static void CheckLayout(SqliteConnection connection, string table, string[] columns)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var found = new List<string>();
        var keyed = false;
        while (reader.Read())
        {
            found.Add(reader.GetString(0));
            keyed |= found.Count == 1 && reader.GetInt64(1) == 1;
        }

        if (found.Count == 0) return;
        if (!found.SequenceEqual(columns)) throw new InvalidDataException($"its {table} table has other columns ({string.Join(", ", found)})");
        if (!keyed) throw new InvalidDataException($"its {table} table is not keyed by {columns[0]}");
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredPreference> values, string path, EngineLog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            // A file made by another tool may hold any type, or none, in any column.
            if (reader.GetValue(0) is string key && TryRead(reader, out var value)) values[key] = value;
            else skipped++;
        }

        if (skipped > 0) log.Warning($"Preferences store {path}: skipped {skipped} entries of unknown type");
    }

    private static bool TryRead(SqliteDataReader reader, out StoredPreference value)
    {
        var raw = reader.GetValue(2);
        var kind = reader.GetValue(1) is long number ? (PreferenceKind)number : 0;
        value = (kind, raw) switch
        {
            (PreferenceKind.Int, long whole) when whole is >= int.MinValue and <= int.MaxValue => StoredPreference.OfInt((int)whole),
            (PreferenceKind.Float, double real) => StoredPreference.OfFloat((float)real),
            (PreferenceKind.Float, DBNull) => StoredPreference.OfFloat(float.NaN),
            (PreferenceKind.String, string text) => StoredPreference.OfString(text),
            _ => default,
        };
        return value.Kind != 0;
    }
}
