/*
 * Translates between raylib's key codes and the game's keys in both directions. One list of pairs
 * feeds two tables built when the type initialises, so a new key needs adding only there.
 * RaylibInput uses the code table to turn queued presses into game keys, and the reverse table to
 * release a key once none of its raylib keys is down.
 */
using Raylib_cs;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Desktop.Input;

/// <summary>Which raylib keys stand for each of the game's keys (the keypad's digits and Enter count as the main ones).</summary>
public static class KeyMap
{
    /// <summary>
    /// Must exceed the highest code in Pairs, or filling the table throws.
    /// </summary>
    private const int RAYLIB_KEY_LIMIT = 400;
    private static readonly Key[] byRaylibCode = BuildByCode();
    private static readonly KeyboardKey[][] sources = BuildSources();

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(int raylibCode) => (uint)raylibCode < RAYLIB_KEY_LIMIT ? byRaylibCode[raylibCode] : Key.None;

    /// <summary>The raylib keys that stand for <paramref name="key"/>.</summary>
    public static KeyboardKey[] Sources(Key key) => sources[(int)key];

    private static IEnumerable<(KeyboardKey From, Key To)> Pairs()
    {
        yield return (KeyboardKey.Escape, Key.Escape);
        yield return (KeyboardKey.Enter, Key.Enter);
        yield return (KeyboardKey.KpEnter, Key.Enter);
        yield return (KeyboardKey.Space, Key.Space);
        yield return (KeyboardKey.Backspace, Key.Backspace);
        yield return (KeyboardKey.Tab, Key.Tab);
        yield return (KeyboardKey.Left, Key.Left);
        yield return (KeyboardKey.Right, Key.Right);
        yield return (KeyboardKey.Up, Key.Up);
        yield return (KeyboardKey.Down, Key.Down);
        // Relies on both enums numbering these keys consecutively: i = 3 pairs Three and Kp3 with
        // Digit3.
        for (var i = 0; i <= 9; i++)
        {
            yield return (KeyboardKey.Zero + i, Key.Digit0 + i);
            yield return (KeyboardKey.Kp0 + i, Key.Digit0 + i);
        }

        for (var i = 0; i < 26; i++) yield return (KeyboardKey.A + i, Key.A + i);
        for (var i = 0; i < 12; i++) yield return (KeyboardKey.F1 + i, Key.F1 + i);
    }

    private static Key[] BuildByCode()
    {
        // Unpaired codes keep the enum's zero value, which has to be Key.None.
        var map = new Key[RAYLIB_KEY_LIMIT];
        foreach (var (from, to) in Pairs()) map[(int)from] = to;
        return map;
    }

    private static KeyboardKey[][] BuildSources()
    {
        var keys = Enum.GetValues<Key>();
        // Indexed by key value, so Key must run from 0 without gaps. Enter gets two entries; an
        // unpaired key gets an empty array.
        var result = new KeyboardKey[keys.Length][];
        foreach (var key in keys)
        {
            var list = new List<KeyboardKey>();
            foreach (var (from, to) in Pairs())
            {
                if (to == key) list.Add(from);
            }

            result[(int)key] = list.ToArray();
        }

        return result;
    }
}
