using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Physics;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>
/// The level's arena (wall, cells, fall zone) on the headless host with the fight's managers. Fighters are put on cells or at points, and the fight is stepped frame by frame.
/// </summary>
internal sealed class BattleArena : IDisposable
{
    private readonly TempFolder folder = new();

    public BattleArena(ulong seed = 7)
    {
        Host = new HeadlessHost(folder.Path, seed);
        var managers = new SceneObject("Managers");
        Tuning = managers.AddComponent(new TuningManager { speedCap = 6f });
        ArenaBuilder.Effects();
        Game = managers.AddComponent<GameManager>();
        Environment = ArenaBuilder.Environment();
        Spawner = managers.AddComponent<SpinnerSpawnLogic>();
        Generator = managers.AddComponent<EnemySpawnLogic>();
        Tracker = managers.AddComponent<LevelProgressTracker>();
        Bosses = managers.AddComponent<BossManager>();
        Game.playerSpinnerParent = new SceneObject("Spinners").Transform;
        Game.playersPrefebs.AddRange(SpinnerKinds.Create());
        Game.enemyPrefebs.AddRange(EnemySpinnerKinds.All);
        Host.Step();
        // The level's first frame put the first level's line-up in place; each test sets up its own.
        foreach (var enemy in Game.enemies) enemy.SceneObject.Destroy();
        Game.Roster.ClearEnemies();
        Environment.ResetEnvironment();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager Game { get; }

    public TuningManager Tuning { get; }

    public EnvironmentManager Environment { get; }

    public SpinnerSpawnLogic Spawner { get; }

    public EnemySpawnLogic Generator { get; }

    public LevelProgressTracker Tracker { get; }

    public BossManager Bosses { get; }

    public PlayerSpinner AddPlayer(int level, Vector3 at)
    {
        var player = PlayerSpinnerBuilder.Build(Game.Fight, Game.playersPrefebs[level - 1], Game.playerSpinnerParent, GameManager.defaultSpinnerName, at);
        Game.Roster.Enlist(player);
        return player;
    }

    public EnemySpinner AddEnemy(int level, int cell) => Spawner.SpawnEnemySpinner(level - 1, cell)!;

    /// <summary>The fight button.</summary>
    public void StartFight() => Game.StartFight();

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; true when it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.Step();
        }

        return done();
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
