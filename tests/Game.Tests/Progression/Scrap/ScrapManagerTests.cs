/*
 * Checks the scrap sums on bare components, without a level scene: knock-outs add to a running
 * count, and the reward adds a bonus for the level won. The GameManager is needed only to build
 * the enemy, and one host step runs before scrap is emitted.
 */
using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Progression.Scrap;

[Collection(HostCollection.NAME)]
public sealed class ScrapManagerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ScrapManagerTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        // The host goes first, since it works in the folder that is deleted next.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Knock_outs_drop_scrap_by_enemy_level_and_boss_reward_and_a_win_adds_the_level_bonus()
    {
        var game = new SceneObject("Game").AddComponent<GameManager>();
        game.enemyPrefebs.AddRange(EnemySpinnerKinds.All);
        var scrap = new SceneObject("Scrap").AddComponent<ScrapManager>();
        var enemy = EnemySpinnerBuilder.Build(game.Fight, EnemySpinnerKinds.All[2], 3, null, Vector3.Zero);
        var boss = new SceneObject("Boss").AddComponent<Boss>();
        boss.scrapReward = 120;
        host.Step();

        scrap.EmitPartical(enemy.Transform, enemy);
        scrap.EmitPartical(boss.Transform, boss);

        // The boss gives its own scrapReward of 120, and the enemy built with level 3 gives the
        // other 30.
        Assert.Equal(150, scrap.levelTotalSpinnerScrapCount);
        // Read after a win at the 7th level has moved the index on to 7.
        GameSettings.LevelNoInfinity = 7;
        // The bonus for index 7 is 35, added to the 150 dropped.
        Assert.Equal(35 + 150, scrap.GetTotalScrapReward());
    }
}
