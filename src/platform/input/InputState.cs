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
    private readonly bool[] taken = new bool[KEY_COUNT];
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down during the last frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is held at the end of the last frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up during the last frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>
    /// True when the player did anything since the previous frame: a key, a click, a pointer move, the wheel, a
    /// gamepad button or typed text.
    /// </summary>
    public bool HadInput { get; private set; }

    /// <summary>Some key is held, as the host reported it.</summary>
    public bool AnyKeyHeld => Array.IndexOf(held, true) >= 0;

    /// <summary>A key or the pointer went down during the last frame.</summary>
    public bool HadPress { get; private set; }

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

    public bool GetKeyDown(Key key) => !KeysTakenByField && KeyboardOwner == null && down[(int)key] && !taken[(int)key];

    public bool GetKey(Key key) => !KeysTakenByField && KeyboardOwner == null && held[(int)key];

    public bool GetKeyUp(Key key) => !KeysTakenByField && KeyboardOwner == null && up[(int)key];

    /// <summary>The key went down this frame, read by <paramref name="owner"/> (who sees keys while it, or nobody, owns the keyboard).</summary>
    public bool GetKeyDown(Key key, object owner) => !KeysTakenByField && (KeyboardOwner == null || ReferenceEquals(KeyboardOwner, owner)) && down[(int)key] && !taken[(int)key];

    /// <summary>
    /// Like <see cref="GetKeyDown(Key)"/>, and a true answer spends the press: whoever reads the key later in the
    /// frame reads it as up, so one press acts once.
    /// </summary>
    public bool TakeKeyDown(Key key) => Spend(key, GetKeyDown(key));

    /// <summary>Like <see cref="GetKeyDown(Key, object)"/>, and a true answer spends the press for the rest of the frame.</summary>
    public bool TakeKeyDown(Key key, object owner) => Spend(key, GetKeyDown(key, owner));

    /// <summary>The key is down as the host last reported it, whoever owns the keyboard; for hosts that report key edges.</summary>
    public bool IsKeyReportedHeld(Key key) => held[(int)key];

    /// <summary>The edited field reads its keys here, whoever owns the keyboard.</summary>
    internal bool FieldKeyDown(Key key) => down[(int)key];

    internal void TakeKeysForField() => KeysTakenByField = true;

    private bool Spend(Key key, bool isDown)
    {
        if (isDown) taken[(int)key] = true;
        return isDown;
    }

    /// <summary>Clears this frame's edges; the host calls it before reporting the next frame's events.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0f;
        KeysTakenByField = false;
        HadInput = false;
        HadPress = false;
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(taken);
        typed.Clear();
    }

    public void MovePointer(Vector2 screenPosition)
    {
        if (screenPosition != PointerPosition) HadInput = true;
        PointerPosition = screenPosition;
    }

    /// <summary>A gamepad button went down; only the player's activity is kept.</summary>
    public void PressGamepadButton() => HadInput = true;

    public void PressPointer(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
        HadInput = true;
        HadPress = true;
    }

    public void ReleasePointer(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
        HadInput = true;
    }

    /// <summary>Adds a turn of the wheel; turns that are not finite are ignored.</summary>
    public void TurnWheel(float notches)
    {
        if (!float.IsFinite(notches) || notches == 0f) return;
        WheelDelta += notches;
        HadInput = true;
    }

    public void PressKey(Key key)
    {
        if (key == Key.None || held[(int)key]) return;
        held[(int)key] = true;
        down[(int)key] = true;
        HadInput = true;
        HadPress = true;
    }

    public void ReleaseKey(Key key)
    {
        if (key == Key.None || !held[(int)key]) return;
        held[(int)key] = false;
        up[(int)key] = true;
        HadInput = true;
    }

    public void TypeCharacter(char c)
    {
        typed.Append(c);
        HadInput = true;
    }
}
