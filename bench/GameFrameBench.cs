using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>
/// Whole game frames on the headless host (update, physics, UI layout; nothing drawn) in the real level scene:
/// a busy fight of 12 player spinners against 18 enemies with its sparks and coin texts, against the same scene
/// resting on the board; its share of a 60 Hz frame; and the bytes a frame allocates on the board and in the
/// fight once running (both must be 0) against an empty engine frame.
/// </summary>
public static class GameFrameBench
{
    /// <summary>One frame at 60 frames a second, in milliseconds.</summary>
    public const double FRAME_BUDGET_MS = 1000.0 / 60.0;

    private const int PLAYERS = 12;
    private const int ENEMIES = 18;
    private const int SAMPLES = 900;
    private const int SPINNER_LEVEL = 6;
    private const int CLOSE_IN_FRAMES = 120;
    private const int WARM_UP_FRAMES = 3600;

    // The fighters are made too tough to fall, so the fight stays busy for every sample.
    private const float DURABLE_HEALTH = 1e9f;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = BenchFolder.Make();
        try
        {
            using var empty = new HeadlessHost(BenchFolder.Make());
            var emptyBytes = Measure.BytesPerCall(() => empty.Step(), 400);
            empty.Dispose();

            using var host = new HeadlessHost(folder);
            host.Engine.Screen.Resize(1080, 1920);
            LevelScenes.Start(host.Engine);
            for (var i = 0; i < 30 && GameManager.Instance is not { firstLoad: true }; i++) host.Step();
            var game = GameManager.Instance ?? throw new InvalidOperationException("The level scene did not start.");
            FillBoard(game);
            FillLineUp(game);
            host.Step(30);
            var boardMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);
            var boardBytes = Measure.BytesPerCall(() => host.Step(), SAMPLES);

            game.StartFight();
            foreach (var fighter in game.players) MakeDurable(fighter);
            foreach (var fighter in game.enemies) MakeDurable(fighter);
            // The fighters close in and the first hits land before the time is taken.
            host.Step(CLOSE_IN_FRAMES);
            var fightMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);
            // The effect pools and the contact sets grow to the most the fight needs before the bytes are counted.
            host.Step(WARM_UP_FRAMES);
            var fightBytes = Measure.BytesPerCall(() => host.Step(), SAMPLES);
            var busy = $"busy fight, {game.players.Count} spinners against {game.enemies.Count}";

            yield return new BenchLine($"game frame: {busy}", fightMs, boardMs, "ms", "the same scene on the board");
            yield return new BenchLine($"game frame: {busy}, share of the 60 Hz frame", fightMs, FRAME_BUDGET_MS, "ms", "16.7 ms frame budget");
            yield return new BenchLine("game frame: bytes per frame on the board, steady state", boardBytes, emptyBytes, "B", "empty engine frame");
            yield return new BenchLine("game frame: bytes per frame in the busy fight, steady state", fightBytes, emptyBytes, "B", "empty engine frame");
        }
        finally
        {
            BenchFolder.Remove(folder);
        }
    }

    private static void FillBoard(GameManager game)
    {
        var board = SpinnerManager.Instance!;
        for (var cell = board.CheckIfGridAvaliable(); cell >= 0 && game.players.Count < PLAYERS; cell = board.CheckIfGridAvaliable())
        {
            board.SpawnPlayerSpinner(cell, SPINNER_LEVEL);
        }
    }

    // The generated line-up makes way for a full one of equal spinners.
    private static void FillLineUp(GameManager game)
    {
        foreach (var enemy in game.enemies) enemy.SceneObject.Destroy();
        game.enemies.Clear();
        foreach (var cell in EnvironmentManager.Instance!.enemyGridPositions) cell.hasPlace = true;
        var spawner = SpinnerSpawnLogic.Instance!;
        for (var cell = 0; cell < ENEMIES; cell++) spawner.SpawnEnemySpinner(SPINNER_LEVEL, cell);
    }

    private static void MakeDurable(CharacterBase fighter)
    {
        fighter.maxHealth = DURABLE_HEALTH;
        fighter.health = DURABLE_HEALTH;
    }
}
