using System.Diagnostics;
using System.Numerics;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Progression.Bonus;
using SpinnerArena.Game.Progression.LevelEnd;
using SpinnerArena.Game.Progression.Scrap;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// Builds the level scene: the managers kept across loads (made once), then this level's cameras, effects,
/// flow controller with its content, board manager, fight pools, HUD and panels, and the tutorial's overlay.
/// </summary>
public static class LevelScene
{
    public static void Build(Engine engine)
    {
        var started = Stopwatch.GetTimestamp();
        var kinds = SpinnerKinds.Create();
        SpinnerKinds.Validate(kinds);
        BuildKeptManagers();
        ArenaBuilder.Environment();
        ArenaBuilder.Sounds();
        ArenaBuilder.Cameras();
        ArenaBuilder.Effects();

        var managers = new SceneObject(engine, "Level managers");
        var game = managers.AddComponent<GameManager>();
        game.playersPrefebs.AddRange(kinds);
        game.enemyPrefebs.AddRange(EnemySpinnerKinds.All);
        game.Bosses.AddRange(BossKinds.All);
        game.UniquePlayerPrefeb = kinds[0];
        game.playerSpinnerParent = new SceneObject("Spinners").Transform;
        BuildBackdrops(game.backgrounds);

        var board = managers.AddComponent<SpinnerManager>();
        board.stateIcons = new SceneObject("State icons").AddComponent<CharacterStateIconPool>();
        board.floatingCoins = new SceneObject("Floating coins").AddComponent<FloatingCoinsPool>();
        managers.AddComponent<BossManager>();
        var speed = managers.AddComponent<FightSpeed>();
        // The skill manager comes before the panels, which lay out one card per skill of its table.
        managers.AddComponent<SkillManager>();

        var hud = HudBuilder.Build();
        Meta.MetaBuilder.Build(hud);
        FightProgressBuilder.Build(hud.Transform, speed);
        UnlockPanelBuilder.Build(hud.PlayerBladeSprite);
        SkillPanelBuilder.Build();
        SkillUnlockPanelBuilder.Build();
        BuildScrap(managers, hud, kinds);
        TutorialBuilder.Build();
        // Last, so that it is the top panel for Esc as it is on screen.
        Meta.Cheats.CheatPanelBuilder.Build(engine);
        engine.Local<FirstLevelTimes>().Record(Stopwatch.GetElapsedTime(started));
    }

    // The scrap manager counts the level's scrap into the HUD and opens the scrap mode when the level starts in it.
    private static void BuildScrap(SceneObject managers, Ui.UIManager hud, List<SpinnerKind> kinds)
    {
        var scrap = managers.AddComponent<ScrapManager>();
        scrap.emitterParent = hud.GetComponent<Platform.Ui.Canvas>();
        scrap.targetTransform = hud.scrapTxt?.RectTransform;
        scrap.mainCanvas = hud.HUD;
        var costs = ScrapUpgradeCosts.Table(kinds.Count);
        var stats = new SpinnerStats[kinds.Count];
        for (var i = 0; i < kinds.Count; i++) stats[i] = new SpinnerStats(kinds[i].health, kinds[i].damage);
        scrap.scrapUpgradeSceneObjectPrefab = () => ScrapUpgradeScene.Create(null,
            (holder, level) => SpinnerModel.Build(holder.SceneObject.AddComponent<ShapeRenderer>(), kinds[level - 1].look),
            costs, stats, LevelScrapModeHost.Instance);
    }

    // Each is made only when no live one was kept from an earlier load.
    private static void BuildKeptManagers()
    {
        var kept = new SceneObject("Kept managers");
        var any = false;
        any |= Ensure<SaveManager>(kept);
        any |= Ensure<BalanceManager>(kept);
        any |= Ensure<TuningManager>(kept);
        any |= Ensure<BackCompatibilityManager>(kept);
        any |= Ensure<SpinnerMergeEventManager>(kept);
        any |= Ensure<LevelProgressTracker>(kept);
        any |= Ensure<EnemySpawnLogic>(kept);
        any |= Ensure<SpinnerSpawnLogic>(kept);
        any |= Ensure<BonusSpinners>(kept);
        if (!any) kept.Destroy();
    }

    private static bool Ensure<T>(SceneObject holder) where T : Common.CustomSingleton<T>, new()
    {
        if (Common.CustomSingleton<T>.Instance != null) return false;
        holder.AddComponent<T>();
        return true;
    }

    private static void BuildBackdrops(List<SceneObject> backgrounds)
    {
        var root = new SceneObject("Backgrounds");
        foreach (var (name, wall, hills) in ArenaBackdrops.Themes)
        {
            var backdrop = new SceneObject(name, root.Transform);
            var look = backdrop.AddComponent<ShapeRenderer>();
            look.Add(Shape.Box(new Vector3(80f, 14f, 1f), wall).At(0f, 4f, 24f));
            for (var i = 0; i < 9; i++)
            {
                var x = -24f + i * 6f;
                look.Add(Shape.Cone(9f + (i % 3) * 2f, 4f + (i % 2) * 2.5f, hills).At(x, 1f, 21f));
            }

            backdrop.SetActive(false);
            backgrounds.Add(backdrop);
        }
    }
}
