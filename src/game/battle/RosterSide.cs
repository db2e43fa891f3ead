using System.Collections;

namespace SpinnerArena.Game.Battle;

/// <summary>
/// One side of the <see cref="Roster"/> to read: count, index and a walk that makes no garbage. Only the
/// roster changes it.
/// </summary>
public sealed class RosterSide<T> : IReadOnlyList<T> where T : CharacterBase
{
    private readonly List<T> fighters;

    internal RosterSide(List<T> fighters) => this.fighters = fighters;

    public int Count => fighters.Count;

    public T this[int index] => fighters[index];

    // The pattern a foreach takes first: a struct walk, so no frame boxes an enumerator.
    public List<T>.Enumerator GetEnumerator() => fighters.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
