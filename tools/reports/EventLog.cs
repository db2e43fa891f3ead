namespace SpinnerArena.Tools.Reports;

/// <summary>One event log of a data folder ("attribution" for events/attribution.jsonl): its files, oldest first.</summary>
public sealed record EventLog(string Name, IReadOnlyList<string> Files)
{
    /// <summary>The log the game's and the service layer's events go to; the report's figures come from it.</summary>
    public const string FIGURES_LOG = "attribution";
}
