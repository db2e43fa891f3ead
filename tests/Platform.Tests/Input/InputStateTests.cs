/*
 * Checks how raw input becomes the answers that game code reads: whether anything happened this
 * frame, whether a press is still free to take, and which device was used last. The tests call the
 * reporting methods, such as PressKey and MovePointer, as a host would, and BeginFrame marks the
 * start of the next frame. Presses last for one frame, while held keys and buttons last until
 * released. A taken press is gone for later readers, and a keyboard owner shuts out callers that
 * do not name themselves as that owner.
 */
using System.Numerics;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Tests.Input;

public sealed class InputStateTests
{
    [Theory]
    [InlineData("nothing", false, false)]
    [InlineData("pointer to where it is", false, false)]
    [InlineData("pointer moved", true, false)]
    [InlineData("click", true, true)]
    [InlineData("key", true, true)]
    [InlineData("typed text", true, false)]
    [InlineData("wheel", true, false)]
    [InlineData("wheel still", false, false)]
    [InlineData("gamepad", true, true)]
    public void Every_input_counts_as_the_player_being_there_and_only_clicks_keys_and_pad_buttons_as_presses(string what, bool input, bool press)
    {
        var state = new InputState();
        // Puts the pointer at a known place and then starts a new frame, so this move does not
        // count and a later move to the same spot is no movement.
        state.MovePointer(new Vector2(5f, 5f));
        state.BeginFrame();

        // The word "nothing" matches no case, which leaves the frame empty.
        switch (what)
        {
            case "pointer to where it is": state.MovePointer(new Vector2(5f, 5f)); break;
            case "pointer moved": state.MovePointer(new Vector2(6f, 5f)); break;
            case "click": state.PressPointer(new Vector2(5f, 5f)); break;
            case "key": state.PressKey(Key.Tab); break;
            case "typed text": state.TypeCharacter('q'); break;
            case "wheel": state.TurnWheel(1f); break;
            case "wheel still": state.TurnWheel(0f); break;
            case "gamepad": state.PressPadButton(PadButton.A); break;
        }

        Assert.Equal((input, press), (state.HadInput, state.HadPress));
        // Both flags cover a single frame, so they must be false again without any release.
        state.BeginFrame();
        Assert.Equal((false, false), (state.HadInput, state.HadPress));
    }

    [Fact]
    public void A_taken_press_is_up_for_everyone_after_for_the_rest_of_the_frame_only()
    {
        var state = new InputState();
        var dialog = new object();
        state.PressKey(Key.Escape);

        Assert.True(state.TakeKeyDown(Key.Escape));
        Assert.False(state.GetKeyDown(Key.Escape));
        // A spent press is gone even for a caller that names itself, but the key still reads as
        // held, because taking affects only the moment of the press.
        Assert.False(state.TakeKeyDown(Key.Escape, dialog));
        Assert.True(state.GetKey(Key.Escape));

        state.BeginFrame();
        // The key is still down from the last frame, so it is let go first to make the next press
        // a fresh one.
        state.ReleaseKey(Key.Escape);
        state.PressKey(Key.Escape);
        state.KeyboardOwner = dialog;
        // A caller without the owner's object is refused, and the refusal must not use up the
        // press, since the dialog takes it next.
        Assert.False(state.TakeKeyDown(Key.Escape));
        Assert.True(state.TakeKeyDown(Key.Escape, dialog));
        Assert.False(state.GetKeyDown(Key.Escape, dialog));
    }

    [Theory]
    [InlineData(PadButton.B, Key.Escape)]
    [InlineData(PadButton.X, Key.B)]
    [InlineData(PadButton.Y, Key.F)]
    [InlineData(PadButton.LeftBumper, Key.Digit1)]
    [InlineData(PadButton.RightBumper, Key.Digit2)]
    [InlineData(PadButton.RightTrigger, Key.Digit3)]
    public void A_pad_button_that_stands_for_a_key_reads_as_that_key_pressed_held_and_let_go(PadButton button, Key key)
    {
        var state = new InputState();
        state.PressPadButton(button);
        Assert.True(state.GetPadDown(button));
        // Reading the pad button above does not spend the press, so the matching key can still be
        // taken, once.
        Assert.True(state.TakeKeyDown(key));
        Assert.False(state.GetKeyDown(key));
        Assert.True(state.AnyKeyHeld);

        state.BeginFrame();
        Assert.True(state.GetKey(key));
        Assert.False(state.GetKeyDown(key));
        // GetKey includes the pad button that stands for the key, while this stays false because
        // no key was pressed on the keyboard itself.
        Assert.False(state.IsKeyReportedHeld(key));
        state.ReleasePadButton(button);
        Assert.True(state.GetKeyUp(key));
        Assert.False(state.GetKey(key));
    }

    [Fact]
    public void A_pad_press_is_spent_once_and_nobody_reads_it_while_a_dialog_owns_the_keys()
    {
        var state = new InputState();
        state.PressPadButton(PadButton.A);
        Assert.True(state.TakePadDown(PadButton.A));
        Assert.False(state.GetPadDown(PadButton.A));
        // As with keys, taking the press leaves the button held.
        Assert.True(state.GetPad(PadButton.A));

        state.BeginFrame();
        state.ReleasePadButton(PadButton.A);
        state.PressPadButton(PadButton.A);
        // The press came before the dialog took ownership, yet it is refused: ownership counts
        // when the press is read, not when it is made.
        state.KeyboardOwner = new object();
        Assert.False(state.TakePadDown(PadButton.A));
        Assert.False(state.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Typed text counts as input in the first test, but here it does not take over from the pad.
    /// An idle frame does not either.
    /// </summary>
    [Theory]
    [InlineData("key", false)]
    [InlineData("click", false)]
    [InlineData("pointer moved", false)]
    [InlineData("wheel", false)]
    [InlineData("typed text", true)]
    [InlineData("nothing", true)]
    public void The_pad_stays_the_last_input_until_the_keyboard_or_mouse_is_used(string what, bool padStillLast)
    {
        var state = new InputState();
        state.PressPadButton(PadButton.Down);
        state.BeginFrame();
        Assert.True(state.PadWasLast);

        switch (what)
        {
            case "key": state.PressKey(Key.Tab); break;
            case "click": state.PressPointer(Vector2.Zero); break;
            case "pointer moved": state.MovePointer(new Vector2(3f, 4f)); break;
            case "wheel": state.TurnWheel(-1f); break;
            case "typed text": state.TypeCharacter('q'); break;
        }

        // The answer is read after a new frame has begun, so it has to carry over rather than
        // clear with the presses.
        state.BeginFrame();
        Assert.Equal(padStillLast, state.PadWasLast);
    }
}
