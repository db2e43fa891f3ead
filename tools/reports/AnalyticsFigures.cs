namespace SpinnerArena.Tools.Reports;

/// <summary>Everything the analytics report counts, over every player read.</summary>
public sealed class AnalyticsFigures
{
    /// <summary>Group of the events before a player's first session start.</summary>
    public const string UNKNOWN_GROUP = "unknown";

    public int Players { get; set; }

    /// <summary>Game seconds played, over every player.</summary>
    public double PlaySeconds { get; set; }

    /// <summary>Lines of the figures' log written before the game stamped its clock; the wall clock times them.</summary>
    public int LinesWithoutGameClock { get; set; }

    public SortedDictionary<int, LevelTally> Levels { get; } = [];

    public Dictionary<AdKey, AdCounts> AdsByLevel { get; } = [];

    public Dictionary<AdKey, AdCounts> AdsByHour { get; } = [];

    /// <summary>Game seconds between one interstitial shown to a player and the next.</summary>
    public List<double> InterstitialGaps { get; } = [];

    public List<SessionRecord> Sessions { get; } = [];

    public SortedDictionary<string, GroupSummary> Groups { get; } = new(StringComparer.Ordinal);

    /// <summary>Lines read and lines refused, per log name.</summary>
    public SortedDictionary<string, (int Lines, int Unreadable)> Logs { get; } = new(StringComparer.Ordinal);

    public List<Unreadable> Unreadable { get; } = [];

    public LevelTally Level(int level)
    {
        if (!Levels.TryGetValue(level, out var tally)) Levels[level] = tally = new LevelTally();
        return tally;
    }

    public GroupSummary Group(string group)
    {
        if (!Groups.TryGetValue(group, out var summary)) Groups[group] = summary = new GroupSummary();
        return summary;
    }

    /// <summary>The row of <paramref name="key"/> in an ad table, begun empty when it is not there yet.</summary>
    public static AdCounts Row(Dictionary<AdKey, AdCounts> table, AdKey key)
    {
        if (!table.TryGetValue(key, out var counts)) table[key] = counts = new AdCounts();
        return counts;
    }
}
