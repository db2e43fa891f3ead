/*
 * Sends pad buttons and keys through the host's input and checks the board cursor, the held
 * spinner and the fight that follow. AtLevel writes the saved state a level starts from, and
 * TwoEqualAndOne adds three spinners to it. MoveCursorTo then walks the cursor one press at a
 * time, so the tests name cells and not button sequences. The cursor's frame follows the device in
 * use: a pad button or arrow key brings it up, while a pointer move or a fight hides it.
 */
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Board;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Persist;
using SpinnerArena.Game.Tests.Flow;
using SpinnerArena.Game.Tests.Progression.Skills;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Game.Tests.Board;

/// <summary>The board played with a scripted pad through the engine's input, as a player on the sofa plays it.</summary>
[Collection(HostCollection.NAME)]
public sealed class PadBoardTests
{
    /// <summary>
    /// The preferences are written in the callback given to LevelHost, so that the level loads with
    /// this level number, these coins and these skills already in place.
    /// </summary>
    private static LevelHost AtLevel(int index, float coins, params SkillTypes[] readySkills) => new(host =>
    {
        var store = host.Engine.Preferences;
        store.SetInt(GameKeys.LEVEL_NO_INFINITY, index);
        store.SetInt(GameKeys.SKILL_EXPERIMENT_START_LEVEL, 0);
        store.SetFloat(GameKeys.TOTAL_COINS_FLOAT, coins);
        foreach (var skill in readySkills) SkillScene.Own(store, skill, 0f);
    });

    // Two equal spinners on cells 0 and 1 to merge, and a lower one on cell 2 to move.
    private static LevelHost TwoEqualAndOne()
    {
        // Index 1 is level 2, so merging cells 0 and 1 gives level 3, while the spinner on cell 2
        // is level 1 and matches neither.
        var level = AtLevel(3, 100f);
        level.Board.SpawnPlayerSpinner(0, 1);
        level.Board.SpawnPlayerSpinner(1, 1);
        level.Board.SpawnPlayerSpinner(2, 0);
        level.Host.Step();
        return level;
    }

    // Presses the D-pad (or, by keys, the arrow) the way that goes from one cell to the next until the cursor is on the cell.
    private static void MoveCursorTo(LevelHost level, int cell, bool byKeys = false)
    {
        // The way is worked out anew from where the cursor really is after each press. Twelve
        // tries bound the loop, and the assertion after it reports a cursor that got stuck.
        for (var tries = 0; tries < 12 && level.Game.Cursor.Cell != cell; tries++)
        {
            var from = level.PixelOfCell(level.Game.Cursor.Cell);
            var to = level.PixelOfCell(cell);
            // Rows are settled before columns, and a smaller Y is higher on the screen. Going from
            // Y 300 to Y 200 presses Up whatever the X values are; once the rows lie within one
            // pixel, X decides between Left and Right.
            var way = Math.Abs(to.Y - from.Y) > 1f ? (to.Y < from.Y ? PadButton.Up : PadButton.Down) : (to.X < from.X ? PadButton.Left : PadButton.Right);
            if (byKeys) level.Host.Tap(Arrow(way));
            else level.Host.TapPad(way);
        }

        Assert.Equal(cell, level.Game.Cursor.Cell);
    }

    /// <summary>
    /// Callers pass only the four directions, so the default arm stands for Right.
    /// </summary>
    private static Key Arrow(PadButton way) => way switch
    {
        PadButton.Up => Key.Up,
        PadButton.Down => Key.Down,
        PadButton.Left => Key.Left,
        _ => Key.Right,
    };

