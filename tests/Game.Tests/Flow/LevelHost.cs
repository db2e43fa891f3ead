using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Meta.Daily;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Flow;

/// <summary>
/// The game's scenes on a headless host with a portrait screen of the reference size, started as the program
/// starts them and stepped into the level scene. The pointer is driven through the real camera: a press at a
/// board point's pixel picks what the pick ray meets there.
/// </summary>
internal sealed class LevelHost : IDisposable
{
    private readonly TempFolder folder = new();

    /// <param name="beforeStart">
    /// Runs on the fresh store before the scenes load (to seed a save). The store already holds a daily claim made
    /// just now, so the daily reward's offer does not cover the board of a test about something else.
    /// </param>
    /// <param name="firstTimeGuidance">
    /// False (the default) plays as someone past the first-time tutorial, whose masks would otherwise keep a
    /// fresh board from being picked up and confine its drags, and whose skill-cast lesson would stop the first
    /// fight with a skill.
    /// </param>
    /// <param name="pickTestGroup">
    /// When given, the build asks for the tester's group picker, which this answers on the splash before the level comes.
    /// </param>
    public LevelHost(Action<HeadlessHost>? beforeStart = null, bool firstTimeGuidance = false, Action<HeadlessHost>? pickTestGroup = null)
    {
        Host = new HeadlessHost(folder.Path);
        Host.Engine.Screen.Resize(1080, 1920);
        if (!firstTimeGuidance)
        {
            Host.Engine.Preferences.SetInt(GameKeys.MISSION_FIRST_TIME, 1);
            Host.Engine.Preferences.SetInt(GameKeys.CAST_ABILITY_TUTORIAL_SHOWED, 1);
        }
        Host.Engine.DateClock = DateClock;
        Host.Engine.Preferences.SetString(PlayerActivityManager.LastDailyRewardClaim, DateStamp.Write(DateClock.Now));
        beforeStart?.Invoke(Host);
        LevelScenes.Start(Host.Engine, forceTestGroup: pickTestGroup != null);
        if (pickTestGroup != null)
        {
            Host.Step(2);
            pickTestGroup(Host);
        }

        StepUntilLevel();
    }

    public HeadlessHost Host { get; }

    /// <summary>The date the game sees; it stands still unless the test moves it.</summary>
    public MovableDateClock DateClock { get; } = new();

    public Engine Engine => Host.Engine;

    public GameManager Game => GameManager.Instance!;

    public SpinnerManager Board => SpinnerManager.Instance!;

    public UIManager Ui => UIManager.Instance!;

    public SoundManager Sounds => SoundManager.Instance!;

    public IReadOnlyList<SpawnPoint> Cells => EnvironmentManager.Instance!.playerGridPositions;

    public int TimesPlayed(AudioClip? clip) => Engine.Audio.TimesPlayed(clip!);

    /// <summary>Steps until the level scene is live and has run its first frame; fails the test when it never comes.</summary>
    public void StepUntilLevel()
    {
        const int patienceFrames = 10;
        for (var i = 0; i < patienceFrames && !IsLevelLive; i++) Host.Step();
        Assert.True(IsLevelLive, $"the level scene is not live after {patienceFrames} frames; the active scene is {Engine.Scenes.ActiveScene?.Name ?? "none"}");
        // A few frames more: the camera settles on the board and physics has taken in every body.
        Host.Step(3);
    }

    private bool IsLevelLive => Engine.Scenes.ActiveScene?.BuildIndex == LevelScenes.LEVEL && GameManager.Instance is { firstLoad: true };

    /// <summary>The spinner standing on board cell <paramref name="cell"/>, or null.</summary>
    public PlayerSpinner? On(int cell) => Cells[cell].charOnPoint;

    /// <summary>The pixel where a board point is seen, at the height the pick ray meets a spinner.</summary>
    public Vector2 PixelOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world + new Vector3(0f, BoardInput.PICK_HEIGHT, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The pixel at the centre of a control as drawn.</summary>
    public static Vector2 CentreOf(Selectable control) => control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);

    public Vector2 PixelOfCell(int cell) => PixelOf(Cells[cell].Transform.Position);

    /// <summary>Presses on one cell, drags to another over a few frames and releases there.</summary>
    public void Drag(int from, int to) => DragTo(from, PixelOfCell(to));

    public void DragTo(int from, Vector2 release)
    {
        Host.Input.PressPointer(PixelOfCell(from));
        Host.Step();
        for (var i = 0; i < 8; i++)
        {
            Host.Input.MovePointer(release);
            Host.Step();
        }

        Host.Input.ReleasePointer(release);
        Host.Step();
        // Removed spinners leave at the end of their frame and bodies move on the next physics step.
        Host.Step(2);
    }

    /// <summary>Buys <paramref name="count"/> spinners through the purchase button's operation.</summary>
    public void Buy(int count = 1)
    {
        for (var i = 0; i < count; i++) Game.SpawnChar();
        Host.Step(2);
    }

    /// <summary>Loads the level scene again, as leaving an end panel does.</summary>
    public void Reload()
    {
        Game.LoadGameScene();
        Host.Step();
        StepUntilLevel();
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
