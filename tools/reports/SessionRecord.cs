namespace SpinnerArena.Tools.Reports;

/// <summary>One play session (from one "session_start" to the next): whose, which of theirs, its test group and its length in game seconds.</summary>
public sealed record SessionRecord(string Player, int Number, string TestGroup, double Seconds);
