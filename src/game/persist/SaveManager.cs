using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Keeps the layout of the merge board: which spinner level stands on which board cell. For the level named
/// "Top" + n, "Top{n}_Spinner" holds how many entries there are and "Top{n}_{k}" (k from 1) holds the spinner's
/// object name, whose part after the first "_" is its cell index.
/// </summary>
/// <remarks>
/// Every level is kept under "Top" + (level + 1), the top kind's "Top51" included. Older versions saved the top
/// kind under "Top100" and never read it back, so its tops vanished at every level start: loading still reads
/// those entries once, and the next save removes them.
/// </remarks>
public sealed class SaveManager : CustomSingleton<SaveManager>
{
    /// <summary>The most spinner levels the layout keys can name.</summary>
    public const int MAX_SPINNER_KINDS = SpinnerKinds.LEVEL_COUNT;

    /// <summary>Where older versions saved the top kind's tops.</summary>
    public const string OLD_TOP_KIND_PART = "Top100";

    private const string COUNT_SUFFIX = "_Spinner";
    private const int OLD_TOP_KIND_LEVEL = SpinnerKinds.COUNT - 1;

    private readonly int[] runningNumbers = new int[MAX_SPINNER_KINDS];

    /// <summary>The level part of a spinner level's keys: "Top1" for level 0 up to "Top51" for the top kind.</summary>
    public static string LevelPart(int level) => "Top" + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Count key of a level part such as "Top3".</summary>
    public static string CountKey(string levelPart) => levelPart + COUNT_SUFFIX;

    /// <summary>Entry key <paramref name="number"/> (from 1) of a level part such as "Top3".</summary>
    public static string EntryKey(string levelPart, int number) => levelPart + "_" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rewrites the board layout from the board's spinners, in list order, for content of
    /// <paramref name="kindCount"/> spinner kinds. It does not flush: the next settings write makes it durable.
    /// A spinner whose level has no kind is logged and left out.
    /// </summary>
    public void SavePlayerSpinners(IReadOnlyList<BoardSpinnerSlot> spinners, int kindCount)
    {
        var store = Engine.Preferences;
        kindCount = Math.Clamp(kindCount, 0, MAX_SPINNER_KINDS);
        for (var level = 0; level < kindCount; level++) Clear(store, LevelPart(level));
        Clear(store, OLD_TOP_KIND_PART);

        Array.Clear(runningNumbers);
        for (var i = 0; i < spinners.Count; i++)
        {
            var spinner = spinners[i];
            if ((uint)spinner.Level >= (uint)kindCount || spinner.CellIndex < 0)
            {
                Engine.Log.Warning($"Board save skipped a spinner of level {spinner.Level} on cell {spinner.CellIndex}: there is no such kind or cell.");
                continue;
            }

            var part = LevelPart(spinner.Level);
            var number = ++runningNumbers[spinner.Level];
            // The count is this save's running number: the level's keys were cleared above.
            store.SetInt(CountKey(part), number);
            store.SetString(EntryKey(part, number), part + "_" + spinner.CellIndex.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> what the layout keys hold for levels 0 to <paramref name="kindCount"/> - 1,
    /// level by level and in entry order. An entry that is empty, has no "_" part or names no cell below
    /// <paramref name="cellCount"/> is logged and skipped; the others still load. Top-kind tops an older version
    /// saved under "Top100" come last; one whose cell another top has taken since moves to the first cell no
    /// entry names. Returns true when such older entries were read, so the caller saves the layout again.
    /// </summary>
    public bool LoadPlayerSpinners(int kindCount, int cellCount, List<BoardSpinnerSlot> results)
    {
        var store = Engine.Preferences;
        kindCount = Math.Clamp(kindCount, 0, MAX_SPINNER_KINDS);
        for (var level = 0; level < kindCount; level++) ReadLevel(store, LevelPart(level), level, cellCount, results);
        if (kindCount <= OLD_TOP_KIND_LEVEL || !store.HasKey(CountKey(OLD_TOP_KIND_PART))) return false;

        var first = results.Count;
        ReadLevel(store, OLD_TOP_KIND_PART, OLD_TOP_KIND_LEVEL, cellCount, results);
        for (var i = first; i < results.Count; i++)
        {
            if (!IsNamedBefore(results, i)) continue;
            var free = FirstUnnamedCell(results, cellCount);
            if (free >= 0)
            {
                results[i] = results[i] with { CellIndex = free };
                continue;
            }

            Engine.Log.Warning("A top-kind spinner saved by an older version found no free board cell; it is left out.");
            results.RemoveAt(i--);
        }

        return true;
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    private void ReadLevel(PreferencesStore store, string part, int level, int cellCount, List<BoardSpinnerSlot> results)
    {
        var count = store.GetInt(CountKey(part));
        for (var k = 1; k <= count; k++)
        {
            var key = EntryKey(part, k);
            var entry = store.GetString(key);
            if (TryParseCell(entry, cellCount, out var cell)) results.Add(new BoardSpinnerSlot(level, cell));
            else Engine.Log.Warning($"Board layout entry '{key}' = '{entry}' names no board cell; it is skipped.");
        }
    }

    private static bool IsNamedBefore(List<BoardSpinnerSlot> results, int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (results[i].CellIndex == results[index].CellIndex) return true;
        }

        return false;
    }

    private static int FirstUnnamedCell(List<BoardSpinnerSlot> results, int cellCount)
    {
        for (var cell = 0; cell < cellCount; cell++)
        {
            var named = false;
            for (var i = 0; i < results.Count && !named; i++) named = results[i].CellIndex == cell;
            if (!named) return cell;
        }

        return -1;
    }

    private static void Clear(PreferencesStore store, string part)
    {
        var countKey = CountKey(part);
        var count = store.GetInt(countKey);
        for (var k = 1; k <= count; k++) store.DeleteKey(EntryKey(part, k));
        store.DeleteKey(countKey);
    }

    private static bool TryParseCell(string entry, int cellCount, out int cell)
    {
        cell = -1;
        var separator = entry.IndexOf('_', StringComparison.Ordinal);
        if (separator < 0) return false;
        return int.TryParse(entry.AsSpan(separator + 1), NumberStyles.None, CultureInfo.InvariantCulture, out cell) && cell < cellCount;
    }
}
