using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Meta.Shop;

/// <summary>Marks the shop's board-full message; showing it again restarts its own animation.</summary>
public sealed class FloatingTextGauntlet : Component
{
}
