using SpinnerArena.Game.Content;

namespace SpinnerArena.Game.Board;

/// <summary>A spinner kind's place on the merge board: what it merges into and whether it is the top level.</summary>
public sealed class SpawnChar
{
    /// <summary>The kind a merge of two spinners of this kind creates; none for the top level.</summary>
    public SpinnerKind? upperForm;

    public Category currentLevel;

    /// <summary>True for the top level, which cannot be merged.</summary>
    public bool maxForm;
}
