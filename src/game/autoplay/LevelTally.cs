using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Autoplay;

/// <summary>The bot's score sheet: every fight it finished, grouped into blocks of ten levels.</summary>
public sealed class LevelTally
{
    public const int LEVELS_PER_BLOCK = 10;

    private readonly SortedDictionary<int, BlockResult> blocks = new();

    /// <summary>Fights finished so far, won or lost.</summary>
    public int Played { get; private set; }

    public int Wins { get; private set; }

    public IEnumerable<BlockResult> Blocks => blocks.Values;

    /// <summary>
    /// Counts a fight on <paramref name="level"/> (as the player sees it, from 1) and takes the saved wallets
    /// and progress, which the level has banked by the time the next level loads.
    /// </summary>
    public void Add(int level, bool won)
    {
        var first = BlockOf(level);
        if (!blocks.TryGetValue(first, out var block))
        {
            block = new BlockResult { FirstLevel = first };
            blocks.Add(first, block);
        }

        Played++;
        block.LastLevel = Math.Max(block.LastLevel, level);
        if (won)
        {
            Wins++;
            block.Wins++;
        }
        else
        {
            block.Losses++;
        }

        block.Coins = GameSettings.TotalCoinsFloat;
        block.Gems = GameSettings.GauntletTotalGems;
        block.Scrap = GameSettings.TotalScraps;
        block.PurchaseLevel = GameSettings.SpawnBlade + 1;
        block.HighestSpinner = GameSettings.Spinner + 1;
    }

    /// <summary>The first level of the block of ten that holds <paramref name="level"/> (1 for 1 to 10).</summary>
    public static int BlockOf(int level) => (level - 1) / LEVELS_PER_BLOCK * LEVELS_PER_BLOCK + 1;

    /// <summary>One line per block, in level order, the way the summary prints it.</summary>
    public static string Line(BlockResult block) => string.Format(
        CultureInfo.InvariantCulture,
        "Levels {0}-{1}: {2} wins, {3} losses, coins {4}, gems {5}, scrap {6}, purchase level {7}, highest spinner {8}",
        block.FirstLevel,
        block.LastLevel,
        block.Wins,
        block.Losses,
        Extension.FormatFloatWithPrefix(block.Coins, true, true),
        block.Gems,
        block.Scrap,
        block.PurchaseLevel,
        block.HighestSpinner);
}
