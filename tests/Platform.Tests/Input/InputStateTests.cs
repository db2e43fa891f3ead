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
    [InlineData("gamepad", true, false)]
    public void Every_input_counts_as_the_player_being_there_and_only_clicks_and_keys_as_presses(string what, bool input, bool press)
    {
        var state = new InputState();
        state.MovePointer(new Vector2(5f, 5f));
        state.BeginFrame();

        switch (what)
        {
            case "pointer to where it is": state.MovePointer(new Vector2(5f, 5f)); break;
            case "pointer moved": state.MovePointer(new Vector2(6f, 5f)); break;
            case "click": state.PressPointer(new Vector2(5f, 5f)); break;
            case "key": state.PressKey(Key.Tab); break;
            case "typed text": state.TypeCharacter('q'); break;
            case "wheel": state.TurnWheel(1f); break;
            case "wheel still": state.TurnWheel(0f); break;
            case "gamepad": state.PressGamepadButton(); break;
        }

        Assert.Equal((input, press), (state.HadInput, state.HadPress));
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
        Assert.False(state.TakeKeyDown(Key.Escape, dialog));
        Assert.True(state.GetKey(Key.Escape));

        state.BeginFrame();
        state.ReleaseKey(Key.Escape);
        state.PressKey(Key.Escape);
        state.KeyboardOwner = dialog;
        Assert.False(state.TakeKeyDown(Key.Escape));
        Assert.True(state.TakeKeyDown(Key.Escape, dialog));
        Assert.False(state.GetKeyDown(Key.Escape, dialog));
    }
}
