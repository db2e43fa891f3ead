using SpinnerArena.Common;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Persist;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The start-up scene's object, kept for the whole run: each time the start-up scene loads it records the
/// session's test group and the save's version, then loads the level. <see cref="firstSession"/> is true only for the first level played after the
/// application started.
/// </summary>
public sealed class AppStart : CustomSingleton<AppStart>
{
#pragma warning disable IDE1006 // the name its callers use
    public bool firstSession;
#pragma warning restore IDE1006

    /// <summary>True while the first level of the run is played.</summary>
    public static bool IsFirstSession => Instance is { firstSession: true };

    protected override void OnSingletonAwake()
    {
        firstSession = false;
        SceneObject.KeepAcrossLoads();
    }

    /// <summary>
    /// The start-up scene has loaded (at the application's start, or again after a reset): the session starts
    /// and the level follows. The kept object has no start of its own to run a second time, so the scene asks.
    /// </summary>
    public void StartSession()
    {
        firstSession = true;
        SpinnerMergeEventManager.Instance?.TextGroupInitialized(BrindleSDK.ActiveTestGroupIndex);
        BackCompatibilityManager.Instance?.MainModeCheckIfGameIsUpdated();
        Engine.Scenes.LoadScene(LevelScenes.LEVEL);
    }

    /// <summary>The level scene reloads: the levels after it are no longer the session's first.</summary>
    public static void EndFirstSession()
    {
        if (Instance is { } start) start.firstSession = false;
    }

    /// <summary>Lives only in the start-up scene, so its first frame comes with every load of that scene.</summary>
    public sealed class SceneStarter : Platform.Core.Component
    {
        protected override void Start() => Instance?.StartSession();
    }
}
