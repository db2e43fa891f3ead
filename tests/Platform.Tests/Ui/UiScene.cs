using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>A headless host with one portrait canvas and helpers to build boxes on it and point at them.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TempFolder folder = new();

    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(folder.Path);
        Host.Engine.Screen.Resize(screenWidth, screenHeight);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public UISystem Ui => Host.Engine.Ui;

    public Canvas Canvas { get; }

    /// <summary>An object with a rectangle of the given size, its centre at <paramref name="centre"/> of the parent's top-left corner.</summary>
    public RectTransform Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A box with an image that takes the pointer.</summary>
    public Image ImageBox(string name, Vector2 centre, Vector2 size, Transform? parent = null) =>
        Box(name, centre, size, parent).SceneObject.AddComponent<Image>();

    /// <summary>A box with an image and a button on it.</summary>
    public Button ButtonBox(string name, Vector2 centre, Vector2 size, Transform? parent = null) =>
        ImageBox(name, centre, size, parent).SceneObject.AddComponent<Button>();

    /// <summary>Screen point of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void ClickCanvas(Vector2 canvasPoint) => Host.Click(Screen(canvasPoint));

    public List<UIDrawCommand> Commands(UIDrawKind kind)
    {
        var found = new List<UIDrawCommand>();
        foreach (var c in Ui.DrawList.Commands)
        {
            if (c.Kind == kind) found.Add(c);
        }

        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
