using Raylib_cs;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Input;

/// <summary>
/// Reports the window's keyboard, typed text, pointer and gamepad to the engine's input once per frame, after raylib
/// has gathered the events. A key pressed and let go between two frames still shows as down and up.
/// </summary>
public static class RaylibInput
{
    /// <summary>Reports the events since the last frame; <paramref name="presses"/> and <paramref name="releases"/> count left-button events seen outside raylib.</summary>
    public static void Report(InputState input, int presses, int releases)
    {
        ReportKeys(input);
        ReportText(input);
        input.TurnWheel(Raylib.GetMouseWheelMove());
        PadEdges.Report(input);
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) presses = Math.Max(presses, 1);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) releases = Math.Max(releases, 1);
        PointerEdges.Report(input, position, down, presses, releases);
    }

    private static void ReportKeys(InputState input)
    {
        // raylib queues every press, so a key tapped within one frame is seen here though it is already up.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0) KeyEdges.Press(input, KeyMap.ToKey(code));
        KeyEdges.ReleaseLifted(input, static key => AnyDown(KeyMap.Sources(key)));
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyDown(keys[i])) return true;
        }

        return false;
    }

    private static void ReportText(InputState input)
    {
        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            if (codepoint < 0x10000)
            {
                input.TypeCharacter((char)codepoint);
            }
            else if (codepoint <= 0x10FFFF)
            {
                var offset = codepoint - 0x10000;
                input.TypeCharacter((char)(0xD800 + (offset >> 10)));
                input.TypeCharacter((char)(0xDC00 + (offset & 0x3FF)));
            }
        }
    }
}
