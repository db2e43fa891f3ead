namespace SpinnerArena.Tools.Reports;

/// <summary>What became of an ad the game asked for.</summary>
public enum AdOutcome
{
    Asked,
    Shown,
    ShowFailed,
    Completed,
    ClosedEarly,
}
