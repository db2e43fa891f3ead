using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Skills;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// Builds the enemy line-up of an ordinary level from the player's own strength: the board plus what the
/// player can still buy, merged as far as it goes, summed into an HP pool, scaled by the player's form and spent
/// on enemies in 18 random passes. Also answers the stat lookups of the spinner templates.
/// </summary>
public sealed class EnemySpawnLogic : CustomSingleton<EnemySpawnLogic>
{
    public const string LOG_PREFIX = "(Spawn Logic Logs) ";
    public const int SPENDING_PASSES = 18;

    public float initialEnemyHpPool;
    public SpawnBehaviour currentSpawnBehaviour;
    public float difficultyMultiplier = 1f;
    public float consecutiveLossMultiplier = 1f;
    public float winRatioMultiplier = 1f;
    public float abilityMultiplier = 1f;
    public float levelDifficultyMultiplier = 1f;
    public float firstTenLevelsMultiplier = 1f;
    public float lateLevelsMultiplier = 1f;

    /// <summary>From this level index on the line-ups grow a little each level, as the late board outgrows them.</summary>
    public const int LATE_LEVELS_START = 55;
    public const float LATE_LEVELS_STEP = 0.025f;
    public const float MOST_LATE_LEVELS_MULTIPLIER = 2.4f;

    private readonly List<int> boardLevels = new();

    public enum SpawnBehaviour
    {
        highLevel = 0,
        balanced = 1,
        highAmount = 2,
    }

    /// <summary>Fills the enemy cells for the current level.</summary>
    public void GenerateEnemySpinners()
    {
        var level = GameSettings.LevelNoInfinity;
        var spawner = SpinnerSpawnLogic.Instance!;
        CheatCodes.Instance?.SetDifficultyText("Difficulty: " + spawner.GetDifficultyLevel(level, false));
        if (level == 0)
        {
            spawner.SpawnEnemySpinner(0, 6);
            return;
        }

        if (level == 1)
        {
            spawner.SpawnEnemySpinner(0, 5);
            spawner.SpawnEnemySpinner(1, 6);
            return;
        }

        Extension.ShuffleList(EnvironmentManager.Instance!.enemyGridPositions);
        var pool = GetEnemyBaseHPPoll();
        Log("MaxHP before multiplier: " + Text(pool));
        pool *= ComputeMultipliers(level);
        Log("MaxHP after multiplier: " + Text(pool));
        SpawnEnemySpinnersRandomly(pool);
    }

    /// <summary>Summed template health of the player's board and purchases after merging everything.</summary>
    public float GetEnemyBaseHPPoll()
    {
        boardLevels.Clear();
        var players = GameManager.Instance!.players;
        for (var i = 0; i < players.Count; i++) boardLevels.Add(players[i].level);
        var k = GetAbilityToSpawn(GameSettings.SpawnCost, GameSettings.TotalCoinsFloat);
        Log("Ready To Spawn Spinner Count: " + k);
        for (var i = 0; i < k; i++) boardLevels.Add(GameSettings.SpawnBlade + 1);
        boardLevels.Sort();
        Log("Avaliable Spinners Before Merge: " + string.Join(",", boardLevels));
        var merged = PlayerBoardAfterMergingEverything(boardLevels);
        Log("Avaliable Spinners After Merge: " + string.Join(",", merged));
        var pool = 0f;
        foreach (var v in merged) pool += GetPlayerSpinnerHpFromThePrefab(v - 1);
        return pool;
    }

    /// <summary>How many spinners <paramref name="money"/> still buys when the next costs <paramref name="cost"/> and each purchase raises the price by half.</summary>
    public static int GetAbilityToSpawn(int cost, float money)
    {
        // A price of 0 or less would buy forever; the shop never sets one, but a damaged save might.
        if (cost <= 0) return 0;
        var count = 0;
        long c = cost;
        while (c <= money)
        {
            money -= c;
            count++;
            c += c / 2;
        }

        return count;
    }

