/*
 * Pins how SaveManager lays the board out in the preferences store and reads it back. A spinner of
 * level n is filed under "Top" plus n + 1: one key holds the count for that level, and numbered
 * keys from 1 hold texts ending in the cell. The tests compare the raw keys as well as the loaded
 * list, because stale keys could hide behind a correct load. They also cover the older "Top100"
 * keys and entries that cannot be placed.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Tests.Persist;

[Collection(HostCollection.NAME)]
public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// Levels run from 0 to KINDS - 1 and cells from 0 to CELLS - 1, so 50 and 12 are the first
    /// values out of range.
    /// </summary>
    private const int KINDS = 50;
    private const int CELLS = 12;
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;
    private readonly SaveManager saves;

    public SaveManagerTests()
    {
        host = new HeadlessHost(folder.Path);
        saves = new SceneObject("SaveManager").AddComponent<SaveManager>();
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private PreferencesStore Store => host.Engine.Preferences;

    /// <summary>Every layout key in the store with its value, found by trying each name a layout key can have.</summary>
    private Dictionary<string, string> LayoutKeys()
    {
        var found = new Dictionary<string, string>();
        // Tries Top1 to Top51 and the older Top100. A layout key outside these names would go
        // unnoticed, so widen the range when kinds are added.
        var parts = Enumerable.Range(1, 51).Select(n => "Top" + n).Append("Top100");
        foreach (var part in parts)
        {
            if (Store.HasKey(part + "_Spinner")) found[part + "_Spinner"] = Store.GetInt(part + "_Spinner").ToString();
            // Entries are numbered from 1; starting at 0 also catches one written with a
            // zero-based index.
            for (var k = 0; k <= CELLS; k++)
            {
                if (Store.HasKey(part + "_" + k)) found[part + "_" + k] = Store.GetString(part + "_" + k);
            }
        }

        return found;
    }

    /// <summary>
    /// Loads into a new list, so the result shows only what this load added.
    /// </summary>
    private List<BoardSpinnerSlot> Load(int kinds = KINDS)
    {
        var loaded = new List<BoardSpinnerSlot>();
        saves.LoadPlayerSpinners(kinds, CELLS, loaded);
        return loaded;
    }

    [Fact]
    public void Saving_writes_a_count_and_one_entry_per_spinner_in_list_order()
    {
        BoardSpinnerSlot[] board = [new(0, 3), new(0, 7), new(2, 1)];
        saves.SavePlayerSpinners(board, KINDS);

        Assert.Equal(new Dictionary<string, string>
        {
            ["Top1_Spinner"] = "2",
            ["Top1_1"] = "Top1_3",
            ["Top1_2"] = "Top1_7",
            ["Top3_Spinner"] = "1",
            ["Top3_1"] = "Top3_1",
        }, LayoutKeys());
        Assert.Equal(board, Load());
    }

    [Fact]
    public void Saving_again_after_a_merge_leaves_nothing_of_the_merged_level()
    {
        saves.SavePlayerSpinners([new(0, 3), new(0, 7), new(2, 1)], KINDS);
        // Level 0 has no spinner left, so its count and both of its entries must go. The list
        // names level 2 first, yet loading returns level order: (1, 7), then (2, 1).
        saves.SavePlayerSpinners([new(2, 1), new(1, 7)], KINDS);

        Assert.Equal(new Dictionary<string, string>
        {
            ["Top2_Spinner"] = "1",
            ["Top2_1"] = "Top2_7",
            ["Top3_Spinner"] = "1",
            ["Top3_1"] = "Top3_1",
        }, LayoutKeys());
        Assert.Equal([new(1, 7), new(2, 1)], Load());

        // Saving an empty board is valid and clears the layout completely.
        saves.SavePlayerSpinners([], KINDS);
        Assert.Empty(LayoutKeys());
    }

    [Fact]
    public void Every_kind_comes_back_under_one_key_the_top_kind_included()
    {
        // Level 50 lands on cell 50 % 12 = 2, hence "Top51_2" below. Cells repeat, as with levels
        // 0 and 12 on cell 0, and the load still returns them all.
        var board = Enumerable.Range(0, 51).Select(level => new BoardSpinnerSlot(level, level % CELLS)).ToArray();
        saves.SavePlayerSpinners(board, 51);

        Assert.Equal("Top51_2", Store.GetString("Top51_1"));
        Assert.False(Store.HasKey("Top100_Spinner"));
        Assert.Equal(board, Load(51));
    }

    [Fact]
    public void Top_kind_entries_of_an_older_version_are_read_once_onto_free_cells()
    {
        Store.SetInt("Top5_Spinner", 2);
        Store.SetString("Top5_1", "Top5_0");
        Store.SetString("Top5_2", "Top5_2");
        // Older versions saved the top kind as "Top100"; a top has taken cell 2 since, and cell 4 is named twice.
        Store.SetInt("Top100_Spinner", 3);
        Store.SetString("Top100_1", "Top100_4");
        Store.SetString("Top100_2", "Top100_2");
        Store.SetString("Top100_3", "Top100_4");

        var loaded = new List<BoardSpinnerSlot>();
        Assert.True(saves.LoadPlayerSpinners(51, CELLS, loaded));
        // Cells 0 and 2 are taken by level 4. The older entries then ask for 4, 2 and 4: the first
        // gets cell 4, the second finds 2 taken and gets the lowest free cell, 1, and the third
        // finds 4 taken and gets 3.
        BoardSpinnerSlot[] expected = [new(4, 0), new(4, 2), new(50, 4), new(50, 1), new(50, 3)];
        Assert.Equal(expected, loaded);

        // Saving moves the older entries to Top51 keys and drops Top100. The later load returns
        // false because it finds no older entries to bring over.
        saves.SavePlayerSpinners(loaded, 51);
        Assert.DoesNotContain(LayoutKeys().Keys, key => key.StartsWith("Top100", StringComparison.Ordinal));
        Assert.Equal(expected, Load(51));
        Assert.False(saves.LoadPlayerSpinners(51, CELLS, []));
    }

    [Fact]
    public void Older_top_kind_entries_with_no_free_cell_left_are_logged()
    {
        // Fills all 12 cells, so the older entry has nowhere to go. It is logged, not dropped
        // silently, and the 12 spinners stay.
        saves.SavePlayerSpinners(Enumerable.Range(0, CELLS).Select(cell => new BoardSpinnerSlot(0, cell)).ToArray(), 51);
        Store.SetInt("Top100_Spinner", 1);
        Store.SetString("Top100_1", "Top100_3");

        Assert.Equal(CELLS, Load(51).Count);
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("found no free board cell"));
        // Content without the top kind never reads its older keys.
        Assert.Equal(CELLS, Load(50).Count);
    }

    [Fact]
    public void The_loader_skips_entries_that_name_no_cell_and_keeps_the_rest()
    {
        // Only "Top1_5" names a cell. The others have no number in second place, as in
        // "Any_prefix_9", or one outside 0 to 11, which gives the six log lines expected below.
        string[] entries = ["", "NoCellPart", "Top1_x", "Top1_12", "Top1_-1", "Top1_5", "Any_prefix_9"];
        Store.SetInt("Top1_Spinner", entries.Length);
        for (var k = 0; k < entries.Length; k++) Store.SetString("Top1_" + (k + 1), entries[k]);

        Assert.Equal([new(0, 5)], Load());
        Assert.Equal(6, host.Engine.Log.Lines.Count(l => l.Contains("names no board cell")));
    }

    [Fact]
    public void A_spinner_of_a_level_without_a_kind_is_logged_and_left_out()
    {
        // With 50 kinds the valid levels are 0 to 49, so 50 and -1 are skipped with one log line
        // each.
        saves.SavePlayerSpinners([new(KINDS, 2), new(-1, 3), new(0, 6)], KINDS);

        Assert.Equal([new(0, 6)], Load());
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.Contains("Board save skipped")));
    }
}
