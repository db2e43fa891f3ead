using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The game's scenes by build index: 0 the splash (waits for the test group, offers a tester the group picker),
/// 1 start-up (the run's kept glue objects, then the level), 2 the level, 3 the scrap-upgrade button's target.
/// </summary>
public static class LevelScenes
{
    public const int SPLASH = 0;
    public const int START_UP = 1;
    public const int LEVEL = 2;
    public const int SCRAP_UPGRADE = 3;

    public const string LEVEL_NAME = "Level";

    /// <summary>
    /// Registers the scenes and asks for the splash, which the next frame loads; <paramref name="forceTestGroup"/>
    /// offers the group picker, <paramref name="launchPick"/> (1 to 3) picks a group for the player without it.
    /// </summary>
    public static void Start(Engine engine, bool forceTestGroup = false, int? launchPick = null)
    {
        Register(engine);
        var kept = new SceneObject(engine, "Test groups");
        var handler = kept.AddComponent<TestGroupsHandler>();
        handler.ForceTestGroup = forceTestGroup || launchPick != null;
        handler.LaunchPick = launchPick;
        engine.Scenes.LoadScene(SPLASH);
    }

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(SPLASH, "Splash", Splash);
        scenes.Register(START_UP, "StartUp", StartUp);
        scenes.Register(LEVEL, LEVEL_NAME, LevelScene.Build);
        scenes.Register(SCRAP_UPGRADE, "ScrapUpgrade", ScrapUpgrade);
    }

    // The scrap mode lives in the level scene: this scene opens the level in it, and the mode's own way back
    // (its home button, or tap to continue) returns to the level's board.
    private static void ScrapUpgrade(Engine engine)
    {
        GameSettings.ScrapUpgradeShouldLoad = 1;
        engine.Scenes.LoadScene(LEVEL);
    }

    private static void Splash(Engine engine)
    {
        var splash = new SceneObject(engine, "Splash");
        splash.AddComponent<SplashScreen>();
        splash.AddComponent<SDKSplashLoader>().selectionPanel = TestGroupPicker.Build(engine);
    }

    // The glue objects live for the whole run; each is made once, on the first pass through start-up.
    private static void StartUp(Engine engine)
    {
        var glue = new SceneObject(engine, "Service glue");
        glue.KeepAcrossLoads();
        Ensure<SpinnerMergeEventManager>(glue);
        Ensure<BackCompatibilityManager>(glue);
        Ensure<AdManagerCustom>(glue);
        Ensure<InactiveAd>(glue);
        Ensure<Ui.PadFocus>(glue);
        InactiveAd.Instance!.HintDelay = InactiveAd.GAME_HINT_DELAY;
        Ensure<RemoteConfigHelper>(glue);
        Ensure<NoInternetHelper>(glue);
        Ensure<AppStart>(glue);
        new SceneObject(engine, "Start-up").AddComponent<AppStart.SceneStarter>();
    }

    private static void Ensure<T>(SceneObject holder) where T : Common.CustomSingleton<T>, new()
    {
        if (Common.CustomSingleton<T>.Instance == null) holder.AddComponent<T>();
    }
}
