using System.Globalization;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The built game killed the moment a fight is won: what the win earned is kept, and paid by the next start.</summary>
[Collection(HostCollection.NAME)]
public sealed class KilledAfterAWinTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder.File("data");

    private static int Stored(SavedGame saved, string key) =>
        saved.Values.TryGetValue(key, out var value) && value != null ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;

    [Fact]
    public void A_kill_right_after_a_win_loses_none_of_its_gems_or_scrap()
    {
        using (var game = RunningGame.Start(["--headless", "--autoplay", "--levels", "30", "--seed", "3", "--data-dir", Data]))
        {
            game.WaitFor(l => l.StartsWith("Autoplay: level ", StringComparison.Ordinal) && l.EndsWith(" won.", StringComparison.Ordinal)
                && !l.StartsWith("Autoplay: level 1 ", StringComparison.Ordinal));
            game.Kill();
        }

        var killed = SavedGame.Read(Data);
        var gemsOwed = Stored(killed, "WinGemsDue");
        var scrapOwed = Stored(killed, "WinScrapDue");

        var restart = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.True(restart.ExitCode == 0, restart.Errors);

        var started = SavedGame.Read(Data);
        Assert.Equal(killed.Level, started.Level);
        Assert.Equal(killed.Gems + gemsOwed, started.Gems);
        Assert.Equal(killed.Scrap + scrapOwed, started.Scrap);
        Assert.Equal((0, 0), (Stored(started, "WinGemsDue"), Stored(started, "WinScrapDue")));
    }
}
