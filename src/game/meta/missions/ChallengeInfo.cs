namespace SpinnerArena.Game.Meta.Missions;

/// <summary>
/// One mission of the list, saved with it field by field in this order. (<see cref="Lock"/>, <see cref="Played"/>)
/// is its state: (true, false) waits in the pool, (false, false) stands on a slot, (true, true) was claimed or
/// skipped.
/// </summary>
public sealed class ChallengeInfo
{
    /// <summary>Picture key of the mission's icon; the shipped one always wins over a saved one.</summary>
    public string ChallengeIcon { get; set; } = "";

    public ChallengeType Type { get; set; }

    /// <summary>The target; seconds for a play-time mission.</summary>
    public int Quantity { get; set; }

    /// <summary>The slot's text, shown upper-cased.</summary>
    public string MissionDescription { get; set; } = "";

    /// <summary>The stored prize; it grows at every claim or skip (the slot pays its own reckoning).</summary>
    public int Prize { get; set; }

    public int ProgressQuantity { get; set; }

    public bool Lock { get; set; }

    public bool Playing { get; set; }

    public bool Played { get; set; }

    public void ResetValues() => ProgressQuantity = 0;
}
