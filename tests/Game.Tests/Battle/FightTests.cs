/*
 * Sets up a mid-campaign state by hand in the static GameSettings and a BattleArena, has the
 * generator build a matching enemy line-up, and steps the fight until GameManager reports its end.
 * Either side may win; only a fight that never ends fails. Settings and board come before
 * generation, since the generator is called without arguments.
 */
using SpinnerArena.Game.Persist;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Generated line-ups against boards a player has grown by the given level: each fight ends one way or the other.</summary>
[Collection(HostCollection.NAME)]
public sealed class FightTests
{
    [Theory]
    // seed, level, board, purchase level (0-based), coins in hand
    [InlineData(1UL, 2, new[] { 1, 2, 2 }, 0, 40f)]
    [InlineData(2UL, 6, new[] { 2, 3, 3, 4 }, 1, 120f)]
    [InlineData(3UL, 9, new[] { 3, 4, 4, 5, 5, 6 }, 2, 300f)]
    [InlineData(4UL, 14, new[] { 4, 5, 6, 6, 7, 7, 8 }, 3, 800f)]
    [InlineData(5UL, 20, new[] { 5, 6, 7, 8, 8, 9, 9, 10, 10 }, 5, 2500f)]
    [InlineData(6UL, 27, new[] { 7, 8, 9, 10, 11, 11, 12, 12, 13, 13, 14, 14 }, 8, 9000f)]
    [InlineData(7UL, 30, new[] { 9, 10, 11, 12, 13, 14, 14, 15, 15, 16, 16, 16 }, 10, 30000f)]
    public void A_generated_line_up_fight_is_decided_within_90_seconds(ulong seed, int level, int[] board, int purchaseLevel, float coins)
    {
        using var arena = new BattleArena(seed);
        GameSettings.LevelNoInfinity = level;
        GameSettings.SpawnBlade = purchaseLevel;
        // The price follows the level: 45 at level 2 and 465 at level 30.
        GameSettings.SpawnCost = 15 * level + 15;
        GameSettings.TotalCoinsFloat = coins;
        // Board levels count from 1, unlike the purchase level, and fill the player cells in order
        // from cell 0.
        for (var i = 0; i < board.Length; i++) arena.AddPlayer(board[i], arena.Environment.playerGridPositions[i].Transform.Position);
        arena.Generator.GenerateEnemySpinners();
        // Without enemies the wait below would say nothing about a real fight.
        Assert.NotEmpty(arena.Game.enemies);
        arena.Host.Step();
        arena.StartFight();

        var decided = arena.StepUntil(() => arena.Game.fightEndedBool, 90f);
        Assert.True(decided, $"{arena.Game.players.Count} spinners and {arena.Game.enemies.Count} enemies still fighting");
    }
}
