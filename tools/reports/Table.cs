using System.Globalization;

namespace SpinnerArena.Tools.Reports;

/// <summary>A table of the report: a file name for its CSV, a header and rows of cells already written as text.</summary>
public sealed class Table
{
    private readonly List<string[]> rows = [];

    public Table(string file, params string[] header)
    {
        File = file;
        Header = header;
    }

    /// <summary>The CSV's file name beside the page.</summary>
    public string File { get; }

    public IReadOnlyList<string> Header { get; }

    public IReadOnlyList<string[]> Rows => rows;

    public void Add(params string[] cells)
    {
        if (cells.Length != Header.Count) throw new ArgumentException($"A row of {File} has {cells.Length} cells for {Header.Count} columns.", nameof(cells));
        rows.Add(cells);
    }

    public static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1 player", "2 players".</summary>
    public static string Count(int value, string noun) => Count(value) + " " + noun + (value == 1 ? string.Empty : "s");

    /// <summary>A share as a percentage with one decimal, or empty when there is nothing to share.</summary>
    public static string Percent(int part, int whole) => whole == 0 ? string.Empty : (100.0 * part / whole).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>A figure with up to <paramref name="decimals"/> decimals, or empty when it cannot be worked out.</summary>
    public static string Number(double value, int decimals) =>
        double.IsFinite(value) ? Math.Round(value, decimals).ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>US dollars to the millionth, the grain of one banner's revenue.</summary>
    public static string Money(double value) => value.ToString("0.000000", CultureInfo.InvariantCulture);
}
