using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// A statement prepared once on a connection and run many times through SQLite's own calls, which unlike a
/// command allocate nothing per run. Failures surface as <see cref="SqliteException"/>, as a command's would.
/// </summary>
internal sealed class RawStatement : IDisposable
{
    private readonly SqliteConnection connection;

    public RawStatement(SqliteConnection connection, string sql)
    {
        this.connection = connection;
        var result = raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement);
        if (result != raw.SQLITE_OK) throw Failure(connection, result);
        Statement = statement;
    }

    /// <summary>The prepared statement, to bind its parameters (numbered from 1) before <see cref="Run"/>.</summary>
    public sqlite3_stmt Statement { get; }

    /// <summary>Runs the bound statement to its end and clears it for the next binding.</summary>
    public void Run()
    {
        var result = raw.sqlite3_step(Statement);
        raw.sqlite3_reset(Statement);
        raw.sqlite3_clear_bindings(Statement);
        if (result != raw.SQLITE_DONE) throw Failure(connection, result);
    }

    public static SqliteException Failure(SqliteConnection connection, int result) =>
        new(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), result & 0xFF, result);

    public void Dispose() => Statement.Dispose();
}
