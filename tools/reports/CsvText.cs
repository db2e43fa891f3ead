using System.Text;

namespace SpinnerArena.Tools.Reports;

/// <summary>
/// A table as CSV: comma-separated, a cell with a comma, a quote or a line break in quotes. Texts from the logs
/// that a spreadsheet would take for a formula (starting with =, +, - or @ and not a number) get a leading
/// apostrophe, so opening the file never runs what a log line said.
/// </summary>
public static class CsvText
{
    public static string Of(Table table)
    {
        var text = new StringBuilder();
        Line(text, table.Header);
        foreach (var row in table.Rows) Line(text, row);
        return text.ToString();
    }

    private static void Line(StringBuilder text, IReadOnlyList<string> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(Cell(cells[i]));
        }

        text.Append('\n');
    }

    private static string Cell(string value)
    {
        if (value.Length > 0 && "=+-@".Contains(value[0]) && !double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out _)) value = "'" + value;
        return value.AsSpan().IndexOfAny(",\"\r\n") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
