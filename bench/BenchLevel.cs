using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>The real level scene on a host, set up with the tops and line-ups the frame benchmarks time.</summary>
public static class BenchLevel
{
    // The fighters are made too tough to fall, so a fight stays busy for every sample.
    private const float DURABLE_HEALTH = 1e12f;

    /// <summary>
    /// Starts the game on <paramref name="host"/> and steps it until the level scene has loaded; with
    /// <paramref name="level"/> (from 0), loads that level after the first.
    /// </summary>
    public static GameManager Start(HeadlessHost host, int level = 0)
    {
        // Played as by someone who has claimed today's reward: no daily panel covers the scene.
        host.Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(host.Engine.DateClock.GetUtcNow()));
        LevelScenes.Start(host.Engine);
        var game = Loaded(host);
        if (level == 0) return game;
        GameSettings.LevelNoInfinity = level;
        host.Engine.Scenes.LoadScene(LevelScenes.LEVEL);
        host.Step();
        return Loaded(host);
    }

    private static GameManager Loaded(HeadlessHost host)
    {
        for (var i = 0; i < 30 && GameManager.Instance is not { firstLoad: true }; i++) host.Step();
        return GameManager.Instance ?? throw new InvalidOperationException("The level scene did not start.");
    }

    /// <summary>Fills free board cells with tops of kind <paramref name="kind"/> (0 the first) until <paramref name="count"/> stand.</summary>
    public static void FillBoard(GameManager game, int count, int kind)
    {
        var board = SpinnerManager.Instance!;
        for (var cell = board.CheckIfGridAvaliable(); cell >= 0 && game.players.Count < count; cell = board.CheckIfGridAvaliable())
        {
            board.SpawnPlayerSpinner(cell, kind);
        }
    }

    /// <summary>The generated line-up makes way for <paramref name="count"/> equal enemies of template <paramref name="template"/> (0 the first).</summary>
    public static void FillLineUp(GameManager game, int count, int template)
    {
        ClearLineUp(game);
        var spawner = SpinnerSpawnLogic.Instance!;
        for (var cell = 0; cell < count; cell++) spawner.SpawnEnemySpinner(template, cell);
    }

    /// <summary>Takes the generated line-up off the arena and frees its cells.</summary>
    public static void ClearLineUp(GameManager game)
    {
        // Off the line-up at once: their objects go only at the end of the frame.
        while (game.enemies.Count > 0)
        {
            var enemy = game.enemies[^1];
            enemy.SceneObject.Destroy();
            game.Roster.Leave(enemy);
        }
        foreach (var cell in EnvironmentManager.Instance!.enemyGridPositions) cell.hasPlace = true;
        foreach (var cell in EnvironmentManager.Instance!.bossGridPositions) cell.hasPlace = true;
    }

    /// <summary>Starts the fight with every fighter too tough to fall.</summary>
    public static void StartDurableFight(GameManager game)
    {
        game.StartFight();
        foreach (var fighter in game.players) MakeDurable(fighter);
        foreach (var fighter in game.enemies) MakeDurable(fighter);
    }

    private static void MakeDurable(CharacterBase fighter)
    {
        fighter.maxHealth = DURABLE_HEALTH;
        fighter.health = DURABLE_HEALTH;
    }
}
