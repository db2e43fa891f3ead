using SpinnerArena.Tools.Reports;

namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>One run of the report tool in this process: its exit code, what it printed, and the files it wrote.</summary>
public sealed class ReportRun
{
    private ReportRun(int exitCode, string output, string errors, string folder)
    {
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
        Folder = folder;
    }

    public int ExitCode { get; }

    public string Output { get; }

    public string Errors { get; }

    public string Folder { get; }

    public string Page => File.ReadAllText(Path.Combine(Folder, AnalyticsReport.PAGE_FILE));

    public static ReportRun Of(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ReportsCommand.Run(args, output, errors);
        return new ReportRun(code, output.ToString(), errors.ToString(), args.Length > 1 ? args[1] : string.Empty);
    }

    /// <summary>The CSV's lines after its header.</summary>
    public string[] Rows(string csv) => File.ReadAllLines(Path.Combine(Folder, csv))[1..];

    /// <summary>The CSV's row whose first cells are <paramref name="first"/>, joined by commas.</summary>
    public string Row(string csv, string first) => Assert.Single(Rows(csv), r => r.StartsWith(first + ",", StringComparison.Ordinal));
}
