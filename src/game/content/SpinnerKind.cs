using SpinnerArena.Game.Board;

namespace SpinnerArena.Game.Content;

/// <summary>One kind of spinner: its level record, fighting figures and the description of its look.</summary>
public sealed class SpinnerKind
{
    /// <summary>Kind name, also the object name a merge gives the spinner it creates.</summary>
    public string name = string.Empty;

    /// <summary>0-based spinner level of the kind.</summary>
    public int levelIndex;

    public float health;
    public float damage;

    /// <summary>Coins the player earns for each hit a spinner of this kind lands.</summary>
    public float hitReward;

    /// <summary>Steering force scale.</summary>
    public float moveSpeed;

    /// <summary>Board record: the kind a merge makes, the level name, whether it is the top level.</summary>
    public SpawnChar spawnChar = new();

    public SpinnerLook look = new();
}