    /// <summary>Merges every pair of equal levels, again and again, until no level is held twice.</summary>
    public static List<int> PlayerBoardAfterMergingEverything(IReadOnlyList<int> levels)
    {
        var current = new List<int>(levels);
        do
        {
            current = MergeOnce(current);
        }
        while (HasDuplicate(current));

        return current;
    }

    public static float ConsecutiveLossMultiplierFor(int losses) => MathF.Max(1f - 0.1f * losses, 0.1f);

    public static float WinRatioMultiplierFor(int level, float winRate)
    {
        if (level < 10) return 1f;
        if (winRate > 0.9f) return 1.2f;
        return winRate < 0.6f ? 0.8f : 1f;
    }

    public static float AbilityMultiplierFor(int ownedSkills) => 1f + 0.075f * Math.Max(ownedSkills - 1, 0);

    public static float LevelDifficultyMultiplierFor(SpinnerSpawnLogic.DiffucultyLevel difficulty) => 1f + 0.1f * ((int)difficulty - 1);

    public static float FirstTenLevelsMultiplierFor(int level) => level < 6 ? 0.9f : level < 10 ? 0.95f : 1f;

    public static float LateLevelsMultiplierFor(int level) =>
        MathF.Min(1f + LATE_LEVELS_STEP * Math.Max(level - LATE_LEVELS_START, 0), MOST_LATE_LEVELS_MULTIPLIER);

    /// <summary>Spends the pool in 18 passes on enemies sized by a drawn behaviour; at least one enemy comes out.</summary>
    public void SpawnEnemySpinnersRandomly(float maxHP)
    {
        var spawner = SpinnerSpawnLogic.Instance!;
        var min = GetMinimumEnemySpinnerLevel();
        var counted = 0;
        for (var pass = 0; pass < SPENDING_PASSES; pass++)
        {
            currentSpawnBehaviour = GetSpawnBehaviour(Engine.Random.Range(0, 100));
            var average = GetAverageHealth(currentSpawnBehaviour, maxHP, GetAvailableSeedCount());
            var level = GetAffordableSpinnerLevel(average, min);
            if (level < 1) continue;
            spawner.SpawnEnemySpinner(level, -1);
            counted++;
            maxHP -= GetEnemySpinnerHpFromThePrefab(level);
        }

        if (counted == 0) spawner.SpawnEnemySpinner(min, -1);
    }

    public static SpawnBehaviour GetSpawnBehaviour(int roll) => roll <= 32 ? SpawnBehaviour.highLevel : roll <= 65 ? SpawnBehaviour.balanced : SpawnBehaviour.highAmount;

    /// <summary>Health an enemy of this pass may have: a few strong ones, some, or many weak ones.</summary>
    public static float GetAverageHealth(SpawnBehaviour behaviour, float maxHP, int freeCells) => behaviour switch
    {
        SpawnBehaviour.highLevel => maxHP / MathF.Max(freeCells / 6f, 1f),
        SpawnBehaviour.balanced => maxHP / MathF.Max(freeCells / 4f, 1f),
        _ => maxHP / Math.Max(freeCells, 1),
    };

