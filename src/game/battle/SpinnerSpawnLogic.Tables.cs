/*
 * Turns the text rows of EnemySpawnTable into the nested setups that GenerateEnemy looks up by
 * difficulty, edge case and board size. RefreshData replaces the whole tree, so a setup fetched
 * earlier is not updated.
 */
using SpinnerArena.Game.Content;

namespace SpinnerArena.Game.Battle;

public sealed partial class SpinnerSpawnLogic
{
    /// <summary>Rebuilds <see cref="baseSetup"/> from the spawn table; count ranges are drawn anew.</summary>
    public void RefreshData()
    {
        var random = Engine.Random;
        // The + 1 lets high itself be drawn. The easy rows are parsed twice with separate draws,
        // so veryEasySetup and EasySetup can differ.
        int Draw(int low, int high) => random.Range(low, high + 1);
        baseSetup = new BaseSpawnSetup
        {
            veryEasySetup = Difficulty(EnemySpawnTable.Easy, Draw),
            EasySetup = Difficulty(EnemySpawnTable.Easy, Draw),
            mediumSetup = Difficulty(EnemySpawnTable.Medium, Draw),
            hardSetup = Difficulty(EnemySpawnTable.Hard, Draw),
        };
    }

    /// <summary>
    /// Enum values serve as row indices here and as column indices in Board, so renumbering an enum
    /// means reordering the table.
    /// </summary>
    private static SpawnDifficultySetup Difficulty(string[][] rows, Func<int, int, int> draw) => new()
    {
        noneCase = Board(rows[(int)EdgeCases.none], draw),
        guaranteedLoss = Board(rows[(int)EdgeCases.guaranteedLoss], draw),
        guaranteedwin = Board(rows[(int)EdgeCases.guaranteedwin], draw),
    };

    private static BoardPositionSetup Board(string[] cells, Func<int, int, int> draw) => new()
    {
        oneTowtoSetup = SpawnTableParser.Parse(cells[(int)PlayerBoardPositions.oneTotwo], draw),
        threeToFour = SpawnTableParser.Parse(cells[(int)PlayerBoardPositions.threeToFour], draw),
        fiveToSeven = SpawnTableParser.Parse(cells[(int)PlayerBoardPositions.fiveToSeven], draw),
        eightOrmore = SpawnTableParser.Parse(cells[(int)PlayerBoardPositions.eightOrmore], draw),
    };
}
