/*
 * Puts enemies on the arena's enemy cells, either one at a time or as a whole line-up for a level.
 * A line-up is planned first: the player's best spinner, the difficulty, the edge case and the
 * board size pick a setup, and each planned spawn draws a level from one of its intervals. The
 * plan is then carried out by spawning each entry on the first free cell and rescaling its stats
 * by win rate and losing streak. The difficulty is kept in a shared field, so it must be set
 * before stats are adjusted.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Battle;

public sealed partial class SpinnerSpawnLogic
{
    /// <summary>Highest enemy template index.</summary>
    public const int MAX_ENEMY_INDEX = EnemySpinnerKinds.COUNT - 1;

    /// <summary>
    /// Creates one enemy of template <paramref name="spinnerLevel"/> on enemy cell <paramref name="gridIndex"/>,
    /// or with -1 on the first free cell; nothing when the cell is taken or none is free.
    /// </summary>
    public EnemySpinner? SpawnEnemySpinner(int spinnerLevel, int gridIndex)
    {
        var cells = EnvironmentManager.Instance!.enemyGridPositions;
        var cell = gridIndex < 0 ? FirstFree(cells) : gridIndex < cells.Count && cells[gridIndex].hasPlace ? cells[gridIndex] : null;
        var game = GameManager.Instance!;
        if (cell == null) return null;
        // Must come before the clamp below: with no templates its upper bound would be -1, under
        // the lower bound of 0, and Math.Clamp throws.
        if (game.enemyPrefebs.Count == 0)
        {
            Engine.Log.Error("No enemy templates: no enemy is created.");
            return null;
        }

        game.VibrateIt();
        var index = Math.Clamp(spinnerLevel, 0, Math.Min(MAX_ENEMY_INDEX, game.enemyPrefebs.Count - 1));
        var at = cell.Transform.Position;
        var enemy = EnemySpinnerBuilder.Build(game.Fight, game.enemyPrefebs[index], index + 1, game.playerSpinnerParent, new Vector3(at.X, 0f, at.Z));
        // Marks the cell as taken, so the next search for a free cell in the same line-up moves on
        // to another one.
        cell.hasPlace = false;
        game.Roster.AddEnemy(enemy);
        return enemy;
    }

    /// <summary>The table-driven line-up of level <paramref name="levelIndex"/>, sized from the player's best spinner.</summary>
    public void GenerateEnemy(int levelIndex)
    {
        // The first two levels have fixed line-ups and return early, leaving the stored plan and
        // difficulty untouched and the stats unadjusted.
        if (levelIndex == 1)
        {
            SpawnEnemySpinner(0, 5);
            SpawnEnemySpinner(1, 6);
            return;
        }

        if (levelIndex == 0)
        {
            SpawnEnemySpinner(0, 6);
            return;
        }

        var game = GameManager.Instance!;
        var best = 0;
        foreach (var player in game.players) best = Math.Max(best, player.level);
        var s = best - 1;
        GameSettings.Spinner = s;
        RefreshData();
        spawnSpinnerDatas.Clear();

        diffucultyLevel = GetDifficultyLevel(levelIndex, true);
        var setup = baseSetup.Of(diffucultyLevel).Of(EdgeCaseOf(levelIndex)).Of(BoardPositionOf(game.players.Count));
        for (var i = 0; i < setup.spawnCount; i++)
        {
            var interval = IntervalFor(setup, i);
            // Interval ends are offsets from s: with a best level of 5, s is 4, and ends of -2 and
            // 0 give Range(2, 5). Negative results become 0; too high ones are clamped when
            // spawning.
            var level = Math.Max(Engine.Random.Range(s + interval.lowEnd, s + interval.highEnd + 1), 0);
            spawnSpinnerDatas.Add(new SpawnSpinnerData(i, level));
        }

        var tracker = LevelProgressTracker.Instance;
        if (tracker != null)
        {
            tracker.spawnSpinnerData.Clear();
            tracker.spawnSpinnerData.AddRange(spawnSpinnerDatas);
        }

        // A win rate frozen at the start of a losing streak wins over the current one; without a
        // tracker it is 1.
        var rate = lastWinRateBeforeLoss > -1f ? lastWinRateBeforeLoss : tracker?.GetWinRate() ?? 1f;
        foreach (var data in spawnSpinnerDatas)
        {
            var enemy = SpawnEnemySpinner(data.spawnLevel, -1);
            if (enemy != null) AdjustStats(enemy, rate, GameSettings.ConsecutiveLose);
        }
    }

    /// <summary>Late in the game a player far above or below their usual form gets a line-up that turns it round.</summary>
    private static EdgeCases EdgeCaseOf(int levelIndex)
    {
        if (levelIndex < 12) return EdgeCases.none;
        // Rates from 0.8 up to but not including 1 stay at none; a missing manager counts as 1.
        var rate = BossManager.Instance?.winRate ?? 1f;
        if (rate < 0.8f) return EdgeCases.guaranteedwin;
        return rate >= 1f ? EdgeCases.guaranteedLoss : EdgeCases.none;
    }

    /// <summary>The interval spawn <paramref name="i"/> falls in; past the last count, the first.</summary>
    private static SpinnerLevelInterval IntervalFor(SpinnerLevelIntervalSetups setup, int i)
    {
        // Running total of counts: with counts 2 and 3, spawns 0 and 1 take the first interval and
        // 2 to 4 the second.
        var sum = 0;
        foreach (var interval in setup.intervalSetups)
        {
            sum += interval.spinnerCount;
            if (sum >= i + 1) return interval;
        }

        return setup.intervalSetups[0];
    }

    private void AdjustStats(EnemySpinner enemy, float rate, int losses)
    {
        var index = enemy.level - 1;
        var h = EnemySpawnLogic.GetEnemySpinnerHpFromThePrefab(index);
        var a = EnemySpawnLogic.GetEnemySpinnerATKFromThePrefab(index);
        // Super easy and boss match no case and keep the stats they were built with, though the
        // loss scaling below still applies.
        switch (diffucultyLevel)
        {
            case DiffucultyLevel.hard:
                SetStats(enemy, h + rate * h * 0.3f, a);
                break;
            case DiffucultyLevel.medium:
                SetStats(enemy, h + rate * h * 0.2f, a * 0.9f);
                break;
            case DiffucultyLevel.easy:
                SetStats(enemy, h, a * 0.8f);
                break;
        }

        if (losses <= 0) return;
        // One loss gives 0.8, two 0.64, three 0.576. The literal 0.64 is 0.8 squared, so it must
        // change along with ConsecutiveLoss1and2Reduction.
        var scale = losses <= 2
            ? MathF.Pow(1f - ConsecutiveLoss1and2Reduction, losses)
            : 0.64f * MathF.Pow(1f - ConsecutiveLoss3andAboveReduction, losses - 2);
        SetStats(enemy, enemy.health * scale, enemy.damage * scale);
    }

    private static void SetStats(EnemySpinner enemy, float health, float damage)
    {
        enemy.health = health;
        enemy.maxHealth = health;
        enemy.damage = damage;
    }

    private static SpawnPoint? FirstFree(List<SpawnPoint> cells)
    {
        foreach (var cell in cells)
        {
            if (cell.hasPlace) return cell;
        }

        return null;
    }
}
