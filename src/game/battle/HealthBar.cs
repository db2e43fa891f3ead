using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Rendering;

namespace SpinnerArena.Game.Battle;

/// <summary>The bar above a fighter: the fill's horizontal scale is its health share.</summary>
public sealed class HealthBar : Component
{
    public Transform? fillParent;
    public ShapeRenderer? healthSprite;
}
