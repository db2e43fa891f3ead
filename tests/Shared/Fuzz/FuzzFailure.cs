namespace SpinnerArena.Tests.Fuzz;

/// <summary>A reader misbehaved on a damaged input without throwing itself.</summary>
public sealed class FuzzFailure(string message) : Exception(message);
