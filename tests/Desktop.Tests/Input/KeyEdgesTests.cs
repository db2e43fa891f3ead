/*
 * Drives KeyEdges and InputState by hand, frame by frame, to pin down when a key counts as
 * pressed, held or let go. BeginFrame ends the life of the earlier edges, so its place between the
 * calls decides what each check sees.
 */
using SpinnerArena.Desktop.Input;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Tests.Input;

public sealed class KeyEdgesTests
{
    [Theory]
    // Who owns the keyboard while the key is let go, and who reads the next press.
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_key_let_go_while_a_dialog_owns_the_keyboard_presses_again_next_time(bool ownedWhileLetGo, bool ownedAtNextPress)
    {
        var input = new InputState();
        var dialog = new object();
        KeyEdges.Press(input, Key.Escape);
        input.BeginFrame();

        if (ownedWhileLetGo) input.KeyboardOwner = dialog;
        // The callback answers whether a key is still physically down; false for each key lifts
        // Escape even while the dialog owns the keyboard.
        KeyEdges.ReleaseLifted(input, _ => false);
        Assert.False(input.IsKeyReportedHeld(Key.Escape));
        input.BeginFrame();
        input.KeyboardOwner = ownedAtNextPress ? dialog : null;
        KeyEdges.Press(input, Key.Escape);

        Assert.True(input.GetKeyDown(Key.Escape, dialog));
    }

    [Fact]
    public void A_key_still_held_stays_held_and_a_second_queued_press_shows_as_a_new_press()
    {
        var input = new InputState();
        KeyEdges.Press(input, Key.Enter);
        input.BeginFrame();

        KeyEdges.ReleaseLifted(input, key => key == Key.Enter);
        Assert.True(input.IsKeyReportedHeld(Key.Enter));
        Assert.False(input.GetKeyDown(Key.Enter));

        // Enter was never lifted, so the second press has to show a release and a press within the
        // same frame.
        KeyEdges.Press(input, Key.Enter);
        Assert.True(input.GetKeyDown(Key.Enter) && input.GetKeyUp(Key.Enter));
    }
}
