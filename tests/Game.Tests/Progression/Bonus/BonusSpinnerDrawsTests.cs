/*
 * Pins down the arithmetic behind a bonus offer: the wait after an unclaimed one, the band of the
 * best spinner, the offset below it and the level offered. The wait and the offset take their
 * random number r as an argument, so the edges of each range can be checked exactly.
 */
using SpinnerArena.Game.Progression.Bonus;

namespace SpinnerArena.Game.Tests.Progression.Bonus;

public sealed class BonusSpinnerDrawsTests
{
    [Theory]
    [InlineData(1f, 24, 5f)]
    [InlineData(1f, 25, 10f)]
    [InlineData(1f, 74, 10f)]
    [InlineData(1f, 75, 15f)]
    [InlineData(0f, 0, 5f)]
    [InlineData(0f, 99, 5f)]
    public void The_wait_after_an_unclaimed_offer_grows_with_the_win_rate(float winRate, int r, float wait)
    {
        Assert.Equal(wait, BonusSpinnerDraws.WaitAfterNotClaiming(winRate, r, out var log));
        Assert.StartsWith("Percentage_TimeAfterNotClaiming_RandomNumber: " + r + " Interval: ", log);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(19, 3)]
    [InlineData(20, 4)]
    [InlineData(-1, 0)]
    public void The_band_follows_the_best_spinner(int highest, int band) => Assert.Equal(band, (int)BonusSpinnerDraws.Band(highest));

    /// <summary>
    /// The shares 10, 10, 15, 30 and 35 add up to the limits 10, 20, 35, 65 and 100, and the first
    /// limit above r gives the offset: 34 gives 2, 35 gives 3.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(34, 2)]
    [InlineData(35, 3)]
    [InlineData(64, 3)]
    [InlineData(65, 4)]
    public void A_player_who_always_wins_in_the_top_band_gets_offers_further_below_the_best(int r, int offset)
    {
        Assert.Equal(offset, BonusSpinnerDraws.Offset(4, 1f, r, out var log));
        Assert.Equal("Percentage_SpinnerLevel_RandomNumberIs: " + r + " Percantages: 10 10 15 30 35 ChartNumber: 4", log);
    }

    [Theory]
    [InlineData(0, 99, 0)]
    [InlineData(1, 99, 0)]
    [InlineData(2, 60, 1)]
    [InlineData(3, 99, 1)]
    public void A_player_who_always_loses_is_offered_close_to_the_best(int band, int r, int offset) =>
        Assert.Equal(offset, BonusSpinnerDraws.Offset(band, 0f, r, out _));

    /// <summary>
    /// The level is the best minus the offset, raised to spawnBlade when lower: 6 - 3 = 3 becomes
    /// 5, while 9 - 2 = 7 stays.
    /// </summary>
    [Theory]
    [InlineData(6, 3, 5, 5)]
    [InlineData(6, 0, 5, 6)]
    [InlineData(9, 2, 0, 7)]
    [InlineData(-1, 0, 4, 4)]
    public void The_offer_is_never_below_the_purchase_level(int highest, int offset, int spawnBlade, int level) =>
        Assert.Equal(level, BonusSpinnerDraws.OfferedLevel(highest, offset, spawnBlade));
}
