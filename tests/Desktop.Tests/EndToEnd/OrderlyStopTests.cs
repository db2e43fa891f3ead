namespace SpinnerArena.Desktop.Tests.EndToEnd;

/// <summary>The system asking the built game to end, as a shutdown or a closed terminal does: an orderly stop that keeps everything.</summary>
[Collection(HostCollection.NAME)]
public sealed class OrderlyStopTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public void A_signal_during_autoplay_saves_writes_every_event_and_exits_0(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        var data = temp.File("data");
        using var game = RunningGame.Start(["--headless", "--autoplay", "--levels", "100", "--seed", "5", "--verbose", "--data-dir", data]);
        game.WaitFor(line => line.StartsWith("Autoplay: level 3 fight started", StringComparison.Ordinal));

        var exitCode = game.Signal(signal);

        Assert.True(exitCode == 0, string.Join('\n', game.Lines));
        Assert.DoesNotContain(game.Lines, line => line.Contains("autoplay failed", StringComparison.Ordinal));
        Assert.True(SavedGame.Read(data).Level >= 2);
        foreach (var log in Directory.GetFiles(Path.Combine(data, "events"), "*.jsonl"))
        {
            var text = File.ReadAllText(log);
            Assert.True(text.Length == 0 || text.EndsWith('\n'), $"{log} ends in a partial line");
        }

        // The third level's start was queued just before the signal: the queue reached the disk.
        Assert.True(File.ReadLines(Path.Combine(data, "events", "attribution.jsonl")).Count(line => line.Contains("\"level_start\"", StringComparison.Ordinal)) >= 3);
    }
}
