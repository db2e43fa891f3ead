/*
 * Checks that the board layout is stored after each change and rebuilt from preferences on load.
 * For each kind the store keeps a count under a key such as Top1_Spinner and numbered entries such
 * as Top1_1, whose value ends in the cell index. One test goes through real purchases and drags,
 * the other loads a hand-written store with broken entries.
 */
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Game.Tests.Board;

[Collection(HostCollection.NAME)]
public sealed class BoardLayoutTests
{
    /// <summary>
    /// Sorting by name with ordinal rules makes the comparison independent of the order in the
    /// player list.
    /// </summary>
    private static (int level, string name)[] Board(LevelHost level) =>
        level.Game.players.Select(p => (p.level, p.SceneObject.Name)).OrderBy(p => p.Name, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Every_change_is_saved_and_the_board_comes_back_after_a_reload()
    {
        using var level = new LevelHost(host => host.Engine.Preferences.SetFloat(GameKeys.TOTAL_COINS_FLOAT, 500f));
        level.Buy(3);
        // The three purchases stand on cells 0 to 2. The first drag moves one to cell 7, the
        // second merges the other two on cell 0.
        level.Drag(2, 7);
        level.Drag(1, 0);
        var before = Board(level);
        Assert.Equal([(1, "Top1_7"), (2, "Top2_0")], before);

        level.Reload();

        // A loaded spinner is named Top1 plus its cell even at level 2, so its level must be read
        // from the level field, not the name.
        Assert.Equal([(2, "Top1_0"), (1, "Top1_7")], Board(level));
        Assert.False(level.Cells[0].hasPlace);
        Assert.Same(level.On(7), level.Game.players.Single(p => p.level == 1));
        Assert.True(level.Game.firstLoad);
    }

    private static void Seed(HeadlessHost host, int spawnBlade)
    {
        var store = host.Engine.Preferences;
        store.SetInt(GameKeys.SPAWN_BLADE, spawnBlade);
        store.SetInt("Top1_Spinner", 2);
        store.SetString("Top1_1", "Top1_3");
        store.SetString("Top1_2", "Top1_4");
        store.SetInt("Top2_Spinner", 1);
        store.SetString("Top2_1", "Top2_5");
        // Of the six entries only the first is placed. The others repeat cell 1, are empty, lack a
        // cell part, have a letter for the cell, or point to cell 99.
        store.SetInt("Top3_Spinner", 6);
        store.SetString("Top3_1", "Top3_1");
        store.SetString("Top3_2", "Top3_1");
        store.SetString("Top3_3", "");
        store.SetString("Top3_4", "Top3");
        store.SetString("Top3_5", "Top3_x");
        store.SetString("Top3_6", "Top3_99");
    }

    /// <summary>
    /// The purchase level is zero-based: 2 stands for level 3, so the Top1 and Top2 entries are
    /// left out.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 2, 3 })]
    [InlineData(2, new[] { 3 })]
    public void Loading_skips_levels_below_the_purchase_level_duplicate_cells_and_bad_entries(int spawnBlade, int[] levels)
    {
        using var level = new LevelHost(host => Seed(host, spawnBlade));

        Assert.Equal(levels, level.Game.players.Select(p => p.level).Order().ToArray());
        var top3 = level.On(1)!;
        Assert.Equal((3, "Top1_1"), (top3.level, top3.SceneObject.Name));
        // The count names every readable entry of the loaded levels, the duplicate included.
        Assert.Equal(levels.Length + 1, level.Board.GetSavedSpinners());
        // Loading does not rewrite the layout: the skipped entries wait for the next save.
        Assert.Equal("Top3_99", level.Engine.Preferences.GetString("Top3_6"));
    }
}
