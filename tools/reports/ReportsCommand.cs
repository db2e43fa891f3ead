/*
 * Reads the command line, picks the job and turns the outcome into messages and an exit code. Run
 * answers help first, hands the chart flag to BalanceChartCommand, and only then lets Refusal
 * check the rest as a report command. Once that passes, the player folders are read into figures,
 * the report is written and a summary line goes to the output. Refusals, failed writes and
 * unreadable lines go to the errors writer.
 */
namespace SpinnerArena.Tools.Reports;

/// <summary>
/// The tool's command line: <c>--analytics-report OUT DIR...</c>, or <c>--balance-chart DIR</c> (see
/// <see cref="BalanceChartCommand"/>). A command line it cannot use gets one line
/// saying what is wrong and exit code 2; a report it cannot write, one line and exit code 1.
/// </summary>
public static class ReportsCommand
{
    public const int DONE = 0;
    public const int FAILED = 1;
    public const int BAD_COMMAND_LINE = 2;
    public const string USAGE = "Usage: Reports --analytics-report OUT DIR...  (OUT: the report's folder; DIR: a data folder, or a folder of data folders)"
        + "  |  Reports --balance-chart DIR  (DIR: a bot run's balance report; its balance.csv is drawn to balance.png)";

    /// <summary>
    /// Limit on the unreadable lines named one by one: with 13 of them, 10 are named and a last
    /// line speaks of 3 more.
    /// </summary>
    private const int MOST_NAMED = 10;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine("Reports: what the players did, from the event logs of their data folders; and the chart of a bot run's balance report.");
            output.WriteLine(USAGE);
            return DONE;
        }

        // Must come before Refusal, which knows only the report command and would call this flag
        // unknown.
        if (args.Count > 0 && args[0] == BalanceChartCommand.FLAG) return BalanceChartCommand.Run(args, output, errors);

        // After this check args[1] and at least one data folder are sure to be there, which the
        // lines below rely on.
        if (Refusal(args) is { } refusal)
        {
            errors.WriteLine("Reports: " + refusal);
            errors.WriteLine(USAGE);
            return BAD_COMMAND_LINE;
        }

        var report = args[1];
        var dataFolders = args.Skip(2).ToList();
        // A player named twice (alone and in its parent folder) is still one player.
        var figures = EventLogReading.Read(dataFolders.SelectMany(DataFolders.PlayersIn).DistinctBy(Path.GetFullPath));
        try
        {
            AnalyticsReport.Write(report, figures, dataFolders);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Reports: cannot write the report to '{report}': {e.Message}");
            return FAILED;
        }

        // Unreadable lines are reported but do not fail the run; the exit code is still DONE.
        foreach (var line in figures.Unreadable.Take(MOST_NAMED)) errors.WriteLine("Reports: unreadable line " + line);
        if (figures.Unreadable.Count > MOST_NAMED) errors.WriteLine($"Reports: and {figures.Unreadable.Count - MOST_NAMED} more unreadable lines, all in unreadable.csv.");
        var lines = figures.Logs.Values.Sum(l => l.Lines);
        output.WriteLine($"Analytics report of {Table.Count(figures.Players, "player")} ({Table.Count(lines, "event line")}, {figures.Unreadable.Count} unreadable) written to '{Path.Combine(report, AnalyticsReport.PAGE_FILE)}'.");
        return DONE;
    }

    /// <summary>
    /// Returns the first reason the report command cannot run, or null when it can. The cheap
    /// checks on the arguments come before those that touch the disk.
    /// </summary>
    private static string? Refusal(IReadOnlyList<string> args)
    {
        if (args.Count == 0) return "no command given.";
        if (args[0] != "--analytics-report") return $"unknown command '{args[0]}'.";
        // Runs before the count check, so a mistyped flag is named even when folders are missing
        // too. It also means that a folder whose name starts with "--" has to be given with a path
        // before it.
        if (args.Skip(1).FirstOrDefault(a => a.StartsWith("--", StringComparison.Ordinal)) is { } flag) return $"unknown flag '{flag}'.";
        if (args.Count < 3) return "--analytics-report needs the report's folder and at least one data folder.";
        // Only an existing file is refused; a report folder that does not exist yet passes.
        if (File.Exists(args[1])) return $"the report's folder '{args[1]}' is a file.";
        foreach (var folder in args.Skip(2))
        {
            if (!Directory.Exists(folder)) return $"the data folder '{folder}' does not exist.";
            try
            {
                // Looking for players reads the folder, which can itself fail, so that failure
                // also becomes a refusal.
                if (DataFolders.PlayersIn(folder).Count == 0) return $"'{folder}' holds no event logs (no 'events' folder in it or in its folders).";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the data folder '{folder}' cannot be read: {e.Message}";
            }
        }

        return null;
    }
}
