using System.Numerics;
using SpinnerArena.Game.Battle;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Arena;

/// <summary>One cell of the arena: the board's, the enemies' or a boss's. Its index in its list is its identity.</summary>
public sealed class SpawnPoint : Component
{
    /// <summary>The player spinner standing on the cell, if any.</summary>
    public PlayerSpinner? charOnPoint;

    /// <summary>Added to the cell's position when a spinner is put on it (height ignored).</summary>
    public Vector3 offset;

    /// <summary>True while the cell is free.</summary>
    public bool hasPlace = true;

    public bool CheckIfAvaliable() => hasPlace;

    /// <summary>Frees the cell: nothing stands on it any more.</summary>
    public void ResetSpawnPoint()
    {
        charOnPoint = null;
        hasPlace = true;
    }
}
