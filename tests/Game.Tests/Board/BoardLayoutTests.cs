/*
 * Checks that the player board survives saving and loading, by writing preference keys before a
 * level loads or by playing moves and then calling Reload. For each level the store holds a count,
 * such as Top1_Spinner, and numbered entries, such as Top1_1, whose value names a level part and a
 * cell. Level parts count from 1, while SPAWN_BLADE and the kinds count from 0, so the tests shift
 * by one between them.
 */
using SpinnerArena.Game.Battle;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Ui;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Board;

[Collection(HostCollection.NAME)]
public sealed class BoardLayoutTests
{
    /// <summary>
    /// Sorted by name, so the order of the player list does not matter.
    /// </summary>
    private static (int level, string name)[] Board(LevelHost level) =>
        level.Game.players.Select(p => (p.level, p.SceneObject.Name)).OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Every_change_is_saved_and_the_board_comes_back_after_a_reload()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 500f));
        level.Buy(3);
        // Cell 7 is free, so this is a plain move; the next drag lands on a taken cell and merges.
        level.Drag(2, 7);
        level.Drag(1, 0);
        var before = Board(level);
        Assert.Equal([(1, "Top1_7"), (2, "Top2_0")], before);

        level.Reload();

        // After loading, an object's name starts with Top1 whatever its level; only the cell
        // number at its end can be relied on, so levels are compared separately.
        Assert.Equal([(2, "Top1_0"), (1, "Top1_7")], Board(level));
        // False means the cell is taken.
        Assert.False(level.Cells[0].hasPlace);
        Assert.Same(level.On(7), level.Game.players.Single(p => p.level == 1));
        Assert.True(level.Game.firstLoad);
    }

    /// <summary>
    /// Writes a layout with two level-1 tops on cells 3 and 4, a level-2 top on cell 5, and six
    /// level-3 entries of which only the first can be placed. The second repeats its cell; the
    /// others are empty, lack a cell, have a cell that is no number, or name one that is not on the
    /// board.
    /// </summary>
    private static void Seed(HeadlessHost host, int spawnBlade)
    {
        var store = host.Engine.Preferences;
        store.SetInt(GameKeys.SPAWN_BLADE, spawnBlade);
        store.SetInt("Top1_Spinner", 2);
        store.SetString("Top1_1", "Top1_3");
        store.SetString("Top1_2", "Top1_4");
        store.SetInt("Top2_Spinner", 1);
        store.SetString("Top2_1", "Top2_5");
        store.SetInt("Top3_Spinner", 6);
        store.SetString("Top3_1", "Top3_1");
        store.SetString("Top3_2", "Top3_1");
        store.SetString("Top3_3", "");
        store.SetString("Top3_4", "Top3");
        store.SetString("Top3_5", "Top3_x");
        store.SetString("Top3_6", "Top3_99");
    }

    [Fact]
    public void Loading_skips_duplicate_cells_and_bad_entries()
    {
        using var level = new LevelHost(host => Seed(host, 0));

        // Two, one and one tops stand, out of nine stored entries.
        Assert.Equal([1, 1, 2, 3], level.Game.players.Select(p => p.level).Order().ToArray());
        var top3 = level.On(1)!;
        Assert.Equal((3, "Top1_1"), (top3.level, top3.SceneObject.Name));
        // The count names every readable entry, the duplicate included.
        Assert.Equal(5, level.Board.GetSavedSpinners());
        // Loading does not rewrite the layout: the skipped entries wait for the next save.
        Assert.Equal("Top3_99", level.Engine.Preferences.GetString("Top3_6"));
        Assert.False(level.Ui.raisedSpinnersMessage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tops_below_a_raised_purchase_level_come_back_raised_and_are_told_of_once()
    {
        // A purchase level of 2 counted from zero is level 3, so the tops of levels 1 and 2 are
        // below it.
        using var level = new LevelHost(host => Seed(host, 2));

        // Cells 3 and 4 held level-1 tops and cell 5 a level-2 top: all three stand at the purchase level now.
        Assert.Equal([(3, 3), (3, 4), (3, 5), (3, 1)], level.Game.players.Select(p => (p.level, Cell(level, p))).ToArray());
        var message = level.Ui.raisedSpinnersMessage!;
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal("Your older spinners were raised to level 3", level.Ui.raisedSpinnersText!.Text);
        // Unlike a plain load, raising rewrites the layout: all four tops are stored under level 3
        // and the old key is gone. The second load therefore finds nothing to raise and shows no
        // message.
        Assert.Equal(4, level.Engine.Preferences.GetInt("Top3_Spinner"));
        Assert.False(level.Engine.Preferences.HasKey("Top1_Spinner"));

        level.Reload();

        Assert.Equal([3, 3, 3, 3], level.Game.players.Select(p => p.level).ToArray());
        Assert.False(level.Ui.raisedSpinnersMessage!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both spellings must load as the highest kind and end up stored under the part LevelPart
    /// gives for it.
    /// </summary>
    [Theory]
    [InlineData("Top51")]
    [InlineData("Top100")]
    public void A_late_board_of_every_kind_comes_back_after_a_reload(string topKindPart)
    {
        const int TOP = SpinnerKinds.COUNT - 1;
        // The index is the cell. TOP stands on cells 0, 1 and 4, which is the count of 3 expected
        // below.
        int[] kinds = [TOP, TOP, TOP - 1, TOP - 9, TOP, TOP - 20];
        using var level = new LevelHost(host =>
        {
            var store = host.Engine.Preferences;
            // Equal to the lowest kind on the board, so no top is raised and the kinds can be
            // compared unchanged.
            store.SetInt(GameKeys.SPAWN_BLADE, TOP - 20);
            store.SetInt(GameKeys.SPINNER, TOP);
            store.SetInt(GameKeys.LEVEL_NO_INFINITY, 87);
            for (var cell = 0; cell < kinds.Length; cell++)
            {
                var part = kinds[cell] == TOP ? topKindPart : SaveManager.LevelPart(kinds[cell]);
                // A count not stored yet reads as 0, so the entries of each part are numbered from
                // 1.
                var number = store.GetInt(SaveManager.CountKey(part)) + 1;
                store.SetInt(SaveManager.CountKey(part), number);
                store.SetString(SaveManager.EntryKey(part, number), part + "_" + cell);
            }
        });

        // Takes 1 off each level to get back to the kind.
        int[] Standing() => Enumerable.Range(0, kinds.Length).Select(cell => level.On(cell)!.level - 1).ToArray();
        Assert.Equal(kinds, Standing());
        Assert.False(level.Engine.Preferences.HasKey(SaveManager.CountKey(SaveManager.OLD_TOP_KIND_PART)));
        Assert.Equal(3, level.Engine.Preferences.GetInt(SaveManager.CountKey(SaveManager.LevelPart(TOP))));

        level.Reload();

        Assert.Equal(kinds, Standing());
        Assert.Equal(kinds.Length, level.Game.players.Count);
    }

    /// <summary>
    /// Finds the cell by object identity, since several tops share a level; -1 means the spinner
    /// stands on none.
    /// </summary>
    private static int Cell(LevelHost level, PlayerSpinner spinner)
    {
        for (var i = 0; i < level.Cells.Count; i++)
        {
            if (ReferenceEquals(level.On(i), spinner)) return i;
        }

        return -1;
    }
}
