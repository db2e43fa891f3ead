namespace SpinnerArena.Tools.Reports;

/// <summary>
/// Where the event logs of a data folder are. A folder given to the report is one player's data folder when it
/// holds "events", else the parent of many (one per bot run), each of its folders that holds "events" a player.
/// </summary>
public static class DataFolders
{
    public const string EVENTS_FOLDER = "events";
    public const string LOG_SUFFIX = ".jsonl";

    /// <summary>What a full log rolls over to when a new one begins; it holds the older lines.</summary>
    public const string OLDER_SUFFIX = ".1";

    /// <summary>The player folders <paramref name="folder"/> stands for, in name order; empty when it holds no event logs.</summary>
    public static IReadOnlyList<string> PlayersIn(string folder)
    {
        if (HasEvents(folder)) return [folder];
        var players = new List<string>();
        foreach (var child in Directory.EnumerateDirectories(folder))
        {
            if (HasEvents(child)) players.Add(child);
        }

        players.Sort(StringComparer.Ordinal);
        return players;
    }

    /// <summary>Every log of a player folder by name, each with its older rolled file first when there is one.</summary>
    public static IReadOnlyList<EventLog> LogsOf(string player)
    {
        var events = Path.Combine(player, EVENTS_FOLDER);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFileSystemEntries(events))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(LOG_SUFFIX + OLDER_SUFFIX, StringComparison.Ordinal)) name = name[..^OLDER_SUFFIX.Length];
            if (name.EndsWith(LOG_SUFFIX, StringComparison.Ordinal)) names.Add(name[..^LOG_SUFFIX.Length]);
        }

        var logs = new List<EventLog>(names.Count);
        foreach (var name in names)
        {
            var current = Path.Combine(events, name + LOG_SUFFIX);
            var files = new List<string>(2);
            if (File.Exists(current + OLDER_SUFFIX) || Directory.Exists(current + OLDER_SUFFIX)) files.Add(current + OLDER_SUFFIX);
            if (File.Exists(current) || Directory.Exists(current)) files.Add(current);
            logs.Add(new EventLog(name, files));
        }

        return logs;
    }

    private static bool HasEvents(string folder) => Directory.Exists(Path.Combine(folder, EVENTS_FOLDER));
}
