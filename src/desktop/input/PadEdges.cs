/*
 * Polls raylib for the pad's present state and passes it on as a press or release per button,
 * keeping nothing between calls. Report walks the buttons, and IsDown maps each to a raylib
 * button, joined for the directions by a stick axis.
 */
using Raylib_cs;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Reports the first gamepad's buttons to the engine's input as presses and releases; the left stick pushed
/// past half way counts as the D-pad held that way, so either moves the cursor.
/// </summary>
public static class PadEdges
{
    private const int PAD = 0;
    /// <summary>
    /// Compared strictly and per axis: a stick at X -0.8, Y 0.6 holds Left and Down together, while
    /// exactly 0.5 holds neither.
    /// </summary>
    private const float STICK_PUSH = 0.5f;

    public static void Report(InputState input)
    {
        var available = Raylib.IsGamepadAvailable(PAD);
        // Relies on the enum's order: a button declared outside A to Right is not reported.
        for (var button = PadButton.A; button <= PadButton.Right; button++)
        {
            // With no pad the button counts as up, so one held while the pad is unplugged gets
            // released.
            var down = available && IsDown(button);
            if (down) input.PressPadButton(button);
            else input.ReleasePadButton(button);
        }
    }

    /// <summary>
    /// The Y axis is negative upwards, hence the minus for Up. A button without an arm here reads
    /// as up.
    /// </summary>
    private static bool IsDown(PadButton button) => button switch
    {
        PadButton.A => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightFaceDown),
        PadButton.B => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightFaceRight),
        PadButton.X => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightFaceLeft),
        PadButton.Y => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightFaceUp),
        PadButton.LeftBumper => Raylib.IsGamepadButtonDown(PAD, GamepadButton.LeftTrigger1),
        PadButton.RightBumper => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightTrigger1),
        PadButton.RightTrigger => Raylib.IsGamepadButtonDown(PAD, GamepadButton.RightTrigger2),
        PadButton.Start => Raylib.IsGamepadButtonDown(PAD, GamepadButton.MiddleRight),
        PadButton.Up => Raylib.IsGamepadButtonDown(PAD, GamepadButton.LeftFaceUp) || Stick(GamepadAxis.LeftY) < -STICK_PUSH,
        PadButton.Down => Raylib.IsGamepadButtonDown(PAD, GamepadButton.LeftFaceDown) || Stick(GamepadAxis.LeftY) > STICK_PUSH,
        PadButton.Left => Raylib.IsGamepadButtonDown(PAD, GamepadButton.LeftFaceLeft) || Stick(GamepadAxis.LeftX) < -STICK_PUSH,
        PadButton.Right => Raylib.IsGamepadButtonDown(PAD, GamepadButton.LeftFaceRight) || Stick(GamepadAxis.LeftX) > STICK_PUSH,
        _ => false,
    };

    private static float Stick(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(PAD, axis);
}
