using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Progression.Bonus;

/// <summary>The glowing ring under an offered spinner, so the free one stands out from the player's own.</summary>
public static class BonusSpinnerHighlight
{
    private const float RING_DIAMETER = 1.6f;

    public static SceneObject Create(PlayerSpinner offer)
    {
        var ring = new SceneObject("Bonus highlight", offer.Transform);
        ring.AddComponent<ShapeRenderer>().Add(Shape.Torus(RING_DIAMETER, 0.12f, BonusSpinnerContent.HighlightColour).At(0f, 0.05f, 0f));
        return ring;
    }
}
