using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>
/// A full board of 12 player spinners against a line-up of 18 on the headless host, in steady fighting (nobody
/// is knocked out): the median frame, game time per wall time over a stretch of frames, and bytes allocated per
/// frame (sparks, floating coins and icons come from pools, so a steady fight allocates nothing). Beside it, what
/// the physics library alone manages with 30 bodies of the fight's size steered into each other in a walled ring
/// at the game's 50 steps a second: the most any fight of this size could reach here.
/// </summary>
public static class FightBench
{
    private const int PLAYERS = 12;
    private const int ENEMIES = 18;
    private const int WARMUP_FRAMES = 6000;
    private const int SAMPLES = 3000;
    private const float ENDLESS_HEALTH = 1e12f;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder, seed: 3);
            // The headless host paints nothing.
            host.Engine.Ui.BuildsDrawList = false;
            var game = Build(host);
            void Frame() => host.Step();
            for (var i = 0; i < WARMUP_FRAMES; i++) Frame();
            var frameMs = Measure.MedianMilliseconds(Frame, SAMPLES, warmup: 0);
            var bytes = Measure.BytesPerCall(Frame, SAMPLES, warmup: 0);
            var realFrameMs = host.FrameTime * 1000.0;
            var wallMs = Measure.TotalMilliseconds(Frame, SAMPLES);
            var fighting = game.fightStartedBool && game.players.Count == PLAYERS && game.enemies.Count == ENEMIES ? "" : " (the fight did not stay steady)";
            yield return new BenchLine($"fight frame, {PLAYERS} spinners against {ENEMIES}{fighting}", frameMs, realFrameMs, "ms", "one frame of real time");
            yield return new BenchLine("fight speed, game time per wall time", realFrameMs * SAMPLES / wallMs, 600, "x real time", "required");
            yield return new BenchLine("fight physics alone: 30 bodies steered into each other, 50 steps a second", BarePhysics.Speed(), 600, "x real time", "required");
            yield return new BenchLine("fight allocation per frame", bytes, 0, "bytes", "none");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static GameManager Build(HeadlessHost host)
    {
        new SceneObject("Tuning").AddComponent(new TuningManager { speedCap = 6f });
        new SceneObject("Spinner spawn logic").AddComponent<SpinnerSpawnLogic>();
        var environment = ArenaBuilder.Environment();
        ArenaBuilder.Effects();
        ArenaBuilder.Cameras();
        var game = new GameManager { playerSpinnerParent = new SceneObject("Spinners").Transform };
        game.playersPrefebs.AddRange(SpinnerKinds.Create());
        game.enemyPrefebs.AddRange(EnemySpinnerKinds.All);
        new SceneObject("Game").AddComponent(game);
        host.Step();
        // The first frame put the first level's line-up up; the benchmark fields its own.
        foreach (var enemy in game.enemies) enemy.SceneObject.Destroy();
        game.enemies.Clear();
        environment.ResetEnvironment();
        host.Step();

        for (var i = 0; i < PLAYERS; i++)
        {
            var kind = game.playersPrefebs[i % 6];
            var player = PlayerSpinnerBuilder.Build(kind, game.playerSpinnerParent, GameManager.defaultSpinnerName, environment.playerGridPositions[i].Transform.Position);
            game.players.Add(player);
        }

        var spawner = SpinnerSpawnLogic.Instance!;
        for (var i = 0; i < ENEMIES; i++) spawner.SpawnEnemySpinner(i % 6, -1);
        foreach (var fighter in game.players) fighter.maxHealth = fighter.health = ENDLESS_HEALTH;
        foreach (var fighter in game.enemies) fighter.maxHealth = fighter.health = ENDLESS_HEALTH;
        host.Step();
        game.StartFight();
        return game;
    }
}
