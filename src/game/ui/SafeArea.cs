using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>Fits its rectangle to the part of the screen free of notches and system bars, when created.</summary>
public sealed class SafeArea : Component
{
    protected override void Awake()
    {
        var screen = Engine.Screen;
        var (x, y, w, h) = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);
        RectTransform.Of(SceneObject).SetAnchors(new Vector2(x, y) / size, new Vector2(x + w, y + h) / size);
    }
}
