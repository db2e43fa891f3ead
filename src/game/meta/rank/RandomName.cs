namespace SpinnerArena.Game.Meta.Rank;

/// <summary>One country of the versus screen: its flag and the names drawn for its players.</summary>
public sealed class RandomName
{
    /// <summary>Picture key of the flag.</summary>
    public string Flag { get; init; } = "";

    public string[] Names { get; init; } = [];
}
