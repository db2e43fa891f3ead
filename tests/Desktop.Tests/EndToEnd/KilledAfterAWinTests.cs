using System.Globalization;

namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>
/// The built game stopped on the very frame its bot wins the first fight, before the win panel has paid: what
/// the win earned is kept as owed and paid by the next start. The headless run is deterministic, so the frame is
/// found by halving the number of frames run until the level index has just risen.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class KilledAfterAWinTests : IDisposable
{
    private const int SEED = 3;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder.File("data");

    private static int Stored(SavedGame saved, string key) =>
        saved.Values.TryGetValue(key, out var value) && value != null ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;

    // A fresh install played by the bot for this many frames, then closed.
    private SavedGame PlayFor(int frames)
    {
        if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
        var run = GameProcess.Run(["--headless", "--autoplay", "--seed", SEED.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Data]);
        // A run the frame count ends before its levels are played says so with exit code 1.
        Assert.True(run.ExitCode is 0 or 1, run.Errors);
        return SavedGame.Read(Data);
    }

    [Fact]
    public void A_game_closed_on_the_frame_of_the_first_win_keeps_its_gems_and_scrap_owed_and_pays_them_at_the_next_start()
    {
        var (before, after) = (0, 4000);
        while (PlayFor(after).Level == 0)
        {
            before = after;
            after *= 2;
            Assert.True(after < 200_000, "the bot won no fight");
        }

        while (after - before > 1)
        {
            var middle = (before + after) / 2;
            if (PlayFor(middle).Level == 0) before = middle;
            else after = middle;
        }

        var closed = PlayFor(after);
        Assert.Equal(1, closed.Level);
        var gemsOwed = Stored(closed, "WinGemsDue");
        var scrapOwed = Stored(closed, "WinScrapDue");
        Assert.True(gemsOwed > 0 && scrapOwed > 0, $"owed {gemsOwed} gems and {scrapOwed} scrap");

        var restart = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.True(restart.ExitCode == 0, restart.Errors);

        var started = SavedGame.Read(Data);
        Assert.Equal(1, started.Level);
        Assert.Equal(closed.Gems + gemsOwed, started.Gems);
        Assert.Equal(closed.Scrap + scrapOwed, started.Scrap);
        Assert.Equal((0, 0), (Stored(started, "WinGemsDue"), Stored(started, "WinScrapDue")));
    }
}
