using System.Numerics;

namespace SpinnerArena.Platform.Input;

/// <summary>
/// The frame's input: one primary pointer, the keyboard and a gamepad. The host reports what happened since the previous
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

    // Keys held or pressed through their pad twin (B for Esc, X for B, ...), kept apart from the keyboard's own.
    private readonly bool[] twinHeld = new bool[KEY_COUNT];
    private readonly bool[] twinDown = new bool[KEY_COUNT];
    private readonly bool[] twinUp = new bool[KEY_COUNT];

    private const int PAD_COUNT = (int)PadButton.Right + 1;
    private readonly bool[] padHeld = new bool[PAD_COUNT];
    private readonly bool[] padDown = new bool[PAD_COUNT];
    private readonly bool[] padTaken = new bool[PAD_COUNT];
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
    /// pad button or typed text.
    /// </summary>
    public bool HadInput { get; private set; }

    /// <summary>
    /// True when the last thing the player used was the gamepad (a button, or the stick); a key, a click, a
    /// pointer move or the wheel makes it false. Kept across frames, so prompts can show the pad's buttons.
    /// </summary>
    public bool PadWasLast { get; set; }

    /// <summary>Some key or pad button is held, as the host reported it.</summary>
    public bool AnyKeyHeld => Array.IndexOf(held, true) >= 0 || Array.IndexOf(padHeld, true) >= 0;

    /// <summary>A key, a pad button or the pointer went down during the last frame.</summary>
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

    public bool GetKeyDown(Key key) => !KeysTakenByField && KeyboardOwner == null && WentDown(key);

    public bool GetKey(Key key) => !KeysTakenByField && KeyboardOwner == null && (held[(int)key] || twinHeld[(int)key]);

    public bool GetKeyUp(Key key) => !KeysTakenByField && KeyboardOwner == null && (up[(int)key] || twinUp[(int)key]);

    /// <summary>The key went down this frame, read by <paramref name="owner"/> (who sees keys while it, or nobody, owns the keyboard).</summary>
    public bool GetKeyDown(Key key, object owner) => !KeysTakenByField && (KeyboardOwner == null || ReferenceEquals(KeyboardOwner, owner)) && WentDown(key);

    /// <summary>The pad's button went down this frame and is not yet spent; nobody reads it while a dialog owns the keyboard or a field is edited.</summary>
    public bool GetPadDown(PadButton button) => !KeysTakenByField && KeyboardOwner == null && padDown[(int)button] && !padTaken[(int)button];

    /// <summary>The pad's button went down this frame and is not yet spent, read by <paramref name="owner"/> (who sees the pad while it, or nobody, owns the keyboard).</summary>
    public bool GetPadDown(PadButton button, object owner) =>
        !KeysTakenByField && (KeyboardOwner == null || ReferenceEquals(KeyboardOwner, owner)) && padDown[(int)button] && !padTaken[(int)button];

    /// <summary>The pad's button is held.</summary>
    public bool GetPad(PadButton button) => !KeysTakenByField && KeyboardOwner == null && padHeld[(int)button];

    /// <summary>Like <see cref="GetPadDown"/>, and a true answer spends the press for the rest of the frame.</summary>
    public bool TakePadDown(PadButton button)
    {
        if (!GetPadDown(button)) return false;
        padTaken[(int)button] = true;
        return true;
    }

    /// <summary>Like <see cref="GetPadDown(PadButton, object)"/>, and a true answer spends the press for the rest of the frame.</summary>
    public bool TakePadDown(PadButton button, object owner)
    {
        if (!GetPadDown(button, owner)) return false;
        padTaken[(int)button] = true;
        return true;
    }

    /// <summary>The pad's button is down as the host last reported it; for hosts that report button edges.</summary>
    public bool IsPadReportedHeld(PadButton button) => padHeld[(int)button];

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

    private bool WentDown(Key key) => (down[(int)key] || twinDown[(int)key]) && !taken[(int)key];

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
        Array.Clear(twinDown);
        Array.Clear(twinUp);
        Array.Clear(padDown);
        Array.Clear(padTaken);
        typed.Clear();
    }

    public void MovePointer(Vector2 screenPosition)
    {
        if (screenPosition != PointerPosition)
        {
            HadInput = true;
            PadWasLast = false;
        }

        PointerPosition = screenPosition;
    }

    /// <summary>A pad button went down; one that stands for a key presses that key too.</summary>
    public void PressPadButton(PadButton button)
    {
        if (button == PadButton.None || padHeld[(int)button]) return;
        padHeld[(int)button] = true;
        padDown[(int)button] = true;
        HadInput = true;
        HadPress = true;
        PadWasLast = true;
        var twin = PadKeys.Twin(button);
        if (twin == Key.None) return;
        twinHeld[(int)twin] = true;
        twinDown[(int)twin] = true;
    }

    public void ReleasePadButton(PadButton button)
    {
        if (button == PadButton.None || !padHeld[(int)button]) return;
        padHeld[(int)button] = false;
        HadInput = true;
        var twin = PadKeys.Twin(button);
        if (twin == Key.None) return;
        twinHeld[(int)twin] = false;
        twinUp[(int)twin] = true;
    }

    public void PressPointer(Vector2 screenPosition)
    {
        MovePointer(screenPosition);
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
        HadInput = true;
        HadPress = true;
        PadWasLast = false;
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
        PadWasLast = false;
    }

    public void PressKey(Key key)
    {
        if (key == Key.None || held[(int)key]) return;
        held[(int)key] = true;
        down[(int)key] = true;
        HadInput = true;
        HadPress = true;
        PadWasLast = false;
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
