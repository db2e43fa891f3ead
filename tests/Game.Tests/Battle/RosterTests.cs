/*
 * Watches the roster's events through a whole level: one test counts BoardChanged over purchases,
 * a merge and a reload, the other removes one side fighter by fighter and counts how often the
 * fight ends. Destroying an object only takes effect in the roster as the host steps, so each
 * removal is followed by a step before anything is checked.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Tests.Flow;

namespace SpinnerArena.Game.Tests.Battle;

[Collection(HostCollection.NAME)]
public sealed class RosterTests
{
    [Fact]
    public void A_purchase_and_a_merge_each_save_the_board_once_and_the_saved_board_comes_back()
    {
        using var level = new LevelHost();
        var saves = 0;
        level.Game.Roster.BoardChanged += () => saves++;

        level.Buy(2);
        Assert.Equal(2, saves);
        // Dropping one level-1 spinner on another takes one away and raises the other, yet counts
        // as a single change.
        level.Drag(1, 0);
        Assert.Equal(3, saves);
        Assert.Equal(2, level.On(0)!.level);

        level.Reload();
        Assert.Equal(2, Assert.Single(level.Game.players).level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_fighter_of_a_side_gone_ends_the_fight_once_and_each_enemy_gone_moves_the_progress_bar(bool enemiesFall)
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 200f));
        level.Buy(2);
        // An extra enemy, so that the first fall leaves the side standing and must not end the
        // fight.
        Assert.NotNull(SpinnerSpawnLogic.Instance!.SpawnEnemySpinner(0, -1));
        var game = level.Game;
        var ends = 0;
        game.fightEnded.Add(() => ends++);
        game.StartFight();
        var filler = LevelProgressionFiller.Instance!;
        // Copied, because the roster's own list shrinks as the fighters fall.
        var falling = enemiesFall ? game.enemies.ToList() : [.. game.players];
        Assert.True(falling.Count >= 2);

        // Each fighter falls off the arena alive: its object goes, and it leaves the roster as it goes.
        falling[0].SceneObject.Destroy();
        level.Host.Step();
        Assert.Equal(0, ends);
        // Only a fallen enemy moves the bar; a lost player leaves it at 0.
        Assert.Equal(enemiesFall, filler.targetHealth > 0f);
        foreach (var fighter in falling) fighter.SceneObject.Destroy();
        level.Host.Step();
        // The last fighter has already left with its object. Leaving again must not end the fight
        // a second time.
        game.Roster.Leave(falling[^1]);
        level.Host.Step(3);

        Assert.Equal((1, enemiesFall), (ends, game.levelWin));
        Assert.Equal(enemiesFall ? 1f : 0f, filler.targetHealth);
    }
}
