using System.Numerics;
using SpinnerArena.Game.Battle;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Touches between fighters on real physics: who hits whom, how often, and what a hit pays.</summary>
[Collection(HostCollection.NAME)]
public sealed class ClashTests : IDisposable
{
    private readonly BattleArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void One_touch_is_two_hits()
    {
        var player = arena.AddPlayer(1, new Vector3(0f, 0f, 2.5f));
        var enemy = arena.AddEnemy(1, 1);
        enemy.Transform.Position = new Vector3(0f, 0f, 5.5f);
        arena.Host.Step();
        arena.StartFight();

        Assert.True(arena.StepUntil(() => player.health < player.maxHealth, 5f));
        Assert.Equal(player.maxHealth - enemy.damage, player.health, 3);
        Assert.Equal(enemy.maxHealth - player.damage, enemy.health, 3);
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(0f, 0)]
    public void A_hit_pays_its_reward_rounded_halves_to_even(float reward, int coins) => Assert.Equal(coins, SpinnerBase.CoinsForHit(reward));
}
