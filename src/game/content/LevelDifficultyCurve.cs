namespace SpinnerArena.Game.Content;

/// <summary>
/// How hard each level plays: 0 super easy, 1 easy, 2 medium, 3 hard, 4 boss. Every sixth level is a boss
/// level; between them the curve breathes (an easier level follows a hard one) and the share of hard levels grows
/// with the player's progress. Levels from 100 on repeat <see cref="Loop"/> by level index mod 6.
/// </summary>
public static class LevelDifficultyCurve
{
    public const int LEVEL_COUNT = 100;
    public const int LOOP_LENGTH = 6;
    public const int BOSS = 4;

    /// <summary>Difficulty of levels 0 to 99.</summary>
    public static readonly IReadOnlyList<int> Levels =
    [
        0, 0, 1, 1, 2, 4, // 1-6: learning the fight
        1, 1, 2, 1, 2, 4, // 7-12
        1, 2, 1, 2, 2, 4, // 13-18
        1, 2, 2, 3, 1, 4, // 19-24: first hard level
        2, 1, 2, 3, 2, 4, // 25-30
        1, 2, 3, 2, 3, 4, // 31-36
        2, 1, 3, 2, 3, 4, // 37-42
        1, 2, 3, 2, 3, 4, // 43-48
        2, 3, 1, 3, 2, 4, // 49-54
        1, 2, 3, 2, 3, 4, // 55-60
        2, 3, 1, 3, 3, 4, // 61-66
        1, 3, 2, 3, 2, 4, // 67-72
        2, 3, 1, 3, 3, 4, // 73-78
        1, 3, 2, 3, 3, 4, // 79-84
        2, 3, 1, 3, 3, 4, // 85-90
        1, 3, 2, 3, 3, 4, // 91-96
        2, 3, 1, 3,       // 97-100
    ];

    /// <summary>The pattern repeated from level 100 on; entry 5 falls on the boss levels.</summary>
    public static readonly IReadOnlyList<int> Loop = [1, 2, 3, 2, 3, 4];

    /// <summary>Checks the tables and throws with the table and the entry that is wrong.</summary>
    public static void Validate(IReadOnlyList<int> levels, IReadOnlyList<int> loop)
    {
        if (levels.Count != LEVEL_COUNT) throw new InvalidDataException($"levelProgression holds {levels.Count} levels; it needs {LEVEL_COUNT}.");
        if (loop.Count != LOOP_LENGTH) throw new InvalidDataException($"levelProgressionLoop holds {loop.Count} entries; it needs {LOOP_LENGTH}.");
        for (var i = 0; i < levels.Count; i++) Check("levelProgression", i, levels[i], (i + 1) % LOOP_LENGTH == 0);
        for (var i = 0; i < loop.Count; i++) Check("levelProgressionLoop", i, loop[i], i == LOOP_LENGTH - 1);
    }

    private static void Check(string table, int index, int value, bool bossLevel)
    {
        if (value < 0 || value > BOSS) throw new InvalidDataException($"{table} entry {index} is {value}; difficulties run from 0 to {BOSS}.");
        if ((value == BOSS) != bossLevel)
        {
            var expected = bossLevel ? "a boss level" : "not a boss level";
            throw new InvalidDataException($"{table} entry {index} is {value}, but level {index + 1} is {expected}.");
        }
    }
}
