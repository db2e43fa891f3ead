using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// <c>--balance-chart DIR</c>: draws the <c>balance.csv</c> a bot run wrote into DIR as <c>balance.png</c> beside
/// it. A folder with no such file is refused (exit code 2); a file it cannot read or a chart it cannot write
/// fails the run (exit code 1) and leaves any chart there as it was.
/// </summary>
public static class BalanceChartCommand
{
    public const string FLAG = "--balance-chart";
    public const string PNG_FILE = "balance.png";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (Refusal(args) is { } refusal)
        {
            errors.WriteLine("Reports: " + refusal);
            errors.WriteLine(ReportsCommand.USAGE);
            return ReportsCommand.BAD_COMMAND_LINE;
        }

        var folder = args[1];
        var table = Path.Combine(folder, BalanceSheet.FILE);
        var chart = Path.Combine(folder, PNG_FILE);
        try
        {
            var rows = BalanceSheet.Read(File.ReadAllText(table), out var problem);
            if (rows == null)
            {
                errors.WriteLine($"Reports: cannot draw '{table}': {problem}");
                return ReportsCommand.FAILED;
            }

            var font = FontLocator.Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists, w => errors.WriteLine("Reports: " + w));
            // Written beside and then put in place, so a chart cut short never replaces the one there.
            var drawn = chart + ".part";
            File.WriteAllBytes(drawn, BalanceChart.Png(rows, font));
            File.Move(drawn, chart, overwrite: true);
            output.WriteLine($"Balance chart of {Table.Count(rows.Count, "level")} written to '{chart}'.");
            return ReportsCommand.DONE;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Reports: cannot draw '{table}' to '{chart}': {e.Message}");
            return ReportsCommand.FAILED;
        }
    }

    private static string? Refusal(IReadOnlyList<string> args)
    {
        if (args.Count != 2 || args[1].StartsWith("--", StringComparison.Ordinal)) return FLAG + " needs the balance report's folder, and nothing more.";
        if (!File.Exists(Path.Combine(args[1], BalanceSheet.FILE))) return $"'{args[1]}' holds no {BalanceSheet.FILE} (the game writes one with --autoplay --balance-report DIR).";
        return null;
    }
}