    /// <summary>Enemy cells still free.</summary>
    public int GetAvailableSeedCount()
    {
        var cells = EnvironmentManager.Instance!.enemyGridPositions;
        var free = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].hasPlace) free++;
        }

        return free;
    }

    /// <summary>The template index from <paramref name="min"/> on whose player health is below and closest to <paramref name="averageHealth"/>; -1 if none.</summary>
    public int GetAffordableSpinnerLevel(float averageHealth, int min)
    {
        var best = -1;
        var bestGap = float.PositiveInfinity;
        var count = GameManager.Instance?.playersPrefebs.Count ?? 0;
        for (var i = min; i < count; i++)
        {
            var gap = averageHealth - GetPlayerSpinnerHpFromThePrefab(i);
            if (gap <= 0f || gap >= bestGap) continue;
            best = i;
            bestGap = gap;
        }

        return best;
    }

    /// <summary>Enemies are at most five levels below what the player buys.</summary>
    public int GetMinimumEnemySpinnerLevel() => Math.Max(GameSettings.SpawnBlade - 5, 0);

    public static float GetPlayerSpinnerHpFromThePrefab(int index) => PlayerTemplate(index)?.health ?? 0f;

    public static float GetPlayerSpinnerATKFromThePrefab(int index) => PlayerTemplate(index)?.damage ?? 0f;

    public static float GetEnemySpinnerHpFromThePrefab(int index) => EnemyTemplate(index)?.health ?? 0f;

    public static float GetEnemySpinnerATKFromThePrefab(int index) => EnemyTemplate(index)?.damage ?? 0f;

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    private float ComputeMultipliers(int level)
    {
        consecutiveLossMultiplier = ConsecutiveLossMultiplierFor(GameSettings.ConsecutiveLose);
        Log("Consecutive loss multiplier: " + Text(consecutiveLossMultiplier));
        winRatioMultiplier = WinRatioMultiplierFor(level, LevelProgressTracker.Instance?.GetWinRate() ?? 1f);
        Log("Win ratio multiplier: " + Text(winRatioMultiplier));
        abilityMultiplier = AbilityMultiplierFor(SkillManager.Instance?.skills.Count ?? 0);
        Log("Ability multiplier: " + Text(abilityMultiplier));
        levelDifficultyMultiplier = LevelDifficultyMultiplierFor(SpinnerSpawnLogic.Instance!.GetDifficultyLevel(level, true));
        Log("Level Difficulty multiplier: " + Text(levelDifficultyMultiplier));
        firstTenLevelsMultiplier = FirstTenLevelsMultiplierFor(level);
        Log("FirstTenLevel multiplier: " + Text(firstTenLevelsMultiplier));
        lateLevelsMultiplier = LateLevelsMultiplierFor(level);
        Log("Late levels multiplier: " + Text(lateLevelsMultiplier));
        // The factors add up as offsets from 1 rather than multiply, so no single one can swing the pool wildly.
        return difficultyMultiplier + (consecutiveLossMultiplier - 1f) + (winRatioMultiplier - 1f) + (abilityMultiplier - 1f) +
               (levelDifficultyMultiplier - 1f) + (firstTenLevelsMultiplier - 1f) + (lateLevelsMultiplier - 1f);
    }

    private static List<int> MergeOnce(List<int> levels)
    {
        levels.Sort();
        var merged = new List<int>(levels.Count);
        var i = 0;
        while (i < levels.Count)
        {
            var v = levels[i];
            var c = 0;
            while (i < levels.Count && levels[i] == v)
            {
                c++;
                i++;
            }

            for (var pair = 0; pair < c / 2; pair++) merged.Add(v + 1);
            if (c % 2 == 1) merged.Add(v);
        }

        return merged;
    }

    private static bool HasDuplicate(List<int> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            for (var j = i + 1; j < levels.Count; j++)
            {
                if (levels[i] == levels[j]) return true;
            }
        }

        return false;
    }

    private static SpinnerKind? PlayerTemplate(int index) => Clamped(GameManager.Instance?.playersPrefebs, index);

    private static SpinnerKind? EnemyTemplate(int index) => Clamped(GameManager.Instance?.enemyPrefebs, index);

    // Beyond the list the last template serves; with no templates at all the stats read 0.
    private static SpinnerKind? Clamped(List<SpinnerKind>? templates, int index) =>
        templates == null || templates.Count == 0 ? null : templates[Math.Clamp(index, 0, templates.Count - 1)];

    private void Log(string line) => Engine.Log.Info(LOG_PREFIX + line);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
