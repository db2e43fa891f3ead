using System.Globalization;

namespace SpinnerArena.Game.Battle;

/// <summary>Reads one cell of the enemy spawn table (see <see cref="Content.EnemySpawnTable"/>).</summary>
public static class SpawnTableParser
{
    /// <summary>Spawn count of an interval that covers every remaining spawn.</summary>
    public const int REST = 99;

    /// <summary>
    /// Builds the setup of <paramref name="cell"/>; a count range is drawn with <paramref name="drawCount"/>
    /// (inclusive ends). A malformed cell throws with the cell's text.
    /// </summary>
    public static SpinnerSpawnLogic.SpinnerLevelIntervalSetups Parse(string cell, Func<int, int, int> drawCount)
    {
        var colon = cell.IndexOf(':');
        if (colon < 0) throw Malformed(cell, "no count");
        var setup = new SpinnerSpawnLogic.SpinnerLevelIntervalSetups();
        var count = cell[..colon].Trim();
        var dash = count.IndexOf('-');
        setup.spawnCount = dash < 0 ? Number(count, cell) : drawCount(Number(count[..dash], cell), Number(count[(dash + 1)..], cell));
        foreach (var part in cell[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            setup.intervalSetups.Add(Interval(part, cell));
        }

        if (setup.intervalSetups.Count == 0) throw Malformed(cell, "no interval");
        return setup;
    }

    private static SpinnerSpawnLogic.SpinnerLevelInterval Interval(string part, string cell)
    {
        var space = part.LastIndexOf(' ');
        if (space < 0) throw Malformed(cell, $"'{part}' has no spawn count");
        var range = part[..space].Trim();
        var amount = part[(space + 1)..];
        var dots = range.IndexOf("..", StringComparison.Ordinal);
        return new SpinnerSpawnLogic.SpinnerLevelInterval
        {
            lowEnd = Number(dots < 0 ? range : range[..dots], cell),
            highEnd = Number(dots < 0 ? range : range[(dots + 2)..], cell),
            spinnerCount = amount == "rest" ? REST : amount.StartsWith('x') ? Number(amount[1..], cell) : throw Malformed(cell, $"'{amount}' is not a spawn count"),
        };
    }

    private static int Number(string text, string cell) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : throw Malformed(cell, $"'{text.Trim()}' is not a number");

    private static InvalidDataException Malformed(string cell, string why) => new($"Enemy spawn table cell \"{cell}\": {why}.");
}
