namespace SpinnerArena.Tools.Reports;

/// <summary>One row of an ad table: a level (or a game hour), an ad format and the placement that asked for it.</summary>
public readonly record struct AdKey(int Bucket, string AdType, string Placement);
