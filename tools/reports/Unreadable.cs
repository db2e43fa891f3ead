namespace SpinnerArena.Tools.Reports;

/// <summary>A line (or, at line 0, a whole file) of an event log that the report could not use, and why.</summary>
public sealed record Unreadable(string File, int Line, string Problem)
{
    public override string ToString() => Line == 0 ? $"{File}: {Problem}" : $"{File}:{Line}: {Problem}";
}
