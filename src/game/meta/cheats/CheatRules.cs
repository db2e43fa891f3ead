using System.Globalization;

namespace SpinnerArena.Game.Meta.Cheats;

/// <summary>
/// What the debug panel reads from its fields and shows by default. Numbers are read the same way on every
/// machine (a point for decimals, a comma between list entries); anything else is refused with a line saying why.
/// </summary>
public static class CheatRules
{
    /// <summary>The hit divisor a level starts from when none was entered.</summary>
    public static int DefaultHitDivisor(int level) => level < 5 ? 10 : level < 20 ? 5 : 2;

    /// <summary>The spawn divisor a level starts from when none was entered.</summary>
    public static int DefaultSpawnDivisor(int level) => level switch
    {
        < 5 => 3,
        < 10 => 10,
        < 15 => 15,
        < 20 => 20,
        < 25 => 25,
        _ => 30,
    };

    /// <summary>The level the player typed (as shown, from 1) as a level index; refused below 1.</summary>
    public static bool TryLevelIndex(string text, out int index, out string refusal)
    {
        index = 0;
        if (!TryWhole(text, out var shown) || shown < 1)
        {
            refusal = "Level needs a whole number of 1 or more, not '" + text + "'";
            return false;
        }

        index = shown - 1;
        refusal = string.Empty;
        return true;
    }

    /// <summary>A divisor: a whole number of 1 or more.</summary>
    public static bool TryDivisor(string name, string text, out int divisor, out string refusal)
    {
        if (TryWhole(text, out divisor) && divisor >= 1)
        {
            refusal = string.Empty;
            return true;
        }

        refusal = name + " needs a whole number of 1 or more, not '" + text + "'";
        return false;
    }

    /// <summary>Exactly <paramref name="count"/> multipliers, each a finite number above 0, separated by commas.</summary>
    public static bool TryMultipliers(string name, string text, int count, float[] values, out string refusal)
    {
        var parts = text.Split(',');
        var ok = parts.Length == count;
        for (var i = 0; ok && i < count; i++)
        {
            ok = float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && float.IsFinite(values[i]) && values[i] > 0f;
        }

        refusal = ok ? string.Empty : name + " needs " + Count(count) + " above 0 (like " + Example(count) + "), not '" + text + "'";
        return ok;
    }

    /// <summary>The purchase level one lower, never below the first.</summary>
    public static int Downgraded(int spawnBlade) => Math.Max(spawnBlade - 1, 0);

    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static string Count(int count) => count == 1 ? "a number" : count.ToString(CultureInfo.InvariantCulture) + " numbers";

    private static string Example(int count) => count switch
    {
        1 => "1.5",
        2 => "1.5,2",
        _ => "1,1.5,2",
    };
}
