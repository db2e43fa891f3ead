using SpinnerArena.Game.Autoplay;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>
/// Writes a bot run's balance report into a folder: <c>balance.csv</c>, one row per level. Its chart is drawn by
/// the developers' report tool from that file, so no player's folder carries a plotting library.
/// </summary>
public static class BalanceReport
{
    public const string CSV_FILE = "balance.csv";

    /// <summary>The developers' command that draws a report's chart, followed by the report's folder.</summary>
    public const string CHART_COMMAND = "dotnet run --project tools/reports -c Release -- --balance-chart";

    /// <summary>Creates <paramref name="folder"/> when needed and writes the table; throws on a folder it cannot write.</summary>
    public static void Write(string folder, IReadOnlyList<FightRecord> fights) => WriteRows(folder, BalanceRow.Of(fights));

    /// <summary>As <see cref="Write(string, IReadOnlyList{FightRecord})"/>, of rows made already.</summary>
    public static void WriteRows(string folder, IReadOnlyList<BalanceRow> rows)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CSV_FILE), BalanceTable.Csv(rows));
    }

    /// <summary>The line that tells a developer how to draw the chart of the report in <paramref name="folder"/>.</summary>
    public static string ChartHint(string folder) => $"Its chart: {CHART_COMMAND} '{folder}'";
}
