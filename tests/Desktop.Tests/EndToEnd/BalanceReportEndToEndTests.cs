using SpinnerArena.Desktop.Autoplay;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game's bot writes its balance report, and says so plainly when the folder cannot take it.</summary>
[Collection(HostCollection.NAME)]
public sealed class BalanceReportEndToEndTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Three_fights_give_a_csv_of_their_levels_and_the_command_that_charts_it()
    {
        var report = folder.File("report");

        var run = Run(report);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"Balance report of 3 fights written to '{report}'.\nIts chart: dotnet run --project tools/reports -c Release -- --balance-chart '{report}'\n", run.Output.ReplaceLineEndings("\n"));
        var lines = File.ReadAllLines(Path.Combine(report, BalanceReport.CSV_FILE));
        Assert.Equal(BalanceTable.HEADER, lines[0]);
        var cells = lines[1..].Select(l => l.Split(',')).ToList();
        Assert.Equal(3, cells.Sum(c => int.Parse(c[2], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("1", cells[0][0]);
        // A fresh player buys on the first level and the fight takes game time.
        Assert.True(int.Parse(cells[0][7], System.Globalization.CultureInfo.InvariantCulture) > 0, lines[1]);
        Assert.True(double.Parse(cells[0][9], System.Globalization.CultureInfo.InvariantCulture) > 0, lines[1]);
        // No picture: the chart is the developers' tool's to draw.
        Assert.Empty(Directory.GetFiles(report, "*.png"));
    }

    [Fact]
    public void A_report_folder_that_is_a_file_fails_the_run_with_one_clear_line()
    {
        // A plain file sits where the report folder should go, so no folder can be made at that
        // path.
        var blocker = folder.File("taken");
        File.WriteAllText(blocker, "not a folder");

        var run = Run(blocker);

        Assert.Equal(AutoplayRun.FAILED, run.ExitCode);
        Assert.Contains($"SpinnerArena: cannot write the balance report to '{blocker}'", run.Errors);
        // The failed run must leave the file that was in its way as it was.
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    private GameRun Run(string report) =>
        GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "2", "--data-dir", folder.File("data"), "--balance-report", report]);
}