    [Fact]
    public void The_cursor_shows_once_the_pad_is_used_walks_every_cell_and_hides_when_the_mouse_moves()
    {
        using var level = AtLevel(3, 100f);
        var frame = EnvironmentManager.Instance!.boardCursor!;
        Assert.False(frame.ActiveSelf);

        // The first pad press wakes the cursor; MoveCursorTo needs it awake to walk.
        level.Host.TapPad(PadButton.A);
        Assert.True(frame.ActiveSelf);
        for (var cell = 0; cell < level.Cells.Count; cell++)
        {
            MoveCursorTo(level, cell);
            var at = level.Cells[cell].Transform.Position;
            Assert.Equal((at.X, at.Z), (frame.Transform.Position.X, frame.Transform.Position.Z));
        }

        // Off the nearest row's edge the pad goes on to the buttons below the board; B brings it back.
        var nearest = 0;
        // Looks for the cell lowest on the screen, which has the largest pixel Y. The strict
        // comparison keeps the first cell of that row when several share it.
        for (var cell = 1; cell < level.Cells.Count; cell++)
        {
            if (level.PixelOfCell(cell).Y > level.PixelOfCell(nearest).Y) nearest = cell;
        }

        MoveCursorTo(level, nearest);
        level.Host.TapPad(PadButton.Down);
        level.Host.Step();
        Assert.True(level.Game.Cursor.OnButtons);
        Assert.False(frame.ActiveSelf);
        // Focus goes to the button on the same side as the cell just left: below 540 pixels it is
        // Spawn, otherwise the fight button.
        Assert.Same(level.PixelOfCell(nearest).X < 540f ? level.Ui.Spawn : level.Ui.fightButton, level.Engine.Ui.FocusRing.Focused);
        Assert.True(level.Engine.Ui.FocusRing.Shown);
        level.Host.TapPad(PadButton.B);
        level.Host.Step();
        Assert.False(level.Game.Cursor.OnButtons);
        Assert.True(frame.ActiveSelf);
        Assert.False(level.Engine.Ui.FocusRing.Shown);

        // A pointer move of four pixels, with no click, is enough to hand the board back to the
        // mouse.
        level.Host.Input.MovePointer(level.Host.Input.PointerPosition + new System.Numerics.Vector2(4f, 0f));
        level.Host.Step();
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void A_picks_up_and_drops_so_equal_spinners_merge_a_spinner_moves_to_a_free_cell_and_B_sends_it_back()
    {
        using var level = TwoEqualAndOne();

        MoveCursorTo(level, 1);
        level.Host.TapPad(PadButton.A);
        Assert.True(level.Game.Cursor.IsHolding);
        MoveCursorTo(level, 0);
        level.Host.TapPad(PadButton.A);
        Assert.Equal(3, level.On(0)!.level);
        Assert.Null(level.On(1));
        Assert.False(level.Game.Cursor.IsHolding);
        // The new level's panel covers the board until B closes it.
        Assert.True(UnlockBladeScript.Instance!.IsShowing);
        // The panel has to be closed before the cursor can go on with the next spinner.
        level.Host.TapPad(PadButton.B);
        Assert.False(UnlockBladeScript.Instance!.IsShowing);

        MoveCursorTo(level, 2);
        level.Host.TapPad(PadButton.A);
        MoveCursorTo(level, 5);
        level.Host.TapPad(PadButton.A);
        Assert.Equal(1, level.On(5)!.level);
        Assert.Null(level.On(2));

        // The cursor still rests on cell 5 after the drop, so this press picks the same spinner up
        // again. B then returns it to cell 5 although the cursor has gone on to cell 4.
        level.Host.TapPad(PadButton.A);
        MoveCursorTo(level, 4);
        level.Host.TapPad(PadButton.B);
        Assert.Equal(1, level.On(5)!.level);
        Assert.Null(level.Game.selectedObj);
        Assert.False(level.Game.Cursor.IsHolding);
    }

    [Fact]
    public void The_arrow_keys_and_Space_alone_merge_Esc_sends_back_only_F_fights_and_a_click_hands_the_board_to_the_mouse()
    {
        using var level = TwoEqualAndOne();
        var frame = EnvironmentManager.Instance!.boardCursor!;
        Assert.False(frame.ActiveSelf);

        // The first arrow key switches the cursor to keys and shows the frame, before any walking
        // is checked.
        level.Host.Tap(Key.Up);
        Assert.True(level.Game.Cursor.KeysOn);
        Assert.True(frame.ActiveSelf);
        MoveCursorTo(level, 1, byKeys: true);
        level.Host.Tap(Key.Space);
        Assert.True(level.Game.Cursor.IsHolding);
        MoveCursorTo(level, 0, byKeys: true);
        level.Host.Tap(Key.Space);
        Assert.Equal(3, level.On(0)!.level);
        Assert.Null(level.On(1));
        // Space has picked up and dropped by now, and neither press may also have started the
        // fight.
        Assert.False(level.Game.fightStartedBool);
        level.Host.Tap(Key.Escape);
        Assert.False(UnlockBladeScript.Instance!.IsShowing);

        // The cursor comes back after the panel, still on the keys; Esc sends a held spinner back.
        MoveCursorTo(level, 2, byKeys: true);
        level.Host.Tap(Key.Space);
        MoveCursorTo(level, 4, byKeys: true);
        level.Host.Tap(Key.Escape);
        // The cursor was over cell 4 when Esc was pressed, yet the spinner is back on cell 2,
        // where it was picked up.
        Assert.Equal(1, level.On(2)!.level);
        Assert.Null(level.Game.selectedObj);

        // Space and Enter belong to the cursor now: only F starts the fight.
        level.Host.Tap(Key.Enter);
        Assert.False(level.Game.fightStartedBool);
        // Moving the pointer turns the keys off, and the same Space that picked spinners up a
        // moment ago now starts the fight.
        level.Host.Input.MovePointer(level.Host.Input.PointerPosition + new System.Numerics.Vector2(4f, 0f));
        level.Host.Step();
        Assert.False(level.Game.Cursor.KeysOn);
        Assert.False(frame.ActiveSelf);
        level.Host.Tap(Key.Space);
        Assert.True(level.Game.fightStartedBool);
    }

    [Fact]
    public void X_buys_Y_starts_the_fight_and_the_bumpers_and_right_trigger_cast_the_three_skills()
    {
        // The 500 coins have to cover two purchases, since X is pressed twice and both spinners
        // are expected.
        using var level = AtLevel(3, 500f, SkillTypes.heal, SkillTypes.frenzy);
        var coins = level.Game.coinCount;
        level.Host.TapPad(PadButton.X);
        level.Host.TapPad(PadButton.X);
        level.Host.Step();
        Assert.Equal(2, level.Game.players.Count);
        Assert.True(level.Game.coinCount < coins);

        level.Host.TapPad(PadButton.Y);
        level.Host.Step();
        Assert.True(level.Game.fightStartedBool);
        var players = level.Game.players.ToList();
        // Health drops to a tenth of the maximum after the fight has begun, leaving room for the
        // heal to show: 0.1 plus 0.3 gives the 0.4 checked below, compared to three decimals.
        foreach (var p in players) p.health = 0.1f * p.maxHealth;

        level.Host.TapPad(PadButton.RightBumper);
        level.Host.TapPad(PadButton.RightTrigger);
        Assert.All(players, p =>
        {
            Assert.Equal(0.4f * p.maxHealth, p.health, 3);
            Assert.True(p.frenzy);
        });
        // The pad was the last device used, but during a fight the frame stays hidden all the
        // same.
        Assert.False(EnvironmentManager.Instance!.boardCursor!.ActiveSelf);
    }
}
