namespace SpinnerArena.Game.Persist;

/// <summary>A spinner standing on the merge board: its 0-based spinner level and the index of its board cell.</summary>
public readonly record struct BoardSpinnerSlot(int Level, int CellIndex);
