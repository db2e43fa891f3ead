namespace SpinnerArena.Game.Flow;

/// <summary>Why an ad request was not served: a message for the player-facing logs, the placement asked for and a code.</summary>
public readonly record struct AdFailure(string Message, string Placement, int Code);
