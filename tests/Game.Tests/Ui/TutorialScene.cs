using System.Numerics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Progression.Skills;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>
/// The game started as the program starts it, on a headless host with a screen of the reference size, and
/// stepped into the level scene with its tutorial overlay. The data folder outlives a <see cref="Restart"/>, as
/// a player's does; <c>before</c> runs on the fresh host before the scenes load, to set up what the player has
/// done so far.
/// </summary>
internal sealed class TutorialScene : IDisposable
{
    private readonly TempFolder folder = new();

    private readonly Action? before;

    public TutorialScene(Action? before = null)
    {
        this.before = before;
        Start();
    }

    public HeadlessHost Host { get; private set; } = null!;

    public RecordingAttributionClient Events { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

    public GameManager Game { get; private set; } = null!;

    public SkillCaster Skills { get; private set; } = null!;

    public TutorialManager Tutorial { get; private set; } = null!;

    public TutorialCanvas Overlay => Tutorial.TutorialPanel!;

    /// <summary>Closes the game and starts it again on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    /// <summary>Where a control's centre was drawn.</summary>
    public static Vector2 Centre(Selectable? control)
    {
        Assert.NotNull(control);
        var rect = control.RectTransform;
        Assert.True(rect.IsLaidOut, control.SceneObject.Name + " is not on screen");
        return rect.LocalToScreen(rect.Size * 0.5f);
    }

    /// <summary>Where a point of the floor is seen.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at one point, moves the pointer to another over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int STEPS = 12;
        Host.Input.PressPointer(from);
        Host.Step();
        for (var i = 1; i <= STEPS; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)STEPS));
            Host.Step();
        }

        Host.Input.ReleasePointer(to);
        Host.Step(2);
    }

    /// <summary>Where a spinner stands on screen.</summary>
    public static Vector2 Screen(Component spinner) => Screen(spinner.Transform.Position);

    /// <summary>The object whose graphic takes a press at the point, or null when the press reaches the world.</summary>
    public string? TopAt(Vector2 screen) => Host.Engine.Ui.RaycastAt(screen)?.SceneObject.Name;

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private void Start()
    {
        Host = new HeadlessHost(folder.Path);
        Host.Engine.Screen.Resize(1080, 1920);
        Events = new RecordingAttributionClient();
        Host.Engine.Local<OutsideClients>().Attribution = Events;
        // A daily claim made just now: the first level of a session would otherwise open the daily reward over the board.
        Host.Engine.Preferences.SetString(SpinnerArena.Game.Meta.Daily.PlayerActivityManager.LastDailyRewardClaim, SpinnerArena.Game.Meta.Daily.DateStamp.Write(Host.Engine.DateClock.GetUtcNow()));
        before?.Invoke();
        LevelScenes.Start(Host.Engine);
        for (var i = 0; i < 10 && GameManager.Instance is not { firstLoad: true }; i++) Host.Step();
        Host.Step(3);
        Game = GameManager.Instance!;
        Ui = UIManager.Instance!;
        Tutorial = TutorialManager.Instance!;
        Skills = SkillCaster.Instance ?? SkillPanel();
    }

    // The fight's skill panel, for as long as the level scene does not build it yet.
    private static SkillCaster SkillPanel()
    {
        new SceneObject("Skills").AddComponent<SkillManager>();
        return SkillPanelBuilder.Build();
    }
}
