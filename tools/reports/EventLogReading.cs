using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// Reads the event logs of player folders into the figures: every line of every log is checked, and the
/// lines of the figures' log are walked player by player. A line or a file that cannot be read is named
/// and counted, and the reading goes on.
/// </summary>
public static class EventLogReading
{
    public static AnalyticsFigures Read(IEnumerable<string> players)
    {
        var figures = new AnalyticsFigures();
        foreach (var player in players)
        {
            var walk = new PlayerWalk(player, figures);
            foreach (var log in LogsOf(player, figures))
            {
                foreach (var file in log.Files) ReadFile(file, log.Name, figures, log.Name == EventLog.FIGURES_LOG ? walk : null);
            }

            walk.Finish();
        }

        return figures;
    }

    private static IReadOnlyList<EventLog> LogsOf(string player, AnalyticsFigures figures)
    {
        try
        {
            return DataFolders.LogsOf(player);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            figures.Unreadable.Add(new Unreadable(Path.Combine(player, DataFolders.EVENTS_FOLDER), 0, "cannot be read: " + e.Message));
            return [];
        }
    }

    private static void ReadFile(string file, string logName, AnalyticsFigures figures, PlayerWalk? walk)
    {
        var (lines, unreadable) = figures.Logs.GetValueOrDefault(logName);
        // A FIFO or a device would hold the reading up for ever or never end: only regular files are read.
        var kind = FileKinds.Of(file);
        if (kind != FileKind.Regular)
        {
            Refuse(new Unreadable(file, 0, $"it is {FileKinds.Describe(kind)}, not a regular file"));
        }
        else
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                foreach (var (number, text) in LogLineReader.Lines(stream))
                {
                    lines++;
                    var parsed = text == null ? ParsedLine.Fail($"longer than {LogLineReader.LONGEST_LINE} characters")
                        : text.Trim().Length == 0 ? ParsedLine.Fail("empty")
                        : EventLineParser.Parse(text);
                    if (parsed.Event is { } line) walk?.Take(line);
                    else Refuse(new Unreadable(file, number, parsed.Problem!));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Refuse(new Unreadable(file, 0, "cannot be read: " + e.Message));
            }
        }

        figures.Logs[logName] = (lines, unreadable);

        void Refuse(Unreadable problem)
        {
            unreadable++;
            figures.Unreadable.Add(problem);
        }
    }
}
