using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// The level difficulty curve, the creation of single enemies and the table-driven line-up generator. Kept for
/// the whole run, so the streak's frozen win rate survives the reload of every level.
/// </summary>
public sealed partial class SpinnerSpawnLogic : CustomSingleton<SpinnerSpawnLogic>
{
    /// <summary>Strength taken off per loss for the first two losses of a streak.</summary>
    public static readonly float ConsecutiveLoss1and2Reduction = 0.2f;

    /// <summary>Strength taken off per loss from the third loss of a streak on.</summary>
    public static readonly float ConsecutiveLoss3andAboveReduction = 0.1f;

    public List<int> levelProgression = [.. LevelDifficultyCurve.Levels];
    public List<int> levelProgressionLoop = [.. LevelDifficultyCurve.Loop];
    public BaseSpawnSetup baseSetup = new();
    public readonly List<SpawnSpinnerData> spawnSpinnerDatas = new();
    public DiffucultyLevel diffucultyLevel;

    /// <summary>The win rate when the current losing streak began; -1 when the player is not on one.</summary>
    public float lastWinRateBeforeLoss = -1f;

    public enum DiffucultyLevel
    {
        superEasy = 0,
        easy = 1,
        medium = 2,
        hard = 3,
        boss = 4,
    }

    public enum EdgeCases
    {
        none = 0,
        guaranteedLoss = 1,
        guaranteedwin = 2,
    }

    public enum PlayerBoardPositions
    {
        oneTotwo = 0,
        threeToFour = 1,
        fiveToSeven = 2,
        eightOrmore = 3,
    }

    /// <summary>
    /// Difficulty of level <paramref name="levelIndex"/>. After losses, and when asked to, a non-boss level is
    /// eased by one step per loss but never below easy.
    /// </summary>
    public DiffucultyLevel GetDifficultyLevel(int levelIndex, bool makeTheLevelEasierAfterLosing)
    {
        var index = Math.Max(levelIndex, 0);
        var d = index >= LevelDifficultyCurve.LEVEL_COUNT ? levelProgressionLoop[index % LevelDifficultyCurve.LOOP_LENGTH] : levelProgression[index];
        if (d == (int)DiffucultyLevel.boss || !makeTheLevelEasierAfterLosing) return (DiffucultyLevel)d;
        var eased = d - GameSettings.ConsecutiveLose;
        return eased > 1 ? (DiffucultyLevel)eased : DiffucultyLevel.easy;
    }

    /// <summary>Board size class of <paramref name="playerCount"/> player spinners.</summary>
    public static PlayerBoardPositions BoardPositionOf(int playerCount) => playerCount switch
    {
        <= 2 => PlayerBoardPositions.oneTotwo,
        <= 4 => PlayerBoardPositions.threeToFour,
        <= 7 => PlayerBoardPositions.fiveToSeven,
        _ => PlayerBoardPositions.eightOrmore,
    };

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        LevelDifficultyCurve.Validate(levelProgression, levelProgressionLoop);
    }

    /// <summary>A span of enemy levels relative to the player's best spinner, and how many spawns take it.</summary>
    public struct SpinnerLevelInterval
    {
        public int lowEnd;
        public int highEnd;
        public int spinnerCount;
    }

    public sealed class SpinnerLevelIntervalSetups
    {
        public int spawnCount;
        public List<SpinnerLevelInterval> intervalSetups = new();
    }

    public sealed class BoardPositionSetup
    {
        public SpinnerLevelIntervalSetups oneTowtoSetup = new();
        public SpinnerLevelIntervalSetups threeToFour = new();
        public SpinnerLevelIntervalSetups fiveToSeven = new();
        public SpinnerLevelIntervalSetups eightOrmore = new();

        public SpinnerLevelIntervalSetups Of(PlayerBoardPositions position) => position switch
        {
            PlayerBoardPositions.oneTotwo => oneTowtoSetup,
            PlayerBoardPositions.threeToFour => threeToFour,
            PlayerBoardPositions.fiveToSeven => fiveToSeven,
            _ => eightOrmore,
        };
    }

    public sealed class SpawnDifficultySetup
    {
        public BoardPositionSetup noneCase = new();
        public BoardPositionSetup guaranteedLoss = new();
        public BoardPositionSetup guaranteedwin = new();

        public BoardPositionSetup Of(EdgeCases edge) => edge switch
        {
            EdgeCases.guaranteedLoss => guaranteedLoss,
            EdgeCases.guaranteedwin => guaranteedwin,
            _ => noneCase,
        };
    }

    public sealed class BaseSpawnSetup
    {
        public SpawnDifficultySetup veryEasySetup = new();
        public SpawnDifficultySetup EasySetup { get; set; } = new();
        public SpawnDifficultySetup mediumSetup = new();
        public SpawnDifficultySetup hardSetup = new();

        /// <summary>The table of a difficulty: super easy reads the very easy one, a boss level the easy one.</summary>
        public SpawnDifficultySetup Of(DiffucultyLevel difficulty) => difficulty switch
        {
            DiffucultyLevel.superEasy => veryEasySetup,
            DiffucultyLevel.medium => mediumSetup,
            DiffucultyLevel.hard => hardSetup,
            _ => EasySetup,
        };
    }

    /// <summary>One planned enemy: its place in the plan and its template index.</summary>
    public struct SpawnSpinnerData(int spawnIndex, int spawnLevel)
    {
        public int spawnIndex = spawnIndex;
        public int spawnLevel = spawnLevel;
    }
}
