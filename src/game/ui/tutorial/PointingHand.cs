using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui.Tutorial;

/// <summary>
/// A hand that shows the player what to do, over and over: it taps a control (the finger comes in, presses,
/// a ripple spreads) or drags from one spot to another (press on the first, carry to the second, lift). It
/// runs on real time, so it keeps moving while the game is stopped, and it never takes the pointer.
/// </summary>
public sealed class PointingHand : Component
{
    /// <summary>Picture of the pointing hand; its fingertip is at <see cref="Fingertip"/> of the picture.</summary>
    public const string HAND_SPRITE = "hand";

    /// <summary>Picture of the ripple under the fingertip.</summary>
    public const string RIPPLE_SPRITE = "circle";

    public const float HAND_SIZE = 190f;
    public const float TAP_SECONDS = 0.55f;
    public const float DRAG_SECONDS = 1.6f;

    /// <summary>Where the fingertip is on the hand picture, as a fraction of its size.</summary>
    public static readonly Vector2 Fingertip = new(0.45f, 0.05f);

    /// <summary>From where the finger comes in to tap, by default: below and to the right, out of the way of the label.</summary>
    public static readonly Vector2 BelowRight = new(60f, 70f);

    private static readonly Rgba rippleColour = new(255, 255, 255, 150);

    private RectTransform? hand;
    private Image? ripple;
    private Canvas? canvas;
    private Action<float>? setProgress;
    private Tween loop;
    private float progress;

    /// <summary>The spot the hand taps, or where a drag starts.</summary>
    public ScreenSpot From { get; } = new();

    /// <summary>Where a drag ends.</summary>
    public ScreenSpot To { get; } = new();

    /// <summary>True for a drag from <see cref="From"/> to <see cref="To"/>, false for a tap on <see cref="From"/>.</summary>
    public bool Drags { get; set; }

    /// <summary>Where the fingertip was put this frame, in canvas units.</summary>
    public Vector2 FingertipPosition { get; private set; }

    /// <summary>From where the finger comes in to tap, in canvas units from the spot.</summary>
    public Vector2 Approach { get; set; } = BelowRight;

    /// <summary>
    /// The hand's turn in degrees, counter-clockwise from pointing straight up: 90 points left, so the hand lies
    /// beside a control instead of over the label beneath it.
    /// </summary>
    public float Turn
    {
        get => hand?.Transform.LocalEulerAngles.Z ?? 0f;
        set => hand!.Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    /// <summary>True while the hand is drawn: its spot is on screen, so it never stands at a stale place.</summary>
    public bool Visible => hand is { SceneObject.ActiveSelf: true } && SceneObject.ActiveInHierarchy;

    /// <summary>Builds a hidden hand under a canvas (or an object filling one).</summary>
    public static PointingHand Create(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().FillParent();
        var pointing = obj.AddComponent<PointingHand>();
        pointing.ripple = Picture(obj.Transform, "Ripple", RIPPLE_SPRITE, new Vector2(0.5f, 0.5f), rippleColour);
        pointing.hand = Picture(obj.Transform, "Hand", HAND_SPRITE, Fingertip, Rgba.White).RectTransform;
        pointing.hand.SizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        obj.SetActive(false);
        return pointing;
    }

    protected override void OnEnable()
    {
        canvas = GetComponentInParent<Canvas>();
        setProgress ??= value => progress = value;
        progress = 0f;
        loop = Drags
            ? Engine.Tweens.To(0f, 1f, DRAG_SECONDS, TimeKind.Real, setProgress).SetEase(Ease.Linear).SetLoops(-1)
            : Engine.Tweens.To(0f, 1f, TAP_SECONDS, TimeKind.Real, setProgress).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        loop.LinkTo(SceneObject);
        Place();
    }

    protected override void OnDisable() => loop.Kill();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (canvas == null || hand == null || ripple == null) return;
        // Only over its target: a panel drawn over the target hides the hand with it.
        var found = From.TryGetRect(canvas, out var from) && From.InSight();
        var to = default(UIRect);
        if (Drags && found) found = To.TryGetRect(canvas, out to) && To.InSight();
        hand.SceneObject.SetActive(found);
        ripple.SceneObject.SetActive(found);
        if (!found) return;
        if (Drags)
        {
            PlaceDrag(from.Center, to.Center);
        }
        else
        {
            PlaceTap(from.Center);
        }
    }

    // progress 0 is the finger lifted away, 1 the finger pressing the spot.
    private void PlaceTap(Vector2 spot)
    {
        var press = progress;
        Put(spot + Approach * (1f - press), 1f - 0.12f * press);
        Ripple(spot, press, press > 0.6f ? (press - 0.6f) / 0.4f : 0f);
    }

    // The first fifth presses on the start, three fifths carry, the last fifth lifts at the end.
    private void PlaceDrag(Vector2 start, Vector2 end)
    {
        var carry = Math.Clamp((progress - 0.2f) / 0.6f, 0f, 1f);
        carry = carry * carry * (3f - 2f * carry);
        var point = Vector2.Lerp(start, end, carry);
        var pressed = progress is > 0.1f and < 0.85f;
        Put(point, pressed ? 0.88f : 1f);
        var spread = progress < 0.2f ? progress / 0.2f : progress > 0.8f ? (progress - 0.8f) / 0.2f : 0f;
        Ripple(progress < 0.5f ? start : end, spread, spread);
    }

    private void Put(Vector2 fingertip, float scale)
    {
        FingertipPosition = fingertip;
        hand!.AnchoredPosition = fingertip;
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void Ripple(Vector2 at, float size, float fade)
    {
        var rect = ripple!.RectTransform;
        rect.AnchoredPosition = at;
        var diameter = 40f + 110f * size;
        rect.SizeDelta = new Vector2(diameter, diameter);
        ripple.Colour = rippleColour with { A = (byte)(rippleColour.A * (1f - fade) * MathF.Min(size * 3f, 1f)) };
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 pivot, Rgba colour)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = pivot;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Colour = colour;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
