/*
 * Puts one player spinner and one enemy into a BattleArena and lets the physics bring them
 * together, then reads hits back from the health lost divided by the other side's damage.
 * Positions, targets and timers are overwritten after spawning, so a test controls when the first
 * touch comes. xUnit builds a new instance for each case, so a case gets its own arena and Dispose
 * tears it down.
 */
using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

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

        // Stops at the first frame that shows a loss, before a second touch can add to it; both
        // sides must then have lost exactly one hit.
        Assert.True(arena.StepUntil(() => player.health < player.maxHealth, 5f));
        Assert.Equal(player.maxHealth - enemy.damage, player.health, 3);
        Assert.Equal(enemy.maxHealth - player.damage, enemy.health, 3);
    }

    /// <summary>
    /// A tie goes to the even neighbour: 2.5 pays 2 while 3.5 pays 4. Only 2.4 is rounded to the
    /// nearest in the plain way.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    [InlineData(0f, 0)]
    public void A_hit_pays_its_reward_rounded_halves_to_even(float reward, int coins) => Assert.Equal(coins, SpinnerBase.CoinsForHit(reward));

    [Fact]
    public void A_pressed_spinner_lands_one_more_hit_every_3_seconds_and_takes_none_back()
    {
        // The enemy sits in a pocket it cannot bounce out of, pressing against a player spinner that cannot be pushed.
        var enemy = arena.AddEnemy(1, 6);
        var at = new Vector3(0f, 0f, 7.5f);
        enemy.Transform.Position = at;
        var r = ((SphereCollider)enemy.spinnerCollider!).Radius;
        // The blocks are 0.2 thick and centred 0.1 beyond the radius, so their inner faces just
        // touch the enemy behind and on both sides. The player closes the fourth side at the sum
        // of the two radii.
        Block(at + new Vector3(0f, 0f, r + 0.1f), new Vector3(2f, 1f, 0.2f));
        Block(at + new Vector3(-r - 0.1f, 0f, 0f), new Vector3(0.2f, 1f, 2f));
        Block(at + new Vector3(r + 0.1f, 0f, 0f), new Vector3(0.2f, 1f, 2f));
        var player = arena.AddPlayer(1, at);
        player.Transform.Position = at - new Vector3(0f, 0f, r + ((SphereCollider)player.spinnerCollider!).Radius);
        enemy.spinnerCollider!.Restitution = 0f;
        player.spinnerCollider!.Restitution = 0f;
        // A million health keeps both in the fight for the full ten seconds, whatever their
        // damage.
        enemy.maxHealth = enemy.health = 1e6f;
        player.maxHealth = player.health = 1e6f;
        arena.Host.Step();
        arena.StartFight();
        player.rb!.IsKinematic = true;
        enemy.currentTarget = player;

        arena.Host.RunFor(10f);

        // The first touch is one hit each way; then the player re-arms at about 3, 6 and 9 seconds.
        Assert.Equal(1f, (player.maxHealth - player.health) / enemy.damage, 3);
        // One first hit plus three re-armed ones make 4; a fourth re-arm would come at about 12
        // seconds, after the run ends.
        Assert.Equal(4f, (enemy.maxHealth - enemy.health) / player.damage, 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(4.5f, false)] // still within 5 seconds of its last touch when the second ends
    [InlineData(5.5f, true)]
    public void An_enemy_that_has_not_touched_a_spinner_for_5_seconds_tires(float sinceLastTouch, bool tired)
    {
        var player = arena.AddPlayer(1, new Vector3(0f, 0f, -0.5f));
        var enemy = arena.AddEnemy(1, 6);
        enemy.Transform.Position = new Vector3(0f, 0f, 9f);
        arena.Host.Step();
        arena.StartFight();
        player.rb!.IsKinematic = true;
        enemy.currentTarget = player;
        // Sets the time since the last touch directly, which spares the test from waiting it out.
        enemy.slowDownTimer = sinceLastTouch;

        var top = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            arena.Host.Step();
            top = MathF.Max(top, enemy.rb!.LinearVelocity.Length());
        }

        // With the arena's cap of 6 a tired enemy must stay at or below 2.01 and a fresh one must
        // pass 2.5. The check above 0.5 comes first, since an enemy that never moved would also
        // pass as tired.
        var cap = arena.Tuning.speedCap;
        Assert.True(top > 0.5f, $"top speed {top}");
        if (tired) Assert.True(top <= cap / 3f + 0.01f, $"top speed {top}");
        else Assert.True(top > cap / 3f + 0.5f, $"top speed {top}");
        var last = enemy.slowDownTimer;
        // Detects a touch by the timer dropping below its previous reading. A call overwrites that
        // reading, so it has to be polled once a frame, as StepUntil does.
        bool Refreshed()
        {
            var refreshed = enemy.slowDownTimer < last;
            last = enemy.slowDownTimer;
            return refreshed;
        }

        Assert.True(arena.StepUntil(Refreshed, 10f), "a touch makes the enemy fresh again");
    }

    private static void Block(Vector3 at, Vector3 size)
    {
        var block = new SceneObject("Block");
        block.Transform.Position = at;
        block.AddComponent(new BoxCollider { Size = size });
    }
}
