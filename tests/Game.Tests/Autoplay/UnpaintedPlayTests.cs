using System.Globalization;
using System.Text;
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Autoplay;

/// <summary>
/// A headless run skips what only shows on screen (spins, bars turned to the camera, floating figures, particle
/// shapes); a seeded game must play exactly the same levels with that work done or skipped.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class UnpaintedPlayTests
{
    private const int LEVELS = 8;
    private const int MOST_FRAMES = 60 * 60 * 20;

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void A_seeded_bot_plays_the_same_levels_whether_or_not_the_frames_are_painted(ulong seed)
    {
        var painted = Play(seed, painted: true);
        var unpainted = Play(seed, painted: false);

        Assert.Contains("fight started", painted);
        Assert.Equal(painted, unpainted);
    }

    // Everything the run logged, its score sheet, its game time and the wallets it left.
    private static string Play(ulong seed, bool painted)
    {
        using var folder = new TempFolder();
        var record = new StringBuilder();
        using var host = new HeadlessHost(folder.Path, seed, logSink: (_, line) => record.AppendLine(line));
        host.Engine.Painted = painted;
        LevelScenes.Start(host.Engine);
        var bot = new PlayerBot(host.Engine, LEVELS);
        for (var frame = 0; frame < MOST_FRAMES && !bot.IsFinished && bot.Failure == null; frame++)
        {
            bot.BeforeFrame();
            host.Step();
            bot.AfterFrame();
        }

        Assert.True(bot.IsFinished, bot.Failure ?? "the bot did not finish its levels");
        foreach (var block in bot.Tally.Blocks) record.AppendLine(LevelTally.Line(block));
        record.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{bot.PlayedSeconds:R} s, level {GameSettings.LevelNoInfinity}, coins {GameSettings.TotalCoinsFloat:R}, scrap {GameSettings.TotalScraps}"));
        return record.ToString();
    }
}
