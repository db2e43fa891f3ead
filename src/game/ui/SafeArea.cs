using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// Keeps its rectangle, and everything laid out in it, inside the part of the screen free of notches, system
/// bars and the banner strip: the rectangle keeps the canvas's full reference size and shrinks evenly about its
/// top centre as far as the free part is shorter, so a button near the bottom is never hidden under the
/// banner. It follows the free part when it changes.
/// </summary>
public sealed class SafeArea : Component
{
    private (float X, float Y, float Width, float Height) fitted;
    private Vector2 fittedSize;

    /// <summary>The share of the full layout's size the rectangle is drawn at (1 when nothing is in the way).</summary>
    public float Fit { get; private set; } = 1f;

    protected override void Awake() => Refit();

    protected override void LateUpdate()
    {
        var screen = Engine.Screen;
        if (screen.SafeArea != fitted || screen.Size != fittedSize) Refit();
    }

    private void Refit()
    {
        var screen = Engine.Screen;
        fitted = screen.SafeArea;
        fittedSize = screen.Size;
        var rect = RectTransform.Of(SceneObject);
        rect.FillParent();
        rect.Pivot = new Vector2(0.5f, 0f);
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;

        // The free part of the screen in the canvas's units, within the canvas.
        var area = canvas.ScreenRect;
        var scale = canvas.Scale;
        var (_, y, _, height) = fitted;
        var reference = canvas.ReferenceSize.Y;
        var top = Math.Clamp((y - area.Y) / scale, 0f, reference);
        var bottom = Math.Clamp((y + height - area.Y) / scale, top, reference);
        Fit = Math.Clamp((bottom - top) / reference, 0.01f, 1f);
        rect.AnchoredPosition = new Vector2(0f, top);
        Transform.LocalScale = new Vector3(Fit, Fit, 1f);
    }
}
