using System.Numerics;
using SpinnerArena.Game.Battle;

namespace SpinnerArena.Game.Tests.Battle;

[Collection(HostCollection.NAME)]
public sealed class FightTests
{
    [Theory]
    [InlineData(1UL, 3, 3)]
    [InlineData(2UL, 6, 8)]
    [InlineData(3UL, 12, 12)]
    public void A_fight_is_decided(ulong seed, int players, int enemies)
    {
        using var arena = new BattleArena(seed);
        for (var i = 0; i < players; i++) arena.AddPlayer(1 + i % 3, arena.Environment.playerGridPositions[i].Transform.Position);
        for (var i = 0; i < enemies; i++) arena.AddEnemy(1 + i % 3, -1);
        arena.Host.Step();
        arena.StartFight();
        var decided = arena.StepUntil(() => arena.Game.players.Count == 0 || arena.Game.enemies.Count == 0, 90f);
        Assert.True(decided, $"players {arena.Game.players.Count}, enemies {arena.Game.enemies.Count} at {arena.Engine.Clock.Time}");
    }
}
