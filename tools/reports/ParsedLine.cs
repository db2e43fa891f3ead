namespace SpinnerArena.Tools.Reports;

/// <summary>A line of an event log read: either its event or why it cannot be read.</summary>
public readonly record struct ParsedLine(EventLine? Event, string? Problem)
{
    public static ParsedLine Fail(string problem) => new(null, problem);
}
