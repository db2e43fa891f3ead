/*
 * Builds a seeded BattleArena for each test, sets GameSettings and the player board, then runs one
 * of three generators and inspects arena.Game.enemies. GenerateEnemySpinners covers the fixed
 * levels and the health pool, BossGenerate places bosses, and Spawner.GenerateEnemy follows the
 * spawn tables. Settings and board must be in place before the generator runs, because line-ups
 * are sized from them. Boss stats are different: they are checked only after StartFight, against
 * the players then standing.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using static SpinnerArena.Game.Battle.SpinnerSpawnLogic;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Line-ups put into the level's arena: the fixed first levels, the HP pool's logs, bosses, the table-driven generator.</summary>
[Collection(HostCollection.NAME)]
public sealed class LineUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so each gets its own arena;
    /// the fixed seed makes its random draws repeat.
    /// </summary>
    private readonly BattleArena arena = new(seed: 11);

    public void Dispose() => arena.Dispose();

    /// <summary>
    /// Gives the grid index of each enemy in list order, or -1 for one that stands on no cell.
    /// Coordinates are compared exactly, so an enemy must stand on the cell's own X and Z; height
    /// is ignored.
    /// </summary>
    private List<int> EnemyCells()
    {
        var cells = new List<int>();
        foreach (var enemy in arena.Game.enemies)
        {
            var at = enemy.Transform.Position;
            cells.Add(arena.Environment.enemyGridPositions.FindIndex(c => c.Transform.Position.X == at.X && c.Transform.Position.Z == at.Z));
        }

        return cells;
    }

    /// <summary>
    /// Puts levels[i] on player cell i, so there must be at least as many cells as levels.
    /// </summary>
    private void Board(params int[] levels)
    {
        for (var i = 0; i < levels.Length; i++) arena.AddPlayer(levels[i], arena.Environment.playerGridPositions[i].Transform.Position);
    }

    /// <summary>
    /// With easing, one loss turns hard into medium and two or more turn it into easy, where it
    /// stops. The first row shows that superEasy becomes easy even with no losses.
    /// </summary>
    [Theory]
    // level, losses in a row, as the curve reads, eased after losses
    [InlineData(0, 0, DiffucultyLevel.superEasy, DiffucultyLevel.easy)]
    [InlineData(5, 3, DiffucultyLevel.boss, DiffucultyLevel.boss)]
    [InlineData(21, 0, DiffucultyLevel.hard, DiffucultyLevel.hard)]
    [InlineData(21, 1, DiffucultyLevel.hard, DiffucultyLevel.medium)]
    [InlineData(21, 2, DiffucultyLevel.hard, DiffucultyLevel.easy)]
    [InlineData(21, 9, DiffucultyLevel.hard, DiffucultyLevel.easy)]
    [InlineData(104, 0, DiffucultyLevel.hard, DiffucultyLevel.hard)] // from level 100 the loop repeats: 104 mod 6 = 2
    [InlineData(107, 0, DiffucultyLevel.boss, DiffucultyLevel.boss)]
    public void The_difficulty_curve_eases_after_losses_but_never_a_boss(int level, int losses, DiffucultyLevel plain, DiffucultyLevel eased)
    {
        GameSettings.ConsecutiveLose = losses;
        // Passing false reads the curve alone, though losses are already set.
        Assert.Equal(plain, arena.Spawner.GetDifficultyLevel(level, false));
        Assert.Equal(eased, arena.Spawner.GetDifficultyLevel(level, true));
    }

    /// <summary>
    /// The board of three level-3 spinners must not influence these levels: the same cells and
    /// levels are expected regardless.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 6 }, new[] { 1 })]
    [InlineData(1, new[] { 5, 6 }, new[] { 1, 2 })]
    public void The_first_two_levels_have_their_fixed_enemies(int level, int[] cells, int[] levels)
    {
        GameSettings.LevelNoInfinity = level;
        Board(3, 3, 3);
        arena.Generator.GenerateEnemySpinners();
        Assert.Equal(cells, EnemyCells());
        Assert.Equal(levels, arena.Game.enemies.Select(e => ((EnemySpinner)e).level));
        // No log line means that the health pool was not worked out at all.
        Assert.DoesNotContain(arena.Engine.Log.Lines, l => l.StartsWith(EnemySpawnLogic.LOG_PREFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void An_ordinary_level_spends_the_merged_boards_health_and_logs_each_step()
    {
        // Level 12 lies past the gentler first ten and before the growth that starts at 56, so
        // both of those multipliers stay at 1 in the log.
        GameSettings.LevelNoInfinity = 12;
        // Counted from zero, so bought spinners are level 2.
        GameSettings.SpawnBlade = 1;
        GameSettings.SpawnCost = 40;
        GameSettings.TotalCoinsFloat = 100f;
        GameSettings.ConsecutiveLose = 3;
        Board(1, 1, 1, 2);
        arena.Generator.GenerateEnemySpinners();

        // 100 coins buy two level-2 spinners at 40 and 60. Merged: 1 + 1 make a 2 (the odd 1 stays), four 2s make
        // two 3s, which make a 4. An empty ring past level 10 reads as a win rate of 1: the line-up grows by 0.2.
        var lines = arena.Engine.Log.Lines.Where(l => l.StartsWith(EnemySpawnLogic.LOG_PREFIX, StringComparison.Ordinal)).ToList();
        // The merged board is one level 1 and one level 4, found at indexes 0 and 3 because
        // templates are counted from zero.
        var pool = arena.Game.playersPrefebs[0].health + arena.Game.playersPrefebs[3].health;
        var difficulty = arena.Spawner.GetDifficultyLevel(12, true);
        // Each step in the enum's number is worth 0.1. The difficulty is read with easing on,
        // since three losses are set.
        var levelMultiplier = 1f + 0.1f * ((int)difficulty - 1);
        // The multipliers' distances from 1 are added, not multiplied together: with a level
        // multiplier of 1 the sum is 1 - 0.3 + 0.2 = 0.9, where a product would give 0.84. The log
        // is compared as text, so even float rounding has to agree.
        var multiplier = 1f + (0.7f - 1f) + (1.2f - 1f) + (levelMultiplier - 1f);
        Assert.Equal(
        [
            "(Spawn Logic Logs) Ready To Spawn Spinner Count: 2",
            "(Spawn Logic Logs) Avaliable Spinners Before Merge: 1,1,1,2,2,2",
            "(Spawn Logic Logs) Avaliable Spinners After Merge: 1,4",
            "(Spawn Logic Logs) MaxHP before multiplier: " + pool.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "(Spawn Logic Logs) Consecutive loss multiplier: 0.7",
            "(Spawn Logic Logs) Win ratio multiplier: 1.2",
            "(Spawn Logic Logs) Ability multiplier: 1",
            "(Spawn Logic Logs) Level Difficulty multiplier: " + levelMultiplier.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "(Spawn Logic Logs) FirstTenLevel multiplier: 1",
            "(Spawn Logic Logs) Late levels multiplier: 1",
            "(Spawn Logic Logs) MaxHP after multiplier: " + (pool * multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ], lines);
        Assert.NotEmpty(arena.Game.enemies);
        // The draw itself is left open; only the range of valid enemy levels is checked.
        Assert.All(arena.Game.enemies, e => Assert.InRange(((EnemySpinner)e).level, 1, 50));
    }

    /// <summary>
    /// Bosses come every sixth level in counts of 1, 2, 2, 3, 2, 3, and level 41 = 5 + 6 × 6 is
    /// back at the first entry.
    /// </summary>
    [Theory]
    [InlineData(5, 1, true)]
    [InlineData(11, 2, false)]
    [InlineData(17, 2, false)]
    [InlineData(23, 3, false)]
    [InlineData(29, 2, false)]
    [InlineData(35, 3, false)]
    [InlineData(41, 1, true)] // the cycle starts again
    public void Boss_levels_place_their_count_of_bosses(int level, int count, bool firstTemplateInTheMiddle)
    {
        GameSettings.LevelNoInfinity = level;
        // The boss templates must be in the game before BossGenerate, which takes its bosses from
        // them.
        arena.Game.Bosses.AddRange(BossKinds.All);
        var manager = new SceneObject("Board").AddComponent<SpinnerManager>();
        manager.BossGenerate();
        Assert.Equal(count, arena.Game.enemies.Count);
        Assert.All(arena.Game.enemies, e => Assert.IsType<Boss>(e));
        Assert.All(arena.Game.enemies, e => Assert.Equal(ArenaLayout.BOSS_HEIGHT, e.Transform.Position.Y));
        if (!firstTemplateInTheMiddle) return;
        var boss = arena.Game.enemies[0];
        Assert.Equal(BossKinds.All[0].Name, boss.SceneObject.Name);
        Assert.Equal(arena.Environment.bossGridPositions[0].Transform.Position.X, boss.Transform.Position.X);
    }

    [Fact]
    public void Bosses_are_fitted_to_the_board_when_the_fight_starts()
    {
        GameSettings.LevelNoInfinity = 11;
        arena.Game.Bosses.AddRange(BossKinds.All);
        Board(3, 3, 4);
        arena.Host.Step();
        new SceneObject("Board").AddComponent<SpinnerManager>().BossGenerate();
        arena.Host.Step();
        arena.Bosses.BossLogicB();
        arena.StartFight();

        var players = arena.Game.players;
        var health = players.Sum(p => p.health);
        var damage = players.Sum(p => p.damage);
        // Three players, two bosses and a win rate of 1. Health and damage are summed from the
        // players after the fight has started, the same totals the bosses were fitted to.
        var expected = BossManager.ComputeBossStats(3, 2, health, damage, 1f);
        Assert.All(arena.Game.enemies, e =>
        {
            var boss = Assert.IsType<Boss>(e);
            Assert.Equal(expected.health, boss.health);
            Assert.Equal(expected.health, boss.maxHealth);
            Assert.Equal(expected.damage, boss.damage);
            // Each player level is worth 10 scrap, and the total of 100 is split between the two
            // bosses, 50 each.
            Assert.Equal((30 + 30 + 40) / 2, boss.scrapReward);
        });
    }

    [Fact]
    public void Three_bosses_share_the_scrap_of_levels_3_3_and_4()
    {
        GameSettings.LevelNoInfinity = 23;
        arena.Game.Bosses.AddRange(BossKinds.All);
        Board(3, 3, 4);
        new SceneObject("Board").AddComponent<SpinnerManager>().BossGenerate();
        arena.Host.Step();
        arena.StartFight();
        // 100 scrap over three bosses is 33 each in whole numbers; the remaining 1 is dropped.
        Assert.All(arena.Game.enemies, e => Assert.Equal(33, ((Boss)e).scrapReward));
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 0)]
    [InlineData(21, 2)]
    [InlineData(33, 5)]
    public void The_table_driven_generator_follows_its_table(int level, int losses)
    {
        GameSettings.LevelNoInfinity = level;
        GameSettings.ConsecutiveLose = losses;
        Board(6, 5, 5, 4);
        arena.Spawner.GenerateEnemy(level);

        // The strongest player is level 6, stored counting from zero as 5. The table's intervals
        // are offsets from this number.
        Assert.Equal(5, GameSettings.Spinner);
        // Read back from the spawner rather than worked out from the level, since losses can
        // change it.
        var difficulty = arena.Spawner.diffucultyLevel;
        // Four players select the threeToFour column.
        var setup = arena.Spawner.baseSetup.Of(difficulty).Of(EdgeCases.guaranteedLoss).Of(PlayerBoardPositions.threeToFour);
        Assert.Equal(setup.spawnCount, arena.Spawner.spawnSpinnerDatas.Count);
        Assert.Equal(arena.Spawner.spawnSpinnerDatas.Select(d => d.spawnLevel), arena.Tracker.spawnSpinnerData.Select(d => d.spawnLevel));
        Assert.Equal(arena.Spawner.spawnSpinnerDatas.Count, arena.Game.enemies.Count);
        var lowest = setup.intervalSetups.Min(i => i.lowEnd);
        var highest = setup.intervalSetups.Max(i => i.highEnd);
        // An interval of -2 to -1, for instance, allows levels 3 to 4. The lowest and highest ends
        // over all intervals are used, so this bounds the line-up without tying a spinner to its
        // own interval.
        Assert.All(arena.Spawner.spawnSpinnerDatas, d => Assert.InRange(d.spawnLevel, 5 + lowest, 5 + highest));
        // The first two losses each take a fifth off health, later ones a tenth: 2 losses give
        // 0.64, and 5 give 0.64 × 0.9 × 0.9 × 0.9 = 0.46656.
        var scale = losses == 0 ? 1f : losses <= 2 ? MathF.Pow(0.8f, losses) : 0.64f * MathF.Pow(0.9f, losses - 2);
        foreach (var enemy in arena.Game.enemies.Cast<EnemySpinner>())
        {
            // Enemy levels start at 1, the template list at 0.
            var template = EnemySpinnerKinds.All[enemy.level - 1];
            var health = difficulty switch
            {
                DiffucultyLevel.hard => template.health * 1.3f,
                DiffucultyLevel.medium => template.health * 1.2f,
                _ => template.health,
            };
            Assert.Equal(health * scale, enemy.health, 2);
            Assert.Equal(enemy.health, enemy.maxHealth);
        }
    }
}
