using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Game.Autoplay;

namespace SpinnerArena.Desktop.Tests.Autoplay;

/// <summary>A batch's balance rows: fights and wins add up over the games, coins and purchases read per game that played the level.</summary>
public sealed class MergedRowsTests
{
    private static readonly GameRecord reachedTwo = new()
    {
        Seed = 1,
        Fights = [new(1, true, 100, 40, 2, 8f), new(2, false, 30, 10, 1, 20f), new(2, true, 90, 50, 3, 10f)],
    };

    private static readonly GameRecord stoppedAtOne = new()
    {
        Seed = 2,
        Fights = [new(1, false, 20, 20, 1, 30f), new(1, true, 120, 60, 2, 12f)],
    };

    [Fact]
    public void A_level_s_coins_and_purchases_are_per_game_that_played_it_and_its_fights_count_every_game()
    {
        var rows = MergedRows.Of([reachedTwo, stoppedAtOne]);

        Assert.Equal([1, 2], rows.Select(r => r.Level));
        var both = rows[0];
        Assert.Equal((3, 2), (both.Fights, both.Wins));
        Assert.Equal((120d, 60d, 2.5d), (both.CoinsEarned, both.CoinsSpent, both.Purchases));
        Assert.Equal(24d, both.MeanPrice, 6);
        Assert.Equal(50d / 3d, both.FightSeconds, 4);
        // The block's win rate counts every game's fights; only the first game played level 2, so the rest of its row is that game's own.
        Assert.Equal(3d / 5d, both.BlockWinRate, 6);
        Assert.Equal(BalanceRow.Of(reachedTwo.Fights)[1] with { BlockWinRate = 3d / 5d }, rows[1]);
    }

    [Fact]
    public void One_game_merges_to_its_own_rows() => Assert.Equal(BalanceRow.Of(reachedTwo.Fights), MergedRows.Of([reachedTwo]));
}
