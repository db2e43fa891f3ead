/*
 * Checks the scrap cost of a level through both For and Table, whose entry for level n sits at
 * index n - 1.
 */
using SpinnerArena.Game.Content;

namespace SpinnerArena.Game.Tests.Content;

public sealed class ScrapUpgradeCostsTests
{
    /// <summary>
    /// The plain rule is 100 times level + 1: 51 gives 5200, while 52 gives 5300 doubled, 10600.
    /// </summary>
    [Theory]
    [InlineData(2, 300)]
    [InlineData(51, 5200)]
    // The top kind's forms take twice the plain rule.
    [InlineData(52, 10600)]
    [InlineData(99, 20000)]
    public void Each_model_costs_a_hundred_more_per_level_and_the_forms_twice_that(int level, int cost)
    {
        Assert.Equal(cost, ScrapUpgradeCosts.For(level));
        Assert.Equal(cost, ScrapUpgradeCosts.Table(SpinnerKinds.LEVEL_COUNT)[level - 1]);
    }
}
