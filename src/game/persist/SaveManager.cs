using System.Globalization;
using SpinnerArena.Common;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Keeps the layout of the merge board: which spinner level stands on which board cell. For the level named
/// "Top" + n, "Top{n}_Spinner" holds how many entries there are and "Top{n}_{k}" (k from 1) holds the spinner's
/// object name, whose part after the first "_" is its cell index.
/// </summary>
/// <remarks>
/// Saving names a level after its kind (the 51st kind is "Top100"), while loading and clearing use
/// "Top" + (level + 1). Existing saves were written that way, so both stay; they agree for levels 0 to 49.
/// </remarks>
public sealed class SaveManager : CustomSingleton<SaveManager>
{
    /// <summary>The most spinner kinds the layout keys can name.</summary>
    public const int MAX_SPINNER_KINDS = 51;

    private const string COUNT_SUFFIX = "_Spinner";
    private const int TOP_100_LEVEL = 50;

    private readonly int[] runningNumbers = new int[MAX_SPINNER_KINDS];

    /// <summary>Name of a spinner level's kind: "Top1" for level 0 up to "Top50" for level 49, then "Top100".</summary>
    public static string KindName(int level) => level == TOP_100_LEVEL ? "Top100" : "Top" + (level + 1).ToString(CultureInfo.InvariantCulture);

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
        for (var level = 0; level < kindCount; level++) Clear(store, LoadPart(level));

        Array.Clear(runningNumbers);
        for (var i = 0; i < spinners.Count; i++)
        {
            var spinner = spinners[i];
            if ((uint)spinner.Level >= (uint)kindCount || spinner.CellIndex < 0)
            {
                Engine.Log.Warning($"Board save skipped a spinner of level {spinner.Level} on cell {spinner.CellIndex}: there is no such kind or cell.");
                continue;
            }

            var part = KindName(spinner.Level);
            var number = ++runningNumbers[spinner.Level];
            // The count is this save's running number: the level's keys were cleared above.
            store.SetInt(CountKey(part), number);
            store.SetString(EntryKey(part, number), part + "_" + spinner.CellIndex.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> what the layout keys hold for levels 0 to <paramref name="kindCount"/> - 1,
    /// level by level and in entry order. An entry that is empty, has no "_" part or names no cell below
    /// <paramref name="cellCount"/> is logged and skipped; the others still load.
    /// </summary>
    public void LoadPlayerSpinners(int kindCount, int cellCount, List<BoardSpinnerSlot> results)
    {
        var store = Engine.Preferences;
        kindCount = Math.Clamp(kindCount, 0, MAX_SPINNER_KINDS);
        for (var level = 0; level < kindCount; level++)
        {
            var part = LoadPart(level);
            var count = store.GetInt(CountKey(part));
            for (var k = 1; k <= count; k++)
            {
                var key = EntryKey(part, k);
                var entry = store.GetString(key);
                if (TryParseCell(entry, cellCount, out var cell)) results.Add(new BoardSpinnerSlot(level, cell));
                else Engine.Log.Warning($"Board layout entry '{key}' = '{entry}' names no board cell; it is skipped.");
            }
        }
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    private static string LoadPart(int level) => "Top" + (level + 1).ToString(CultureInfo.InvariantCulture);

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
