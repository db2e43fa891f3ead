namespace SpinnerArena.Tests.Fuzz;

/// <summary>What a timed fuzz run of one reader found: inputs tried, inputs that failed, and one example per kind of failure.</summary>
public sealed record FuzzFigures(string Reader, long Tried, long Failures, IReadOnlyDictionary<string, string> FirstExampleByFailure);
