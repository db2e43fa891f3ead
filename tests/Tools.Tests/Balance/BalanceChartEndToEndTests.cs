/*
 * Runs the game and then the report tool as separate processes, with the balance folder as their
 * one link: the game must exit with 0 before the tool has a table to read.
 */
namespace SpinnerArena.Tools.Tests.Balance;

/// <summary>The built tool draws the chart of the balance report a short run of the built game's bot wrote.</summary>
public sealed class BalanceChartEndToEndTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Three_levels_of_autoplay_give_a_table_the_tool_draws()
    {
        var report = temp.File("balance");
        var game = GameProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", temp.File("data"), "--balance-report", report]);
        Assert.True(game.ExitCode == 0, game.Errors);

        var run = GameProcess.RunCommand([GameProcess.Dotnet, Path.Combine(AppContext.BaseDirectory, "Reports.dll"), "--balance-chart", report]);

        Assert.True(run.ExitCode == 0, run.Errors);
        // The count comes from the table, less its header line, so the expected message follows
        // what the game wrote, with "level" or "levels" to match.
        var levels = File.ReadAllLines(Path.Combine(report, "balance.csv")).Length - 1;
        Assert.Equal($"Balance chart of {levels} level{(levels == 1 ? "" : "s")} written to '{Path.Combine(report, "balance.png")}'.", run.Output.Trim());
        Assert.True(PngPicture.Decode(File.ReadAllBytes(Path.Combine(report, "balance.png"))).DistinctColours() > 8);
    }
}
