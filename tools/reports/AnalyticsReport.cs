using System.Text;

namespace SpinnerArena.Tools.Reports;

/// <summary>Writes the analytics report of some players into a folder: report.html and every table as its CSV beside it.</summary>
public static class AnalyticsReport
{
    public const string PAGE_FILE = "report.html";

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static IReadOnlyList<Table> Tables(AnalyticsFigures figures) =>
    [
        ReportTables.Funnel(figures), ReportTables.FightsByLevel(figures), ReportTables.FightsByBlock(figures),
        ReportTables.AdsByLevel(figures), ReportTables.AdsByHour(figures), ReportTables.InterstitialGaps(figures),
        ReportTables.RevenueByLevel(figures), ReportTables.RevenueByHour(figures), ReportTables.Sessions(figures),
        ReportTables.TestGroups(figures), ReportTables.Logs(figures), ReportTables.Unreadable(figures),
    ];

    /// <summary>Writes the files; each one appears whole or not at all. Throws what the file system throws.</summary>
    public static void Write(string folder, AnalyticsFigures figures, IReadOnlyList<string> dataFolders)
    {
        Directory.CreateDirectory(folder);
        foreach (var table in Tables(figures)) WriteWhole(Path.Combine(folder, table.File), CsvText.Of(table));
        WriteWhole(Path.Combine(folder, PAGE_FILE), ReportPage.Html(figures, dataFolders));
    }

    private static void WriteWhole(string path, string text)
    {
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text, utf8);
        File.Move(temporary, path, overwrite: true);
    }
}
