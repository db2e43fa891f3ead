using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Meta;

/// <summary>
/// A picture that pops up over a control and flies to a target (coins to the coin figure, gems to the gem
/// figure), then hides: the little burst that shows a reward landing. It lives on a rectangle that fills its
/// panel, anchored at the top-left corner.
/// </summary>
public sealed class PictureBurst : Component
{
    public const float POP_SECONDS = 0.25f;
    public const float FLY_SECONDS = 0.45f;

    /// <summary>Where the burst flies; without one it pops in place.</summary>
    public RectTransform? target;

    private string Id => "PictureBurst" + SceneObject.Name;

    /// <summary>Pops at the centre of <paramref name="start"/> as last laid out; nothing when it is not on screen.</summary>
    public void Play(RectTransform? start)
    {
        var rect = RectTransform.Of(SceneObject);
        var parent = SceneObject.Transform.Parent?.SceneObject;
        if (start is not { IsLaidOut: true } || parent == null) return;
        var parentRect = RectTransform.Of(parent);
        if (!parentRect.TryScreenToLocal(start.LocalToScreen(start.Size * 0.5f), out var from)) return;
        var to = from;
        if (target is { IsLaidOut: true } && parentRect.TryScreenToLocal(target.LocalToScreen(target.Size * 0.5f), out var end)) to = end;

        Engine.Tweens.Kill(Id);
        rect.AnchoredPosition = from;
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        SceneObject.SetActive(true);
        Engine.Tweens.Scale(Transform, Vector3.One, POP_SECONDS, TimeKind.Real).SetEase(Ease.OutBack).SetId(Id).LinkTo(SceneObject);
        Engine.Tweens.To(from, to, FLY_SECONDS, TimeKind.Real, p => rect.AnchoredPosition = p)
            .SetDelay(POP_SECONDS)
            .SetEase(Ease.InQuad)
            .SetId(Id)
            .OnComplete(() => SceneObject.SetActive(false))
            .LinkTo(SceneObject);
    }
}
