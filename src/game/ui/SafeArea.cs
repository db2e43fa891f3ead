using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>Fits its rectangle to the part of the screen free of notches, system bars and the banner strip, and follows it when it changes.</summary>
public sealed class SafeArea : Component
{
    private (float X, float Y, float Width, float Height) fitted;
    private Vector2 fittedSize;

    protected override void Awake() => Fit();

    protected override void LateUpdate()
    {
        var screen = Engine.Screen;
        if (screen.SafeArea != fitted || screen.Size != fittedSize) Fit();
    }

    private void Fit()
    {
        var screen = Engine.Screen;
        fitted = screen.SafeArea;
        fittedSize = screen.Size;
        var (x, y, w, h) = fitted;
        RectTransform.Of(SceneObject).SetAnchors(new Vector2(x, y) / fittedSize, new Vector2(x + w, y + h) / fittedSize);
    }
}
