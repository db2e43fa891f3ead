using System.Numerics;
using SpinnerArena.Game.Analytics;
using SpinnerArena.Game.Flow;
using SpinnerArena.Game.Tests.Analytics;
using SpinnerArena.Game.Ui;
using SpinnerArena.Game.Ui.Hud;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Tests.Ui;

/// <summary>
/// A headless host with the analytics, a game manager and the HUD built as the level scene builds it, on a
/// screen of the reference size. Clicks go through the UI's real hit test at the centre of a control as drawn.
/// </summary>
internal sealed class HudScene : IDisposable
{
    private readonly TempFolder folder = new();

    public HudScene(Action? beforeBuild = null)
    {
        Host = new HeadlessHost(folder.Path);
        Host.Engine.Screen.Resize(1080, 1920);
        Host.Engine.Local<OutsideClients>().Attribution = Events;
        new SceneObject("Analytics").AddComponent<SpinnerMergeEventManager>();
        beforeBuild?.Invoke();
        Game = new SceneObject("Game").AddComponent<GameManager>();
        Ui = HudBuilder.Build();
        Host.Step();
        Events.Lines.Clear();
    }

    public HeadlessHost Host { get; }

    public RecordingAttributionClient Events { get; }  = new();

    public GameManager Game { get; }

    public UIManager Ui { get; }

    /// <summary>The HUD clicks the analytics received, as "element value".</summary>
    public List<string> HudClicks()
    {
        var clicks = new List<string>();
        foreach (var line in Events.Lines)
        {
            if (!line.Contains("category=hud_click", StringComparison.Ordinal)) continue;
            var element = line.Split("element=")[1].Split(' ')[0];
            var value = line.Contains(" = ", StringComparison.Ordinal) ? " " + line.Split(" = ")[1].Split(' ')[0] : "";
            clicks.Add(element + value);
        }

        return clicks;
    }

    /// <summary>Clicks the centre of the control as the last layout drew it, then runs one more frame to lay out the result.</summary>
    public void Click(Selectable? control)
    {
        Assert.NotNull(control);
        Assert.True(control.RectTransform.IsLaidOut, control.SceneObject.Name + " is not on screen");
        var centre = control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f);
        Assert.Same(control.SceneObject, Host.Engine.Ui.RaycastAt(centre)?.SceneObject);
        Host.Click(centre);
        Host.Step();
    }

    /// <summary>The component of type T on the HUD object with this name.</summary>
    public T Named<T>(string name) where T : class
    {
        var found = Find(Ui.Transform, name);
        Assert.NotNull(found);
        return found.GetComponent<T>()!;
    }

    private static SceneObject? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        }

        return null;
    }

    public void Tap(Key key)
    {
        Host.Tap(key);
        Host.Step();
    }

    /// <summary>True when the object and its parents are shown.</summary>
    public static bool Shown(Component? c) => c != null && c.SceneObject.ActiveInHierarchy;

    public static bool Shown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    public static Vector2 Centre(RectTransform rect) => rect.LocalToScreen(rect.Size * 0.5f);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
