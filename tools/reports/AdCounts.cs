namespace SpinnerArena.Tools.Reports;

/// <summary>How many ads were asked for, shown, refused, watched to the end or closed early, and what they earned.</summary>
public sealed class AdCounts
{
    public int Asked { get; private set; }

    public int Shown { get; private set; }

    public int ShowFailed { get; private set; }

    public int Completed { get; private set; }

    public int ClosedEarly { get; private set; }

    /// <summary>US dollars the shown ads earned.</summary>
    public double Revenue { get; private set; }

    public void Count(AdOutcome outcome, double revenue)
    {
        switch (outcome)
        {
            case AdOutcome.Asked: Asked++; break;
            case AdOutcome.Shown: Shown++; Revenue += revenue; break;
            case AdOutcome.ShowFailed: ShowFailed++; break;
            case AdOutcome.Completed: Completed++; break;
            case AdOutcome.ClosedEarly: ClosedEarly++; break;
        }
    }

    public void Add(AdCounts other)
    {
        Asked += other.Asked;
        Shown += other.Shown;
        ShowFailed += other.ShowFailed;
        Completed += other.Completed;
        ClosedEarly += other.ClosedEarly;
        Revenue += other.Revenue;
    }
}
