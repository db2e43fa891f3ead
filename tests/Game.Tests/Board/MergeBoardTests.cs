/*
 * Drives the merge board through pointer drags in a running level and checks the results in the
 * scene, the saved preferences, the sounds and the vibration count. Put places spinners directly,
 * a host step lets the board settle, and then a drag moves, merges or is refused. Store reads the
 * raw saved keys, so saving is checked apart from the game's own accessors. The cases cover a free
 * cell, a merge with and without a new record, the step past the top kind, the refusals and the
 * markers on matching spinners.
 */
using System.Numerics;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Tests.Board;

[Collection(HostCollection.NAME)]
public sealed class MergeBoardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no board carries over from
    /// one to the next, and Dispose ends the level after each.
    /// </summary>
    private readonly LevelHost level = new();

    public void Dispose() => level.Dispose();

    private PreferencesStoreView Store => new(level.Engine);

    /// <summary>
    /// levelIndex counts from zero while a spinner's level counts from one: index 0 gives level 1,
    /// named Top1 with its cell after the underscore.
    /// </summary>
    private void Put(int cell, int levelIndex) => level.Board.SpawnPlayerSpinner(cell, levelIndex);

    [Fact]
    public void Dragging_onto_a_free_cell_moves_renames_and_saves()
    {
        Put(0, 0);
        level.Host.Step();
        // Counted after the spawn has settled, so that the later difference of one belongs to the
        // drop alone.
        var placed = level.TimesPlayed(level.Sounds.GauntletSpinnerPlacedEffect);

        level.Drag(0, 5);

        var spinner = level.On(5)!;
        Assert.Null(level.On(0));
        // hasPlace is true for a free cell: the cell left behind turns true and the one dropped on
        // turns false.
        Assert.True(level.Cells[0].hasPlace);
        Assert.False(level.Cells[5].hasPlace);
        Assert.Equal("Top1_5", spinner.SceneObject.Name);
        var cell = level.Cells[5].Transform.Position;
        Assert.Equal(new Vector3(cell.X, 0f, cell.Z), spinner.Transform.Position);
        Assert.Equal(Vector3.One, spinner.Transform.LocalScale);
        Assert.Equal(placed + 1, level.TimesPlayed(level.Sounds.GauntletSpinnerPlacedEffect));
        // Top1_Spinner holds how many level 1 spinners are saved and Top1_1 the first of them,
        // written as its object name, so the cell is part of the saved text.
        Assert.Equal((1, "Top1_5"), (Store.Int("Top1_Spinner"), Store.Text("Top1_1")));
        Assert.Null(level.Game.selectedObj);
        Assert.False(EnvironmentManager.Instance!.placementGrid!.ActiveSelf);
    }

    [Fact]
    public void Merging_a_new_level_raises_the_record_and_shows_the_unlock_panel_then_equal_merges_only_sound()
    {
        Put(0, 0);
        Put(1, 0);
        level.Host.Step();

        level.Drag(1, 0);

        var merged = level.On(0)!;
        Assert.Equal(2, merged.level);
        Assert.Equal("Top2_0", merged.SceneObject.Name);
        Assert.Single(level.Game.players);
        Assert.True(level.Cells[1].hasPlace);
        // The record is kept as a zero-based index, so reaching level 2 stores 1.
        Assert.Equal((1, 1, 1), (GameSettings.Spinner, GameSettings.CollectionNewSpinner, GameSettings.MissionFirstTime));
        Assert.Equal(1, level.TimesPlayed(level.Sounds.LevelUp));
        Assert.Equal(0, level.TimesPlayed(level.Sounds.Merge));
        var panel = UnlockBladeScript.Instance!;
        Assert.True(panel.IsShowing);
        Assert.Equal("Level 2", panel.spinnerLevelText!.Text);
        Assert.Equal(("spinner:0", "spinner:0", "spinner:1"), (panel.smallBladeImage1!.Sprite, panel.smallBladeImage2!.Sprite, panel.bigBladeImage!.Sprite));
        var kinds = level.Game.playersPrefebs;
        Assert.Equal("+" + (kinds[1].health - kinds[0].health), panel.HPIncrease!.Text);
        // The merge must also bring the saved count of the lower level to 0, or both consumed
        // spinners would return beside the merged one on a reload.
        Assert.Equal(((1, "Top2_0"), 0), ((Store.Int("Top2_Spinner"), Store.Text("Top2_1")), Store.Int("Top1_Spinner")));

        // While the panel shows the board cannot be picked up.
        Put(2, 0);
        Put(3, 0);
        level.Host.Step();
        level.Drag(3, 2);
        // The merged spinner and the two new ones make three; a drag that got through would have
        // left two.
        Assert.Equal(3, level.Game.players.Count);

        panel.CloseButtonPressed();
        level.Drag(3, 2);
        Assert.Equal(2, level.On(2)!.level);
        // Level 2 is no longer a record, so this merge adds the merge sound and leaves the
        // level-up count at 1.
        Assert.Equal(1, level.TimesPlayed(level.Sounds.Merge));
        Assert.Equal(1, level.TimesPlayed(level.Sounds.LevelUp));
        Assert.Equal(1, GameSettings.Spinner);
        Assert.False(panel.IsShowing);

        // Two of the highest level reached so far make a new record again; the collection mark is set only the first time.
        GameSettings.CollectionNewSpinner = 0;
        level.Drag(2, 0);
        Assert.Equal(3, level.On(0)!.level);
        // The mark was cleared by hand just before, so its staying 0 shows that this record, index
        // 2 for level 3, did not set it again.
        Assert.Equal((2, 0), (GameSettings.Spinner, GameSettings.CollectionNewSpinner));
        Assert.Equal("Level 3", panel.spinnerLevelText!.Text);
    }

    /// <summary>
    /// The numbers are zero-based level indices as Put takes them, and a target of -1 also means
    /// that no second spinner is placed.
    /// </summary>
    public static TheoryData<string, int, int> Refusals() => new()
    {
        // held level, target level (-1: the held spinner's own cell)
        { "other level", 1, 2 },
        { "own cell", 0, -1 },
        { "top level", TOP_LEVEL, TOP_LEVEL },
    };

    /// <summary>
    /// The last valid index, the one form that has nothing above it to merge into.
    /// </summary>
    private const int TOP_LEVEL = SpinnerArena.Game.Content.SpinnerKinds.LEVEL_COUNT - 1;

    [Fact]
    public void Two_tops_of_the_top_kind_merge_into_its_next_form_which_is_saved_and_comes_back()
    {
        // The last plain kind, index 50 and so level 51; its merge gives level 52, hence TOP_KIND
        // + 2 below.
        const int TOP_KIND = SpinnerArena.Game.Content.SpinnerKinds.COUNT - 1;
        Put(0, TOP_KIND);
        Put(1, TOP_KIND);
        level.Host.Step();

        level.Drag(1, 0);

        var merged = level.On(0)!;
        Assert.Equal((TOP_KIND + 2, "Top52_0"), (merged.level, merged.SceneObject.Name));
        Assert.True(merged.health > level.Game.playersPrefebs[TOP_KIND].health);
        Assert.Equal((1, "Top52_0"), (Store.Int("Top52_Spinner"), Store.Text("Top52_1")));
        level.Reload();
        Assert.Equal(TOP_KIND + 2, level.On(0)!.level);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_drops_send_the_spinner_back_and_leave_the_board(string _, int held, int target)
    {
        Put(0, held);
        if (target >= 0) Put(1, target);
        level.Host.Step();
        // Taken before the drag so that the saved entry can be shown to be the same text
        // afterwards.
        var saved = Store.Text(SaveManager.EntryKey(SaveManager.LevelPart(held), 1));
        var pops = level.Engine.Device.VibrationRequests;
        var heldSpinner = level.On(0)!;

        // With no target, the spinner is let go 20 pixels from its own cell's centre, which still
        // counts as a drop on that cell.
        if (target >= 0) level.Drag(0, 1);
        else level.DragTo(0, level.PixelOfCell(0) + new Vector2(20f, 0f));

        Assert.Same(heldSpinner, level.On(0));
        var home = level.Cells[0].Transform.Position;
        Assert.Equal(new Vector3(home.X, 0f, home.Z), heldSpinner.Transform.Position);
        Assert.Equal(Vector3.One, heldSpinner.Transform.LocalScale);
        Assert.Equal(target >= 0 ? 2 : 1, level.Game.players.Count);
        Assert.Equal(saved, Store.Text(SaveManager.EntryKey(SaveManager.LevelPart(held), 1)));
        // Only the row with two different levels plays the failure sound; a drop on the own cell
        // and a pair of the top level are silent.
        Assert.Equal(held == 1 ? 1 : 0, level.TimesPlayed(level.Sounds.FailedMerge));
        Assert.Equal(0, level.TimesPlayed(level.Sounds.Merge) + level.TimesPlayed(level.Sounds.LevelUp));
        // A pop for the pick, and one for a refusal other than the top level's shake.
        Assert.Equal(pops + (held == TOP_LEVEL ? 1 : 2), level.Engine.Device.VibrationRequests);
        Assert.Equal(held == TOP_LEVEL, level.Engine.Tweens.IsTweening(SpinnerArena.Game.Ui.UIManager.GO_SHAKE_ID));
    }

    [Fact]
    public void Mates_are_marked_while_the_pool_lasts_and_every_marker_hides_on_release()
    {
        var markers = EnvironmentManager.Instance!.highlights;
        // Three markers are left for the four level 1 mates on cells 1 to 4, so the pool runs out
        // before the mates do.
        markers.RemoveRange(3, markers.Count - 3);
        for (var cell = 0; cell < 5; cell++) Put(cell, 0);
        Put(5, 1);
        level.Host.Step();

        level.Host.Input.PressPointer(level.PixelOfCell(0));
        level.Host.Step();

        Assert.Same(level.On(0), level.Game.selectedObj);
        Assert.Equal(new Vector3(1.3f), level.On(0)!.Transform.LocalScale);
        Assert.All(markers, m => Assert.True(m.ActiveSelf));
        // Markers stand at a spinner's position plus the board's offset, so the offset comes off
        // before the two are compared.
        var marked = markers.Select(m => m.Transform.Position - level.Board.offset).ToList();
        // The level 2 spinner on cell 5 and the held one are ruled out here, so a marker on either
        // would fail. Which three of the four mates are marked is left open.
        Assert.All(marked, at => Assert.Contains(level.Game.players, p => p.level == 1 && p != level.On(0) && Vector3.Distance(p.Transform.Position, at) < 1e-4f));

        level.Host.Input.ReleasePointer(new Vector2(5f, 5f));
        level.Host.Step();
        Assert.All(markers, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>Reads the preferences store of the running host.</summary>
    private readonly record struct PreferencesStoreView(Engine Engine)
    {
        public int Int(string key) => Engine.Preferences.GetInt(key);

        public string Text(string key) => Engine.Preferences.GetString(key);
    }
}
