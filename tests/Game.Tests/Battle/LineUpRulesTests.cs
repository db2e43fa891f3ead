/*
 * Passes plain numbers to the static sizing rules and compares the results with worked values. No
 * state is shared and no host is needed, so the tests can run in any order. The rows sit on both
 * sides of each threshold, so moving a limit by one level breaks a named case. The last two tests
 * also run the game's own difficulty curve and spawn tables through their validators, so a bad
 * edit to that data fails here.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using static SpinnerArena.Game.Battle.SpinnerSpawnLogic;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>The sizing rules of the ordinary line-up, free of any scene.</summary>
public sealed class LineUpRulesTests
{
    /// <summary>
    /// Each price is the last one plus its whole-coin half: 40, 60, 90. The two rows at 15 mark the
    /// edge: a price equal to the money left is still paid.
    /// </summary>
    [Theory]
    [InlineData(40, 100f, 2)] // 40 leaves 60, 60 leaves 0, 90 is too dear
    [InlineData(15, 14.9f, 0)]
    [InlineData(15, 15f, 1)]
    [InlineData(1, 3f, 3)] // half of 1 is 0 in whole coins: the price stays 1
    [InlineData(0, 1000f, 0)] // a damaged price never buys forever
    public void Purchases_left_follow_the_rising_price(int cost, float money, int expected) =>
        Assert.Equal(expected, EnemySpawnLogic.GetAbilityToSpawn(cost, money));

    /// <summary>
    /// Two equal levels make one of the next, and an odd one stays. In 1, 1, 1, 2 a pair of 1s
    /// makes a second 2, the two 2s make a 3, and 1 and 3 remain, listed in rising order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2 }, new[] { 1, 3 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 3 })]
    [InlineData(new[] { 2, 4, 6 }, new[] { 2, 4, 6 })]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1, 1, 2, 3, 4 }, new[] { 5 })] // a chain reaction: 1+1 makes 2, 2+2 makes 3, ...
    public void Merging_everything_leaves_each_level_at_most_once(int[] board, int[] expected) =>
        Assert.Equal(expected, EnemySpawnLogic.PlayerBoardAfterMergingEverything(board));

    /// <summary>
    /// Each loss takes off 0.1, so 3 losses give 0.7. The tenth would reach 0, but the floor of 0.1
    /// holds from the ninth on.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.7f)]
    [InlineData(9, 0.1f)]
    [InlineData(10, 0.1f)]
    [InlineData(25, 0.1f)]
    public void Losses_weaken_the_line_up_down_to_a_tenth(int losses, float expected) =>
        Assert.Equal(expected, EnemySpawnLogic.ConsecutiveLossMultiplierFor(losses), 5);

    /// <summary>
    /// Both limits belong to the neutral range: exactly 0.9 and exactly 0.6 still give 1.
    /// </summary>
    [Theory]
    [InlineData(9, 0.1f, 1f)] // the first ten levels ignore form
    [InlineData(10, 0.95f, 1.2f)]
    [InlineData(10, 0.9f, 1f)]
    [InlineData(10, 0.6f, 1f)]
    [InlineData(10, 0.59f, 0.8f)]
    public void Win_rate_only_tips_the_scale_outside_0_6_to_0_9(int level, float rate, float expected) =>
        Assert.Equal(expected, EnemySpawnLogic.WinRatioMultiplierFor(level, rate));

    /// <summary>
    /// The steps fall between 5 and 6 and between 9 and 10, counted from zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0.9f)]
    [InlineData(5, 0.9f)]
    [InlineData(6, 0.95f)]
    [InlineData(9, 0.95f)]
    [InlineData(10, 1f)]
    public void First_levels_are_gentler(int level, float expected) => Assert.Equal(expected, EnemySpawnLogic.FirstTenLevelsMultiplierFor(level));

    /// <summary>
    /// Grows by 0.025 for each level past 55: level 95 is 40 past, so 1 + 40 × 0.025 = 2. Level 111
    /// gives 1 + 56 × 0.025 = 2.4, the ceiling.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(55, 1f)]
    [InlineData(56, 1.025f)]
    [InlineData(95, 2f)]
    [InlineData(111, 2.4f)]
    [InlineData(400, 2.4f)]
    public void Late_levels_grow_the_line_up_up_to_a_ceiling(int level, float expected) =>
        Assert.Equal(expected, EnemySpawnLogic.LateLevelsMultiplierFor(level), 4);

    /// <summary>
    /// Each further skill adds 0.075, so three skills give 1 + 2 × 0.075 = 1.15. Having none costs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(3, 1.15f)]
    public void Each_skill_beyond_the_first_strengthens_the_line_up(int skills, float expected) =>
        Assert.Equal(expected, EnemySpawnLogic.AbilityMultiplierFor(skills), 5);

    /// <summary>
    /// A roll from 0 to 99 splits into 33, 33 and 34 values, so highAmount gets the odd one.
    /// </summary>
    [Theory]
    [InlineData(0, EnemySpawnLogic.SpawnBehaviour.highLevel)]
    [InlineData(32, EnemySpawnLogic.SpawnBehaviour.highLevel)]
    [InlineData(33, EnemySpawnLogic.SpawnBehaviour.balanced)]
    [InlineData(65, EnemySpawnLogic.SpawnBehaviour.balanced)]
    [InlineData(66, EnemySpawnLogic.SpawnBehaviour.highAmount)]
    [InlineData(99, EnemySpawnLogic.SpawnBehaviour.highAmount)]
    public void Behaviour_is_drawn_in_thirds(int roll, EnemySpawnLogic.SpawnBehaviour expected) =>
        Assert.Equal(expected, EnemySpawnLogic.GetSpawnBehaviour(roll));

    /// <summary>
    /// The expected values are 300 divided by 2, 1, 1.5, 12 and 1. The divisor does not fall below
    /// 1, so few or no free cells leave the pool whole instead of raising it or dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(EnemySpawnLogic.SpawnBehaviour.highLevel, 12, 300f, 150f)]
    [InlineData(EnemySpawnLogic.SpawnBehaviour.highLevel, 3, 300f, 300f)]
    [InlineData(EnemySpawnLogic.SpawnBehaviour.balanced, 6, 300f, 200f)]
    [InlineData(EnemySpawnLogic.SpawnBehaviour.highAmount, 12, 300f, 25f)]
    [InlineData(EnemySpawnLogic.SpawnBehaviour.highAmount, 0, 300f, 300f)]
    public void Average_health_shares_the_pool_among_free_cells(EnemySpawnLogic.SpawnBehaviour behaviour, int free, float pool, float expected) =>
        Assert.Equal(expected, EnemySpawnLogic.GetAverageHealth(behaviour, pool, free), 3);

    /// <summary>
    /// The first two rows differ only in win rate: it changes a boss's health but leaves its damage
    /// alone.
    /// </summary>
    [Theory]
    // Players, bosses, total health and damage of the board, win rate; each boss's health and damage.
    [InlineData(5, 2, 500f, 100f, 1f, 463.125f, 25.714286f)]
    [InlineData(5, 2, 500f, 100f, 0.5f, 377.8125f, 25.714286f)]
    [InlineData(8, 1, 800f, 100f, 1f, 997.5f, 56.571429f)]
    [InlineData(12, 3, 1200f, 300f, 1f, 1265f, 22.285714f)]
    public void Boss_stats_follow_the_player_board(int players, int bosses, float health, float damage, float rate, float bossHealth, float bossDamage)
    {
        var stats = BossManager.ComputeBossStats(players, bosses, health, damage, rate);
        Assert.Equal(bossHealth, stats.health, 2);
        Assert.Equal(bossDamage, stats.damage, 3);
    }

    [Fact]
    public void The_difficulty_curve_is_whole_and_puts_bosses_on_every_sixth_level()
    {
        // Passes by not throwing.
        LevelDifficultyCurve.Validate(LevelDifficultyCurve.Levels, LevelDifficultyCurve.Loop);
        // ToList makes a copy, so the damaged entry does not reach the shared curve that other
        // tests read.
        var broken = LevelDifficultyCurve.Levels.ToList();
        // Index 17 is the eighteenth level, and 18 is a multiple of 6, so a boss is due there and
        // any other value must be refused.
        broken[17] = 3;
        var error = Assert.Throws<InvalidDataException>(() => LevelDifficultyCurve.Validate(broken, LevelDifficultyCurve.Loop));
        Assert.Contains("levelProgression entry 17", error.Message);
    }

    [Fact]
    public void Spawn_table_cells_read_counts_ranges_and_rest()
    {
        // The delegate settles a count range; here it takes the high end, so "3-4" gives 4.
        var setup = SpawnTableParser.Parse("3-4: 1 x1; -2..-1 rest", (low, high) => high);
        Assert.Equal(4, setup.spawnCount);
        // A single number fills both ends of the interval, and "rest" is stored as a count of 99.
        Assert.Equal([new SpinnerLevelInterval { lowEnd = 1, highEnd = 1, spinnerCount = 1 }, new SpinnerLevelInterval { lowEnd = -2, highEnd = -1, spinnerCount = 99 }],
            setup.intervalSetups);
        var error = Assert.Throws<InvalidDataException>(() => SpawnTableParser.Parse("2: -1 y1", (low, _) => low));
        Assert.Contains("\"2: -1 y1\"", error.Message);
        // Parses each cell of the three tables; a malformed one throws. Which end of a range is
        // taken does not matter here.
        foreach (var rows in new[] { EnemySpawnTable.Easy, EnemySpawnTable.Medium, EnemySpawnTable.Hard })
        {
            foreach (var cell in rows.SelectMany(r => r)) SpawnTableParser.Parse(cell, (low, _) => low);
        }
    }
}
