using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Game.Autoplay;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>Writes a bot run's balance report into a folder: <c>balance.csv</c> and <c>balance.png</c>, the same rows.</summary>
public static class BalanceReport
{
    public const string CSV_FILE = "balance.csv";
    public const string PNG_FILE = "balance.png";

    /// <summary>Creates <paramref name="folder"/> when needed and writes both files; throws on a folder it cannot write.</summary>
    public static void Write(string folder, IReadOnlyList<FightRecord> fights) => WriteRows(folder, BalanceRow.Of(fights), SystemFont());

    /// <summary>As <see cref="Write(string, IReadOnlyList{FightRecord})"/>, of rows made already.</summary>
    public static void WriteRows(string folder, IReadOnlyList<BalanceRow> rows) => WriteRows(folder, rows, SystemFont());

    /// <summary>As <see cref="Write(string, IReadOnlyList{FightRecord})"/>, writing with <paramref name="fontFile"/> (null: the plotting library's own).</summary>
    public static void Write(string folder, IReadOnlyList<FightRecord> fights, string? fontFile) => WriteRows(folder, BalanceRow.Of(fights), fontFile);

    /// <summary>Writes both files of <paramref name="rows"/>, with <paramref name="fontFile"/> (null: the plotting library's own).</summary>
    public static void WriteRows(string folder, IReadOnlyList<BalanceRow> rows, string? fontFile)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, CSV_FILE), BalanceTable.Csv(rows));
        File.WriteAllBytes(Path.Combine(folder, PNG_FILE), BalanceChart.Png(rows, fontFile));
    }

    private static string? SystemFont() =>
        FontLocator.Find(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists, _ => { });
}
