using SpinnerArena.Game.Board;
using SpinnerArena.Platform.Effects;

namespace SpinnerArena.Game.Battle;

/// <summary>A spinner of the player's board.</summary>
public sealed class PlayerSpinner : SpinnerBase
{
    public ParticleEffect? spark;
    public SpawnChar spawnChar = new();
    public bool bonusSpinner;
    public bool collisionCheck;
    public bool timerStarted;
    public int collisionCheckCount;
    public float hitTimer;
}
