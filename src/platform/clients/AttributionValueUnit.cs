namespace SpinnerArena.Platform.Clients;

/// <summary>What the number carried by an attribution event measures.</summary>
public enum AttributionValueUnit
{
    /// <summary>A plain amount: coins, gems, a multiplier, a toggle's new state.</summary>
    Count,

    /// <summary>A duration in milliseconds (level durations).</summary>
    Milliseconds,

    /// <summary>A duration in seconds (ad cool-downs, how long an offer stood).</summary>
    Seconds,
}
