using SpinnerArena.Game.Persist;
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A scale animation on a panel's child. One that plays by itself starts each time its object is shown; the
/// others wait for <see cref="Play"/>. Hiding the object stops the animation and puts the scale back, so the
/// next showing starts fresh. Runs on game time.
/// </summary>
public sealed class PanelAnimation : Component
{
    private Tween tween;
    private Vector3 restScale = Vector3.One;

    /// <summary>Starts by itself whenever the object is shown.</summary>
    public bool autoPlay;

    /// <summary>Scale the animation goes to.</summary>
    public Vector3 toScale = Vector3.One;

    public float duration = 0.3f;

    /// <summary>Number of plays (-1: forever).</summary>
    public int loops = 1;

    public LoopType loopType = LoopType.Yoyo;

    public Ease ease = Ease.OutBack;

    /// <summary>True while the animation runs and is not paused.</summary>
    public bool IsPlaying => tween.IsPlaying;

    public void Play()
    {
        // An endless pulse only draws the eye; with motion reduced the object rests at its own size.
        if (loops < 0 && PlayerOptions.ReduceMotion) return;
        if (tween.IsActive)
        {
            tween.Play();
            return;
        }

        tween = Engine.Tweens.Scale(Transform, toScale, duration, TimeKind.Game)
            .SetEase(ease)
            .SetLoops(loops, loopType)
            .LinkTo(SceneObject);
    }

    public void Pause() => tween.Pause();

    protected override void Awake() => restScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        if (autoPlay) Play();
    }

    protected override void OnDisable()
    {
        tween.Kill();
        Transform.LocalScale = restScale;
    }
}
