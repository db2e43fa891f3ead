using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Game.Progression.Scrap;

/// <summary>The scrap mode's room: its stand and backdrop, the backdrop's colour swing and the confetti of a completion.</summary>
public sealed class ScrapUpgradeEnvironmentManager : Component
{
    private const float SKY_SECONDS = 0.6f;

    public SceneObject? environmentParent;

    /// <summary>The backdrop whose colour swings to the celebration colour and back.</summary>
    public ShapeRenderer? skyboxColorAnimation;

    /// <summary>Shown at a completion: its effects play while it is active.</summary>
    public SceneObject? conffetiParent;

    public Rgba celebrationColour = new(255, 214, 92);

    public void Celebrate()
    {
        conffetiParent?.SetActive(false);
        conffetiParent?.SetActive(true);
        if (skyboxColorAnimation == null || skyboxColorAnimation.Shapes.Count == 0) return;
        var backdrop = skyboxColorAnimation;
        var resting = backdrop.Shapes[0].Colour;
        Engine.Tweens.To(resting, celebrationColour, SKY_SECONDS, TimeKind.Game, colour => Paint(backdrop, colour))
            .SetLoops(2, LoopType.Yoyo)
            .SetEase(Ease.OutQuad)
            .LinkTo(backdrop.SceneObject);
    }

    public void Hide() => environmentParent?.SetActive(false);

    private static void Paint(ShapeRenderer backdrop, Rgba colour)
    {
        for (var i = 0; i < backdrop.Shapes.Count; i++) backdrop.Set(i, backdrop.Shapes[i] with { Colour = colour });
    }
}
