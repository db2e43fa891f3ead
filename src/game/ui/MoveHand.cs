using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// An on-screen hand that stands in for the system pointer (for recording the game): the system pointer is
/// hidden while it runs, the hand shows its pressed picture while the pointer is held and its open picture
/// otherwise, and follows the pointer in its canvas, a little right of and below it, with the cursor picture
/// further off; with <see cref="drag"/> both sit exactly on the pointer.
/// </summary>
public sealed class MoveHand : Component
{
    /// <summary>How far right of and below the pointer the hand sits, in canvas units.</summary>
    public static readonly Vector2 HandOffset = new(100f, 100f);

    /// <summary>How far right of and below the pointer the cursor picture sits.</summary>
    public static readonly Vector2 CursorOffset = new(500f, 500f);

    public SceneObject? pressImage;
    public SceneObject? unpressImage;
    public RectTransform? mouseCursor;
    public bool drag;

    private Canvas? canvas;

    protected override void Start()
    {
        Engine.Screen.CursorVisible = false;
        canvas = GetComponentInParent<Canvas>();
        // Positions are taken from the canvas's top-left corner, where the pointer's canvas point starts.
        RectTransform.Of(SceneObject).SetAnchors(Vector2.Zero, Vector2.Zero);
        mouseCursor?.SetAnchors(Vector2.Zero, Vector2.Zero);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        pressImage?.SetActive(input.PointerHeld);
        unpressImage?.SetActive(!input.PointerHeld);
        if (canvas == null) return;
        var point = canvas.ScreenToCanvas(input.PointerPosition);
        RectTransform.Of(SceneObject).AnchoredPosition = drag ? point : point + HandOffset;
        if (mouseCursor != null) mouseCursor.AnchoredPosition = drag ? point : point + CursorOffset;
    }

    // The system pointer comes back when the stand-in goes.
    protected override void OnDestroy() => Engine.Screen.CursorVisible = true;
}
