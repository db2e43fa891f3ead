namespace SpinnerArena.Tools.Reports;

/// <summary>The headline figures of one test group, so the groups can be set side by side.</summary>
public sealed class GroupSummary
{
    public int Players { get; set; }

    public int Sessions { get; set; }

    public double SessionSeconds { get; set; }

    public double PlaySeconds { get; set; }

    public int Fights { get; set; }

    public int Won { get; set; }

    public int Lost { get; set; }

    /// <summary>The ads of the group by format.</summary>
    public Dictionary<string, AdCounts> Ads { get; } = new(StringComparer.Ordinal);

    public AdCounts Ad(string adType)
    {
        if (!Ads.TryGetValue(adType, out var counts)) Ads[adType] = counts = new AdCounts();
        return counts;
    }
}
