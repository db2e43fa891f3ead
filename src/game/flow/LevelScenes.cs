using SpinnerArena.Game.Flow.Seams;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The game's scenes by build index: 0 splash and 1 start-up (both hand straight on to the level for now),
/// 2 the level, 3 the scrap-upgrade button's target.
/// </summary>
public static class LevelScenes
{
    public const int SPLASH = 0;
    public const int START_UP = 1;
    public const int LEVEL = 2;
    public const int SCRAP_UPGRADE = 3;

    public const string LEVEL_NAME = "Level";

    /// <summary>Registers the scenes and asks for the splash, which the next frame loads.</summary>
    public static void Start(Engine engine)
    {
        Register(engine);
        engine.Scenes.LoadScene(SPLASH);
    }

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Register(SPLASH, "Splash", e => e.Scenes.LoadScene(START_UP));
        scenes.Register(START_UP, "StartUp", StartUp);
        scenes.Register(LEVEL, LEVEL_NAME, LevelScene.Build);
        // The scrap upgrade screen comes with the scrap mode; until then its button brings the player to the level.
        scenes.Register(SCRAP_UPGRADE, "ScrapUpgrade", e => e.Scenes.LoadScene(LEVEL));
    }

    private static void StartUp(Engine engine)
    {
        ServiceGlueSeam.StartUp(engine);
        engine.Scenes.LoadScene(LEVEL);
    }
}
