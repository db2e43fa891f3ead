using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using SpinnerArena.Game.Content;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// What a run left in the data folder's preferences, read as another program would read the file: opened
/// read-only, so looking changes nothing. Checks that the parts of the save fit together.
/// </summary>
public sealed partial class SavedGame
{
    private readonly Dictionary<string, object?> values;

    private SavedGame(Dictionary<string, object?> values) => this.values = values;

    public int Level => Int("LevelNoInfinity");

    public double Coins => Number("TotalCoinsFloat");

    public int Gems => Int("GauntletTotalGems");

    public int Scrap => Int("TotalScraps");

    /// <summary>The purchase level, 0-based: the board keeps no spinner below it when it loads.</summary>
    public int PurchaseLevel => Int("SpawnBlade");

    /// <summary>Every preference row, for comparing two readings.</summary>
    public IReadOnlyDictionary<string, object?> Values => values;

    public static SavedGame Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "prefs.db");
        Assert.True(File.Exists(path), $"no save at {path}");
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        var text = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var connection = new SqliteConnection(text);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return new SavedGame(values);
    }

    /// <summary>The board layout as saved: each spinner's level (0-based) on its cell, in key order.</summary>
    public List<(int Level, int Cell)> Board()
    {
        var board = new List<(int Level, int Cell)>();
        foreach (var (key, value) in values)
        {
            var count = CountKey().Match(key);
            if (!count.Success) continue;
            var part = count.Groups[1].Value;
            var level = part == "Top100" ? 50 : int.Parse(part[3..], CultureInfo.InvariantCulture) - 1;
            for (var k = 1; k <= Convert.ToInt32(value, CultureInfo.InvariantCulture); k++)
            {
                var entry = values.GetValueOrDefault($"{part}_{k}") as string;
                Assert.True(entry != null && entry.StartsWith(part + "_", StringComparison.Ordinal), $"{part}_{k} holds '{entry}'");
                board.Add((level, int.Parse(entry[(part.Length + 1)..], CultureInfo.InvariantCulture)));
            }
        }

        return board;
    }

    /// <summary>The level index is what the wins made it, no wallet is below zero and the board names free, real cells.</summary>
    public void AssertConsistent(int expectedLevel)
    {
        Assert.Equal(expectedLevel, Level);
        Assert.True(Coins >= 0, $"coins {Coins}");
        Assert.True(Gems >= 0, $"gems {Gems}");
        Assert.True(Scrap >= 0, $"scrap {Scrap}");
        var cells = Board().Select(s => s.Cell).ToList();
        Assert.All(cells, c => Assert.InRange(c, 0, ArenaLayout.BoardCells.Count - 1));
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    private int Int(string key) => values.TryGetValue(key, out var v) && v != null ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : 0;

    private double Number(string key) => values.TryGetValue(key, out var v) && v != null ? Convert.ToDouble(v, CultureInfo.InvariantCulture) : 0d;

    [GeneratedRegex(@"^(Top\d+)_Spinner$")]
    private static partial Regex CountKey();
}
