/*
 * Runs the report tool in process on command lines it must refuse, on a report folder it cannot
 * make and on --help, checking exit code, printed text and what is left on disk. The constructor
 * lays out a player folder with a log, an empty folder and a plain file; xUnit builds a new
 * instance for each theory row, so no row sees another's files.
 */
using SpinnerArena.Tools.Reports;

namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>A command line the tool cannot use gets one line saying what is wrong, the usage, and exit code 2; nothing is written.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder temp = new();

    public CommandLineTests()
    {
        new PlayerLog().Session(0, 1).WriteTo(temp.File("player"));
        Directory.CreateDirectory(temp.File("empty"));
        File.WriteAllText(temp.File("taken"), "not a folder");
    }

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(new string[0], "no command given.")]
    [InlineData(new[] { "--balance-report", "OUT", "player" }, "unknown command '--balance-report'.")]
    [InlineData(new[] { "--analytics-report", "OUT" }, "--analytics-report needs the report's folder and at least one data folder.")]
    [InlineData(new[] { "--analytics-report", "OUT", "player", "--open" }, "unknown flag '--open'.")]
    [InlineData(new[] { "--analytics-report", "OUT", "missing" }, "the data folder 'TEMP/missing' does not exist.")]
    [InlineData(new[] { "--analytics-report", "OUT", "empty" }, "'TEMP/empty' holds no event logs (no 'events' folder in it or in its folders).")]
    [InlineData(new[] { "--analytics-report", "taken", "player" }, "the report's folder 'TEMP/taken' is a file.")]
    public void A_command_line_it_cannot_use_is_refused_in_one_line_with_exit_code_2(string[] args, string problem)
    {
        // The command and the flags pass through as they are; other words become paths in the temp
        // folder, so "OUT" turns into a folder that does not exist yet.
        var run = ReportRun.Of(args.Select((a, i) => i == 0 || a.StartsWith("--", StringComparison.Ordinal) ? a : temp.File(a)).ToArray());

        Assert.Equal(ReportsCommand.BAD_COMMAND_LINE, run.ExitCode);
        Assert.Equal(["Reports: " + problem.Replace("TEMP/", temp.Path + Path.DirectorySeparatorChar, StringComparison.Ordinal), ReportsCommand.USAGE], run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists(temp.File("OUT")));
        Assert.Equal("not a folder", File.ReadAllText(temp.File("taken")));
    }

    [Fact]
    public void A_report_folder_that_cannot_be_made_fails_the_run_with_one_line_and_exit_code_1()
    {
        // The parent of this path is a plain file, so creating the folder fails only once the run
        // starts writing: exit code 1, and a single error line without the usage.
        var report = Path.Combine(temp.File("taken"), "report");

        var run = ReportRun.Of("--analytics-report", report, temp.File("player"));

        Assert.Equal(ReportsCommand.FAILED, run.ExitCode);
        // Only the start is compared, because the rest is worded by the system.
        Assert.StartsWith($"Reports: cannot write the report to '{report}': ", run.Errors);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_says_how_to_run_it()
    {
        var run = ReportRun.Of("--help");

        Assert.Equal(ReportsCommand.DONE, run.ExitCode);
        Assert.Contains(ReportsCommand.USAGE, run.Output);
    }
}
