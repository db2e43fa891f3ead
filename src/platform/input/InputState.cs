using System.Numerics;

namespace SpinnerArena.Platform.Input;

/// <summary>
/// The frame's input: one primary pointer and the keyboard. The host reports what happened since the previous
/// frame; a press and release that both fall between two frames still show as down and up in one frame, so no
/// click is lost however short it is. Screen positions are in window pixels, origin top left.
/// </summary>
public sealed class InputState
{
    private const int KEY_COUNT = (int)Key.F12 + 1;
    private readonly bool[] held = new bool[KEY_COUNT];
    private readonly bool[] down = new bool[KEY_COUNT];
    private readonly bool[] up = new bool[KEY_COUNT];
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down during the last frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is held at the end of the last frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up during the last frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Notches the mouse wheel turned during the last frame: positive away from the player (up a list), negative towards.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Text typed during the last frame (for input fields).</summary>
    public string TypedText => typed.Length == 0 ? string.Empty : typed.ToString();

    /// <summary>
    /// While set, the keyboard belongs to this owner (a dialog above everything): everyone else reads every key
    /// as up, and the owner reads keys through the overloads that name it.
    /// </summary>
    public object? KeyboardOwner { get; set; }

    /// <summary>
    /// True for the rest of a frame in which an input field is edited: its keys are text, so everyone reads
    /// every key as up (a typed "b" buys nothing, Esc only ends the edit). Cleared when the next frame begins.
    /// </summary>
    public bool KeysTakenByField { get; private set; }

    public bool GetKeyDown(Key key) => !KeysTakenByField && KeyboardOwner == null && down[(int)key];

    public bool GetKey(Key key) => !KeysTakenByField && KeyboardOwner == null && held[(int)key];

    public bool GetKeyUp(Key key) => !KeysTakenByField && KeyboardOwner == null && up[(int)key];

    /// <summary>The key went down this frame, read by <paramref name="owner"/> (who sees keys while it, or nobody, owns the keyboard).</summary>
    public bool GetKeyDown(Key key, object owner) => !KeysTakenByField && (KeyboardOwner == null || ReferenceEquals(KeyboardOwner, owner)) && down[(int)key];

    /// <summary>The edited field reads its keys here, whoever owns the keyboard.</summary>
    internal bool FieldKeyDown(Key key) => down[(int)key];

    internal void TakeKeysForField() => KeysTakenByField = true;

    /// <summary>Clears this frame's edges; the host calls it before reporting the next frame's events.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0f;
        KeysTakenByField = false;
        Array.Clear(down);
        Array.Clear(up);
        typed.Clear();
    }

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PressPointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
    }

    public void ReleasePointer(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    /// <summary>Adds a turn of the wheel; turns that are not finite are ignored.</summary>
    public void TurnWheel(float notches)
    {
        if (float.IsFinite(notches)) WheelDelta += notches;
    }

    public void PressKey(Key key)
    {
        if (key == Key.None || held[(int)key]) return;
        held[(int)key] = true;
        down[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (key == Key.None || !held[(int)key]) return;
        held[(int)key] = false;
        up[(int)key] = true;
    }

    public void TypeCharacter(char c) => typed.Append(c);
}
