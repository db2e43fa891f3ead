using System.Numerics;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Arena;

/// <summary>
/// The coin figure that floats up from a landed hit: a label on a canvas that follows a world point on screen,
/// rises and fades over <see cref="LIFETIME"/> seconds of game time, then hides and goes back to its owner.
/// </summary>
public sealed class FloatingCoinsTween : Component
{
    public const float LIFETIME = 0.9f;
    public const float RISE = 1.2f;

    public Label? rewardText;

    /// <summary>Whose hits the figure shows (a top gathers its own hits into it while it floats).</summary>
    public object? owner;

    /// <summary>Called when the figure has faded (the pool that handed it out takes it back).</summary>
    public Action<FloatingCoinsTween>? returnToPool;

    private Vector3 origin;
    private float elapsed;
    private Canvas? canvas;
    private RectTransform? rect;
    private Rgba colour = Rgba.White;

    public bool IsFloating { get; private set; }

    /// <summary>Shows <paramref name="text"/> at <paramref name="worldPoint"/> and starts the float.</summary>
    public void Play(Vector3 worldPoint, string text)
    {
        origin = worldPoint;
        elapsed = 0f;
        IsFloating = true;
        SceneObject.SetActive(true);
        // Found once a float: the figure stays on its canvas while it floats.
        canvas = GetComponentInParent<Canvas>();
        rect = RectTransform.Of(SceneObject);
        if (rewardText != null)
        {
            rewardText.Text = text;
            colour = rewardText.Colour.WithAlpha(1f);
        }

        Follow(0f);
    }

    protected override void LateUpdate()
    {
        if (!IsFloating) return;
        elapsed += Engine.Clock.DeltaTime;
        if (elapsed < LIFETIME)
        {
            Follow(elapsed / LIFETIME);
            return;
        }

        IsFloating = false;
        SceneObject.SetActive(false);
        returnToPool?.Invoke(this);
    }

    private void Follow(float t)
    {
        // The figure's place and fade only show; its time runs all the same.
        if (!Engine.Painted) return;
        var cam = Camera.Main;
        if (cam == null || canvas == null || rect == null) return;
        var world = origin + Vector3.UnitY * (RISE * Easing.Evaluate(Ease.OutQuad, t));
        var screen = cam.WorldToScreenPoint(world);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        if (rewardText != null) rewardText.Colour = colour.WithAlpha(t < 0.5f ? 1f : 2f - 2f * t);
    }
}
