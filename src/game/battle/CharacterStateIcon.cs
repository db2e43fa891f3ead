using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Battle;

/// <summary>Icon shown above a fighter while a timed state lasts.</summary>
public sealed class CharacterStateIcon : Component
{
}
