using CsCheck;
using Microsoft.Data.Sqlite;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

/// <summary>
/// A preferences file of damaged values (wrong kinds, wrong types, huge and empty values, a table without its
/// constraints), and now and then damaged bytes too, opens without throwing: each value is read or skipped
/// with a line, and a file that is not sound is moved aside whole before anything is written.
/// </summary>
public sealed class PreferencesStoreFuzzTests
{
    private const string SCHEMA =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
        "CREATE TABLE flush_marks (id INTEGER PRIMARY KEY CHECK (id = 1), count INTEGER NOT NULL);" +
        "INSERT INTO flush_marks VALUES (1, 0);";

    // The same columns with fewer constraints, as another tool or an old build might leave them: keyed but
    // open to any type and to NULL, or not keyed at all.
    private const string LOOSE_SCHEMA = "CREATE TABLE prefs (key PRIMARY KEY, kind, value); CREATE TABLE flush_marks (id PRIMARY KEY, count);";
    private const string UNKEYED_SCHEMA = "CREATE TABLE prefs (key, kind, value); CREATE TABLE flush_marks (id, count);";

    private static readonly string[] schemas = [SCHEMA, LOOSE_SCHEMA, UNKEYED_SCHEMA];

    private static readonly string[][] validRows =
    [
        ["'LevelNoInfinity'", "1", "12"],
        ["'TotalCoinsFloat'", "2", "80.5"],
        ["'Sound'", "3", "'True'"],
        ["'Spinner.NaN'", "2", "NULL"],
    ];

    private static readonly string[] oddValues =
    [
        "NULL", "0", "-1", "3", "4", "99", "-9223372036854775808", "2147483648", "1.5", "1e308", "9e999", "-9e999",
        "''", "'text'", "'2'", "x''", "x'00ff'", "zeroblob(100000)", "char(0)", "'" + new string('x', 100_000) + "'", "'True'",
    ];

    public static readonly IFuzzTarget Target = new FuzzTarget<StoredValues, TempFolder>(
        "preferences values",
        Gen.Select(
            Gen.Int[0, schemas.Length - 1],
            Gen.Select(Gen.Int[0, validRows.Length - 1], Gen.Int[-1, 2], Gen.Int[0, oddValues.Length - 1], Row).Array[0, 6],
            Gen.Frequency((3, Gen.Const(-1)), (1, Gen.Int[0, ByteDamage.KINDS - 1])),
            Gen.Int,
            (schema, rows, damage, seed) => new StoredValues(schemas[schema] + string.Concat(rows), damage, seed)),
        () => new TempFolder(),
        Check,
        input => input.ToString());

    [Fact]
    public void Damaged_values_are_read_or_skipped_with_a_line_and_damaged_files_kept_whole() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    [Theory]
    [InlineData(LOOSE_SCHEMA + "INSERT INTO prefs VALUES ('Spinner.NaN', NULL, NULL);", -1, 0)]
    [InlineData(LOOSE_SCHEMA + "INSERT INTO prefs VALUES (NULL, 1, 12);", -1, 0)]
    [InlineData(UNKEYED_SCHEMA + "INSERT INTO prefs VALUES ('Sound', 3, 'True');", -1, 0)]
    [InlineData(SCHEMA, 3, -7)]
    public void Inputs_the_fuzz_found(string sql, int damage, int seed)
    {
        using var folder = new TempFolder();
        Check(folder, new StoredValues(sql, damage, seed));
    }

    private static string Row(int row, int column, int odd)
    {
        var values = (string[])validRows[row].Clone();
        if (column >= 0) values[column] = oddValues[odd];
        // A row the table's constraints refuse is left out, as SQLite itself would leave it.
        return $"INSERT OR IGNORE INTO prefs VALUES ({string.Join(", ", values)});";
    }

    private static void Check(TempFolder folder, StoredValues input)
    {
        var path = Path.Combine(folder.Path, Guid.NewGuid().ToString("N"), PreferencesStore.FILE_NAME);
        var damaged = input.Write(path);
        var log = new EngineLog();
        try
        {
            using (var store = PreferencesStore.Open(path, log))
            {
                var movedAside = log.Contains("moved aside");
                if (movedAside) FuzzAssert.KeptWhole(damaged, path + ".corrupt-1");
                else if (input.Damage < 0) EveryValueReadOrReported(store, path, log);
                store.SetInt("Fuzz.After", 7);
                FuzzAssert.That(store.GetInt("Fuzz.After") == 7, "the store does not keep values after opening the file");
            }

            foreach (var line in log.Lines) FuzzAssert.OneClearLine(line);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    private static void EveryValueReadOrReported(PreferencesStore store, string path, EngineLog log)
    {
        foreach (var key in TextKeys(path + ".fuzz-copy"))
        {
            if (store.HasKey(key))
            {
                _ = (store.GetInt(key), store.GetFloat(key), store.GetString(key));
                continue;
            }

            FuzzAssert.That(log.Contains("skipped"), $"the value under '{key}' was dropped without a line (log: {string.Join(" / ", log.Lines)})");
        }
    }

    // The keys as the file held them before the store opened it, from the copy kept aside for this.
    private static List<string> TextKeys(string copy)
    {
        var keys = new List<string>();
        using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs WHERE typeof(key) = 'text'";
        using var reader = command.ExecuteReader();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>The file an SQL script makes, then byte damage <see cref="Damage"/> (none below 0) from <see cref="Seed"/>.</summary>
    public sealed record StoredValues(string Sql, int Damage, int Seed)
    {
        /// <summary>Writes the file at <paramref name="path"/> (and an untouched copy beside it); returns its bytes.</summary>
        public byte[] Write(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = Sql;
                command.ExecuteNonQuery();
            }

            File.Copy(path, path + ".fuzz-copy");
            var bytes = File.ReadAllBytes(path);
            if (Damage >= 0) bytes = ByteDamage.Apply(bytes, Damage, new Random(Seed));
            File.WriteAllBytes(path, bytes);
            return bytes;
        }

        public override string ToString() => $"{nameof(StoredValues)} {{ Sql = \"{(Sql.Length > 2000 ? Sql[..2000] + "..." : Sql)}\", Damage = {Damage}, Seed = {Seed} }}";
    }
}
