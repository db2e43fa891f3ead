using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Battle;

/// <summary>
/// The level scene, reloaded for every level and retry, played as a person plays it: buy while the coins last,
/// drag equal spinners onto each other, press the fight button, take the coins the hits earned and go on.
/// </summary>
internal sealed class LevelCampaign : IDisposable
{
    public const float SPEED_CAP = 6f;

    private const int DRAG_FRAMES = 8;

    private readonly TempFolder folder = new();

    public LevelCampaign(ulong seed)
    {
        Host = new HeadlessHost(folder.Path, seed);
        Engine.Scenes.Register(2, "Level", Build);
        Engine.Scenes.LoadScene(2);
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameManager Game => GameManager.Instance!;

    /// <summary>Buys as long as the coins and the cells last.</summary>
    public void Buy()
    {
        while (Game.coinCount >= GameSettings.SpawnCost && SpinnerManager.Instance!.CheckIfGridAvaliable() >= 0)
        {
            var before = Game.players.Count;
            Game.SpawnChar();
            Host.Step();
            if (Game.players.Count == before) return;
        }
    }

    /// <summary>Drags equal spinners onto each other until no two are equal.</summary>
    public void MergeAll()
    {
        while (FindPair(out var held, out var target))
        {
            var before = Game.players.Count;
            Drag(held, target);
            if (Game.players.Count >= before) throw new InvalidOperationException($"Dragging level {held.level} onto its equal merged nothing.");
        }
    }

    /// <summary>Presses the fight button and steps until the fight ends; the game time it took, or null after <paramref name="limit"/> seconds.</summary>
    public float? Fight(float limit)
    {
        var start = Engine.Clock.Time;
        Game.StartFight();
        var frames = (int)MathF.Ceiling(limit / Host.FrameTime);
        for (var i = 0; i < frames && !Game.fightEndedBool; i++) Host.Step();
        return Game.fightEndedBool ? Engine.Clock.Time - start : null;
    }

    /// <summary>Leaves the end panel: the hits' coins are the level's earnings (no bonus, no video), then the next level or the retry.</summary>
    public void Leave()
    {
        Host.RunFor(1.5f);
        var game = Game;
        game.currentLvlcoinCount = game.coinCount - GameSettings.TempCoinsFloat;
        if (game.levelWin) game.NextLevel();
        else game.Restart();
        Host.Step(3);
    }

    public IReadOnlyList<int> BoardLevels() => Game.players.Select(p => p.level).OrderBy(l => l).ToList();

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private static void Build(Engine engine)
    {
        if (SaveManager.Instance == null) new SceneObject("Save").AddComponent<SaveManager>();
        if (TuningManager.Instance == null) new SceneObject("Tuning").AddComponent(new TuningManager { speedCap = SPEED_CAP });
        if (SpinnerSpawnLogic.Instance == null) new SceneObject("Spinner spawn logic").AddComponent<SpinnerSpawnLogic>();
        if (EnemySpawnLogic.Instance == null) new SceneObject("Enemy spawn logic").AddComponent<EnemySpawnLogic>();
        if (LevelProgressTracker.Instance == null) new SceneObject("Progress").AddComponent<LevelProgressTracker>();
        ArenaBuilder.Environment();
        ArenaBuilder.Sounds();
        ArenaBuilder.Cameras();
        ArenaBuilder.Effects();
        new SceneObject("Boss manager").AddComponent<BossManager>();
        new SceneObject("Board").AddComponent<SpinnerManager>();
        var game = new GameManager { playerSpinnerParent = new SceneObject("Spinners").Transform };
        game.playersPrefebs.AddRange(SpinnerKinds.Create());
        game.enemyPrefebs.AddRange(EnemySpinnerKinds.All);
        game.Bosses.AddRange(BossKinds.All);
        new SceneObject("Game").AddComponent(game);
        _ = engine;
    }

    private bool FindPair(out PlayerSpinner held, out PlayerSpinner target)
    {
        var players = Game.players;
        for (var i = 0; i < players.Count; i++)
        {
            for (var j = i + 1; j < players.Count; j++)
            {
                if (players[i].level != players[j].level || players[i].spawnChar.maxForm) continue;
                held = players[i];
                target = players[j];
                return true;
            }
        }

        held = target = null!;
        return false;
    }

    private void Drag(PlayerSpinner held, PlayerSpinner target)
    {
        var from = ScreenPoint(held.Transform.Position);
        var to = ScreenPoint(target.Transform.Position);
        var input = Host.Input;
        input.PressPointer(from);
        Host.Step();
        for (var i = 1; i <= DRAG_FRAMES; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / (float)DRAG_FRAMES));
            Host.Step();
        }

        input.ReleasePointer(to);
        Host.Step(2);
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world + new Vector3(0f, 0.2f, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
