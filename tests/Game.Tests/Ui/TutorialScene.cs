using System.Numerics;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Game.Ui.Tutorial;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>
/// A headless host on a screen of the reference size with the arena, the HUD and the tutorial overlay built as
/// the level scene builds them. The data folder outlives a <see cref="Restart"/>, as a player's does.
/// </summary>
internal sealed class TutorialScene : IDisposable
{
    private readonly TempFolder folder = new();

    public TutorialScene() => Start();

    public HeadlessHost Host { get; private set; } = null!;

    public RecordingAttributionClient Events { get; private set; } = null!;

    public UIManager Ui { get; private set; } = null!;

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
        new SceneObject("Analytics").AddComponent<SpinnerMergeEventManager>();
        ArenaBuilder.Environment();
        ArenaBuilder.Cameras();
        new SceneObject("Game").AddComponent<GameManager>();
        Ui = HudBuilder.Build();
        Tutorial = TutorialBuilder.Build();
        Host.Step();
    }
}
