/*
 * Drives a slider, toggles and input fields with simulated pointer and keyboard input, then checks
 * their values, events and visuals. A test builds its controls in the scene, steps the host once
 * so they are laid out, queues input on scene.Host.Input and steps again so that the controls
 * react. ClickCanvas, Tap and the local Type helper need no further step before a check. Positions
 * are written in canvas units, and scene.Screen converts them for the window. xUnit creates a new
 * instance for each test, so the scene and its controls start fresh.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests that use the host.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class ControlTests : IDisposable
{
    private readonly UiScene scene = new(540, 960);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_slider_follows_the_pointer_while_dragged_and_moves_its_fill()
    {
        // Track from x 40 to 1040 in canvas units.
        var track = scene.ImageBox("track", new Vector2(540, 960), new Vector2(1000, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        var fill = scene.Box("fill", Vector2.Zero, Vector2.Zero, track.Transform);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        scene.Host.Step();

        var input = scene.Host.Input;
        // The value is the pointer's share of the track times MaxValue: (290 - 40) / 1000 * 10 =
        // 2.5.
        input.PressPointer(scene.Screen(new Vector2(290, 960)));
        scene.Host.Step();
        // y 1200 is far below the 40-unit track, yet the drag goes on and only x counts: 500 /
        // 1000 * 10 = 5.
        input.MovePointer(scene.Screen(new Vector2(540, 1200)));
        scene.Host.Step();
        // Past the right end the value is clamped to the maximum of 10.
        input.MovePointer(scene.Screen(new Vector2(5000, 960)));
        scene.Host.Step();
        // The same position again gives the same value, so ValueChanged must stay silent; hence
        // three entries, not four.
        input.MovePointer(scene.Screen(new Vector2(5000, 960)));
        scene.Host.Step();
        Assert.Equal([2.5f, 5f, 10f], values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);

        // The release is at the track's left end, which would read as 0; the value staying at 10
        // shows that neither the release nor later moves count as dragging.
        input.ReleasePointer(scene.Screen(new Vector2(40, 960)));
        input.MovePointer(scene.Screen(new Vector2(40, 960)));
        scene.Host.Step();
        Assert.Equal(10f, slider.Value);

        slider.Interactable = false;
        scene.Host.Step();
        scene.ClickCanvas(new Vector2(40, 960));
        Assert.Equal(10f, slider.Value);

        // Setting Value from code works even though the slider is not interactable, and it raises
        // the event. 3.4 rounds to 3, and the fill's right anchor follows as 3 / 10.
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal([2.5f, 5f, 10f, 3f], values);
        Assert.Equal(0.3f, fill.AnchorMax.X, 0.0001f);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var sound = AddToggle("sound", new Vector2(300, 300));
        var music = AddToggle("music", new Vector2(700, 300));
        var changes = new List<string>();
        sound.ValueChanged += on => changes.Add("sound " + on);
        music.ValueChanged += on => changes.Add("music " + on);
        scene.Host.Step();

        scene.ClickCanvas(new Vector2(300, 300));
        scene.ClickCanvas(new Vector2(300, 300));
        Assert.Equal(["sound True", "sound False"], changes);
        Assert.False(sound.Checkmark!.Enabled);

        sound.Group = group;
        music.Group = group;
        // Joining the group raised nothing that matters here; the list is emptied so that the next
        // check covers grouped clicks only.
        changes.Clear();
        scene.ClickCanvas(new Vector2(300, 300));
        // Turning music on switches sound off first, so listeners hear "sound False" before "music
        // True" and the two are not reported on together.
        scene.ClickCanvas(new Vector2(700, 300));
        // A click on the one that is on leaves it on.
        scene.ClickCanvas(new Vector2(700, 300));
        Assert.Equal(["sound True", "sound False", "music True"], changes);
        Assert.Same(music, group.Active);
        Assert.Equal((false, true), (sound.Checkmark.Enabled, music.Checkmark!.Enabled));

        // With AllowSwitchOff the same click that was just ignored turns the toggle off, leaving
        // the group without an active one.
        group.AllowSwitchOff = true;
        scene.ClickCanvas(new Vector2(700, 300));
        Assert.Null(group.Active);
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused()
    {
        var box = scene.ImageBox("name", new Vector2(540, 500), new Vector2(600, 100));
        var field = box.SceneObject.AddComponent<InputField>();
        var text = new SceneObject("text", box.Transform).AddComponent<Label>();
        text.RectTransform.FillParent();
        var hint = new SceneObject("hint", box.Transform).AddComponent<Label>();
        hint.RectTransform.FillParent();
        field.TextLabel = text;
        field.PlaceholderLabel = hint;
        field.Placeholder = "Your name";
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.ValueChanged += changes.Add;
        field.EditEnded += ended.Add;
        scene.Host.Step();
        Assert.Equal("Your name", hint.Text);
        Assert.True(hint.Enabled);

        // Characters typed without focus are dropped, not kept for later: the field still starts
        // empty after the click below.
        Type("ignored");
        Assert.Equal("", field.Text);

        scene.ClickCanvas(new Vector2(540, 500));
        Assert.True(field.IsFocused);
        // The tab is filtered out, leaving 5 characters. The limit of 8 then admits only "Wor"
        // from the next batch, giving "<b>HiWor".
        Type("<b>Hi\t");
        Type("World!!");
        Assert.Equal("<b>HiWor", field.Text);
        Assert.Equal("<b>HiWor", text.Text);
        Assert.False(hint.Enabled);
        // The label shows the tag as written, and a caret stands after the text.
        Assert.Equal("<b>HiWor", scene.Commands(UIDrawKind.Text)[0].TextSpan.ToString());
        // One rectangle is the field's box, the other the caret.
        Assert.Equal(2, scene.Commands(UIDrawKind.Rect).Count);

        scene.Host.Tap(Key.Backspace);
        scene.Host.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Type("x");
        // One entry per step in which the text changed, not one per character; the "x" typed after
        // Enter adds nothing.
        Assert.Equal(["<b>Hi", "<b>HiWor", "<b>HiWo"], changes);
        Assert.Equal(["<b>HiWo"], ended);

        // A press elsewhere also ends editing.
        scene.ClickCanvas(new Vector2(540, 500));
        // Nothing was typed since the field regained focus, but EditEnded is still raised and
        // repeats the same text.
        scene.ClickCanvas(new Vector2(540, 1500));
        Assert.False(field.IsFocused);
        Assert.Equal(["<b>HiWo", "<b>HiWo"], ended);
    }

    [Fact]
    public void A_focused_field_takes_the_frames_keys_so_nobody_else_reads_them_and_esc_only_ends_the_edit()
    {
        var box = scene.ImageBox("message", new Vector2(540, 500), new Vector2(600, 100));
        var field = box.SceneObject.AddComponent<InputField>();
        var seen = new List<string>();
        new SceneObject("reader").AddComponent(new KeyReader(seen, owner: null));
        // A dialog that owns the keyboard must not keep its own field from editing.
        var dialog = new object();
        new SceneObject("dialog").AddComponent(new KeyReader(seen, dialog));
        scene.Host.Input.KeyboardOwner = dialog;
        scene.Host.Step();
        scene.ClickCanvas(new Vector2(540, 500));
        Assert.True(field.IsFocused);
        // Only what the readers see from focus onwards counts.
        seen.Clear();

        // A real key press yields both a key state and a character, so both are queued for the
        // same frame; the field uses the character while the readers must not see the key.
        scene.Host.Input.PressKey(Key.B);
        scene.Host.Input.TypeCharacter('b');
        scene.Host.Step();
        // The release is covered too, since the unowned reader also asks GetKeyUp.
        scene.Host.Input.ReleaseKey(Key.B);
        scene.Host.Input.TypeCharacter('a');
        scene.Host.Step();
        scene.Host.Tap(Key.Backspace);
        // The first Escape ends the edit and is used up by it, so the dialog does not see it and
        // would not close along with the field.
        scene.Host.Tap(Key.Escape);

        Assert.Equal("b", field.Text);
        Assert.False(field.IsFocused);
        Assert.Empty(seen);

        // Once the edit is over the keys belong to the game again.
        scene.Host.Tap(Key.Escape);
        // The unowned reader stays silent even now, because the dialog still holds KeyboardOwner.
        Assert.Equal(["dialog Escape"], seen);
    }

    /// <summary>
    /// Records the keys a component can see in a frame. A null owner asks the plain queries for
    /// down, held and up; otherwise only a press is asked for, in the owner's name.
    /// </summary>
    private sealed class KeyReader(List<string> seen, object? owner) : Component
    {
        protected internal override void Update()
        {
            var input = Engine.Input;
            foreach (var key in new[] { Key.B, Key.Escape, Key.Backspace })
            {
                var down = owner == null ? input.GetKeyDown(key) || input.GetKey(key) || input.GetKeyUp(key) : input.GetKeyDown(key, owner);
                if (down) seen.Add((owner == null ? "reader " : "dialog ") + key);
            }
        }
    }

    private Toggle AddToggle(string name, Vector2 centre)
    {
        var toggle = scene.ImageBox(name, centre, new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        // A child's position counts from its parent's corner, so (50, 50) is the middle of the 100
        // by 100 toggle.
        toggle.Checkmark = scene.ImageBox(name + " check", new Vector2(50, 50), new Vector2(60, 60), toggle.Transform);
        return toggle;
    }

    /// <summary>
    /// Queues the whole text before a single step, so the field receives it as one batch and raises
    /// ValueChanged at most once per call.
    /// </summary>
    private void Type(string text)
    {
        foreach (var c in text) scene.Host.Input.TypeCharacter(c);
        scene.Host.Step();
    }
}
