/*
 * Follows fighters out of the fight along three paths: health at 0, which runs the knock-out and
 * throws the body; the fall zone; and the plain destruction of the object. Whichever path is
 * taken, the fighter must leave GameManager's list, because the fight is decided by a side running
 * empty. The boss tests set the level and fill the boss list first, then let SpinnerManager
 * generate the boss.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>Fighters leaving the fight: thrown out, fallen, toppled; and bosses at work.</summary>
[Collection(HostCollection.NAME)]
public sealed class KnockOutTests : IDisposable
{
    private readonly BattleArena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knocked_out_spinner_is_thrown_up_and_away_from_its_side_and_leaves_its_list(bool playerSide)
    {
        var player = arena.AddPlayer(2, new Vector3(0f, 0f, 1f));
        var enemy = arena.AddEnemy(2, 6);
        // A second fighter on each side keeps the fight going after the knock-out.
        arena.AddPlayer(2, new Vector3(2f, 0f, 1f));
        arena.AddEnemy(2, 3);
        // The shared base type lets one body test both sides; only the direction of the throw and
        // the list differ.
        SpinnerBase spinner = playerSide ? player : enemy;
        arena.Host.Step();
        arena.StartFight();
        var start = spinner.Transform.Position;
        // Writing the health is enough: the next update sees 0 and starts the knock-out.
        spinner.health = 0f;
        arena.Host.RunFor(0.5f);

        Assert.True(spinner.destroyed);
        Assert.True(spinner.rb!.ConstraintsFreed);
        Assert.False(spinner.healthBar!.SceneObject.ActiveSelf);
        var moved = spinner.Transform.Position - start;
        Assert.True(moved.Y > 1f, $"rose {moved.Y}");
        // Players fly towards negative Z and enemies towards positive Z, back over their own side
        // of the board.
        Assert.True(playerSide ? moved.Z < -1f : moved.Z > 1f, $"moved {moved}");
        if (playerSide) Assert.DoesNotContain(spinner, arena.Game.players);
        else Assert.DoesNotContain(spinner, arena.Game.enemies);

        // About 1.6 seconds after the knock-out the object itself must be gone, not just its list
        // entry.
        arena.Host.RunFor(1.1f);
        Assert.True(spinner.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_live_fighter_taken_by_the_fall_zone_leaves_its_list_so_the_fight_ends()
    {
        var player = arena.AddPlayer(1, new Vector3(0f, 0f, 2f));
        var enemy = arena.AddEnemy(1, 6);
        arena.Host.Step();
        arena.StartFight();
        // Off the floor alive, on the one layer that reaches the zone under it.
        enemy.SceneObject.Layer = ArenaLayers.KNOCKED_OUT;
        enemy.rb!.FreeConstraints(new Vector3(0f, -20f, 0f));

        Assert.True(arena.StepUntil(() => arena.Game.enemies.Count == 0, 3f));
        // The knock-out never ran for this enemy, so the zone's removal alone has to clean up the
        // list.
        Assert.False(enemy.destroyed);
        Assert.True(enemy.SceneObject.IsDestroyed);
        Assert.Contains(player, arena.Game.players);
        // The list is already empty here; one more frame lets the game turn that into a win.
        arena.Host.Step();
        Assert.True(arena.Game.levelWin);
    }

    [Fact]
    public void A_listed_fighter_whose_object_goes_leaves_its_list()
    {
        var player = arena.AddPlayer(1, new Vector3(0f, 0f, 2f));
        arena.AddEnemy(1, 6);
        arena.Host.Step();
        arena.StartFight();
        player.SceneObject.Destroy();
        // Two frames leave time both for the list to drop the destroyed player and for the game to
        // decide the fight as lost.
        arena.Host.Step(2);
        Assert.Empty(arena.Game.players);
        Assert.True(arena.Game.fightEndedBool);
        Assert.False(arena.Game.levelWin);
    }

    [Fact]
    public void Freezing_a_boss_stops_its_swing_and_its_blows_only_push()
    {
        GameSettings.LevelNoInfinity = 5;
        // The arena fills the player and enemy kinds but not the bosses, so they are added before
        // BossGenerate. Level 5 then yields a single enemy, the boss.
        arena.Game.Bosses.AddRange(BossKinds.All);
        new SceneObject("Board").AddComponent<Game.Board.SpinnerManager>().BossGenerate();
        var boss = Assert.IsType<Boss>(Assert.Single(arena.Game.enemies));
        arena.Host.RunFor(0.5f);
        var animator = boss.animator!;
        var pivot = animator.weaponPivot!;
        var before = pivot.LocalRotation;
        arena.Host.RunFor(0.3f);
        // Shows that the weapon moves on its own; without this, the unchanged pose during the
        // freeze would prove nothing.
        Assert.NotEqual(before, pivot.LocalRotation);

        boss.FreezeIt(2f);
        Assert.Equal(0f, animator.speed);
        var frozenPose = pivot.LocalRotation;
        arena.Host.RunFor(1f);
        Assert.Equal(frozenPose, pivot.LocalRotation);
        Assert.Equal(new Vector3(0f, CharacterStateIcon.BOSS_HEIGHT, 0f), Assert.Single(boss.stateIcons).Transform.LocalPosition);

        // This makes 2.2 seconds since the 2-second freeze began. The animator runs again, but the
        // body stays kinematic, unlike that of a released spinner.
        arena.Host.RunFor(1.2f);
        Assert.Equal(1f, animator.speed);
        Assert.True(boss.rb!.IsKinematic, "a boss standing on its cell stays there after a freeze");
        arena.Host.RunFor(0.3f);
        Assert.NotEqual(frozenPose, pivot.LocalRotation);
    }

    [Fact]
    public void The_boss_weapon_hits_spinners_it_catches_and_a_knocked_out_boss_plays_its_death()
    {
        GameSettings.LevelNoInfinity = 5;
        arena.Game.Bosses.AddRange(BossKinds.All);
        new SceneObject("Board").AddComponent<Game.Board.SpinnerManager>().BossGenerate();
        var boss = (Boss)arena.Game.enemies[0];
        // A separate list is kept because Game.players drops the knocked-out; a spinner beaten
        // down to 0 still counts as caught.
        var players = new List<PlayerSpinner>();
        for (var i = 0; i < 4; i++) players.Add(arena.AddPlayer(3, arena.Environment.playerGridPositions[i].Transform.Position));
        arena.Host.Step();
        // The boss's fight logic is set going before the fight starts, as the swing has to catch a
        // spinner within 20 seconds.
        arena.Bosses.BossLogicB();
        arena.StartFight();

        Assert.True(arena.StepUntil(() => players.Exists(p => p.health < p.maxHealth), 20f), "the swing catches a spinner");
        boss.health = 0f;
        arena.Host.Step();
        Assert.True(boss.destroyed);
        Assert.Empty(arena.Game.enemies);
        Assert.Equal(BossAnimator.DEAD_STATE, boss.animator!.CurrentState);
        // A trigger collider no longer pushes others, so the dying boss does not block the arena
        // while its death plays. The object goes within 1.3 seconds.
        Assert.True(boss.bossCollider!.IsTrigger);
        arena.Host.RunFor(1.3f);
        Assert.True(boss.SceneObject.IsDestroyed);
    }
}
