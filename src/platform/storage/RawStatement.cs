using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// A statement prepared once on the preferences connection and run straight through SQLite: values are bound
/// from buffers kept between runs, so a run allocates nothing. The game writes a preference on every coin of a
/// fight, which must not cost the frame any garbage. Failures throw <see cref="SqliteException"/> like the
/// connection's own commands.
/// </summary>
internal sealed class RawStatement : IDisposable
{
    private const int FIRST_BUFFER = 128;

    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;
    private readonly byte[][] texts;

    /// <param name="sql">The statement, with its parameters numbered ?1, ?2, ...</param>
    public RawStatement(SqliteConnection connection, string sql)
    {
        database = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(database, sql, out statement), database);
        var count = raw.sqlite3_bind_parameter_count(statement);
        texts = new byte[count][];
        for (var i = 0; i < count; i++) texts[i] = new byte[FIRST_BUFFER];
    }

    /// <summary>Binds text to parameter <paramref name="index"/> (from 1); SQLite keeps its own copy.</summary>
    public void BindText(int index, string text)
    {
        ref var buffer = ref texts[index - 1];
        var needed = Encoding.UTF8.GetByteCount(text);
        if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, buffer);
        Check(raw.sqlite3_bind_text(statement, index, buffer.AsSpan(0, length)));
    }

    public void BindInt(int index, int value) => Check(raw.sqlite3_bind_int(statement, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(statement, index));

    /// <summary>Runs the statement to its end with the values bound, then makes it ready for the next run.</summary>
    public void Run()
    {
        try
        {
            int result;
            while ((result = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                // Rows a pragma reports are of no interest.
            }

            if (result != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(result, database);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    public void Dispose() => statement.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, database);
    }
}
