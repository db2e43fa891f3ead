using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>A marker the scene set carries; it does nothing by itself.</summary>
public sealed class GameEventsManager : Component
{
}
