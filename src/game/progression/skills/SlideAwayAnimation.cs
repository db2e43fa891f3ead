using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.Skills;

/// <summary>
/// Sends its UI object away: it sinks by <see cref="offset"/> and shrinks, speeding up as it goes, on game
/// time. Stopping (or hiding the object) puts it back where it rests.
/// </summary>
public sealed class SlideAwayAnimation : Component
{
    /// <summary>Where the object ends, from where it rests (UI units, y down).</summary>
    public Vector3 offset = new(0f, 420f, 0f);

    /// <summary>Scale it ends at, as a share of its rest scale.</summary>
    public float endScale = 0.7f;

    private Vector3 restPosition;
    private Vector3 restScale = Vector3.One;
    private Tween move;
    private Tween shrink;

    public void Play(float seconds)
    {
        Stop();
        move = Engine.Tweens.MoveLocal(Transform, restPosition + offset, seconds, TimeKind.Game).SetEase(Ease.InBack);
        shrink = Engine.Tweens.Scale(Transform, restScale * endScale, seconds, TimeKind.Game).SetEase(Ease.InQuad);
    }

    public void Stop()
    {
        move.Kill();
        shrink.Kill();
        Transform.LocalPosition = restPosition;
        Transform.LocalScale = restScale;
    }

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void OnDisable() => Stop();
}
