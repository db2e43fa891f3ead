namespace SpinnerArena.Platform.Core;

/// <summary>Lists of engine objects, which are equal only to themselves.</summary>
internal static class ReferenceLists
{
    /// <summary>
    /// Removes <paramref name="item"/>, found by reference from the end, keeping the order of the rest; false
    /// when it is not there. A list's own search asks every element before it whether it equals the item, which
    /// on a pool's many pieces coming and going costs more than the rest of the change.
    /// </summary>
    public static bool RemoveReference<T>(this List<T> list, T item)
        where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }

        return false;
    }
}
