namespace SpinnerArena.Tools.Reports;

/// <summary>
/// One readable event line: what it means, the facts the report takes from it, the game clock's seconds since
/// the run started (absent in logs written before the game stamped it) and the wall-clock time it was written.
/// </summary>
public sealed record EventLine(EventKind Kind, DateTimeOffset Time, double? GameTime)
{
    /// <summary>The level of a level event, counted from 1.</summary>
    public int Level { get; init; }

    /// <summary>The format of an ad event ("Interstitial", "RewardedVideo", "Banner", ...).</summary>
    public string AdType { get; init; } = string.Empty;

    /// <summary>Where the game showed the ad ("EndCanvasInterstitial", ...); empty when the event names none.</summary>
    public string Placement { get; init; } = string.Empty;

    /// <summary>US dollars a shown ad earned.</summary>
    public double Revenue { get; init; }

    /// <summary>A closed rewarded video that ended before its reward.</summary>
    public bool ClosedEarly { get; init; }

    /// <summary>The test group a session plays in ("3"), as the session's start names it.</summary>
    public string TestGroup { get; init; } = string.Empty;
}
