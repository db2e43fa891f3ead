/*
 * Checks that LevelTally groups results into blocks of ten levels, and that the line for a block
 * still in progress ends at the highest level added to it.
 */
using SpinnerArena.Game.Autoplay;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Autoplay;

[Collection(HostCollection.NAME)]
public sealed class LevelTallyTests
{
    [Theory]
    [InlineData(86, "Levels 81-86: 6 wins, 1 losses")]
    [InlineData(90, "Levels 81-90: 10 wins, 1 losses")]
    [InlineData(81, "Levels 81-81: 1 wins, 1 losses")]
    public void A_block_s_line_ends_at_the_last_level_the_run_reached(int lastLevel, string start)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var tally = new LevelTally();
        // Starting at 71 fills one whole block first, so the block under test is the second: a
        // last level of 86 adds 71-80 and then six wins from 81 to 86.
        for (var level = 71; level <= lastLevel; level++) tally.Add(level, won: true);
        // A lost try of the block's first level counts in the block.
        tally.Add(81, won: false);

        var lines = tally.Blocks.Select(LevelTally.Line).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("Levels 71-80: 10 wins, 0 losses", lines[0], StringComparison.Ordinal);
        Assert.StartsWith(start, lines[1], StringComparison.Ordinal);
    }
}
