using System.Globalization;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Rendering;

/// <summary>
/// The rank ladder's flags, "flag:N": made-up three-stripe flags, not any country's, so a row reads as a player
/// from somewhere without naming where. N beyond the set wraps around.
/// </summary>
internal static class FlagIcon
{
    private const string PREFIX = "flag:";

    private static readonly (Rgba A, Rgba B, Rgba C, bool Across)[] flags =
    [
        (new Rgba(255, 206, 58), new Rgba(255, 255, 255), new Rgba(72, 150, 255), false),
        (new Rgba(232, 48, 72), new Rgba(255, 255, 255), new Rgba(232, 48, 72), true),
        (new Rgba(86, 210, 84), new Rgba(255, 255, 255), new Rgba(255, 150, 30), false),
        (new Rgba(36, 82, 196), new Rgba(255, 206, 58), new Rgba(36, 82, 196), true),
        (new Rgba(168, 98, 246), new Rgba(88, 224, 255), new Rgba(168, 98, 246), false),
        (new Rgba(40, 40, 60), new Rgba(232, 48, 72), new Rgba(255, 206, 58), true),
        (new Rgba(255, 255, 255), new Rgba(38, 138, 52), new Rgba(255, 255, 255), false),
        (new Rgba(255, 120, 44), new Rgba(255, 255, 255), new Rgba(86, 210, 84), true),
    ];

    public static bool TryRead(string name, out int index)
    {
        index = -1;
        return name.StartsWith(PREFIX, StringComparison.Ordinal) &&
               int.TryParse(name.AsSpan(PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    /// <summary>The flag in the 100 x 100 box, slightly rounded, with a dark edge.</summary>
    public static void Draw(IconPen pen, string name)
    {
        TryRead(name, out var index);
        var (a, b, c, across) = flags[index % flags.Length];
        pen.Rounded(2f, 12f, 96f, 76f, 8f, new Rgba(40, 30, 60));
        for (var i = 0; i < 3; i++)
        {
            var colour = i == 0 ? a : i == 1 ? b : c;
            if (across) pen.Rect(6f, 16f + i * 68f / 3f, 88f, 68f / 3f + 0.5f, colour);
            else pen.Rect(6f + i * 88f / 3f, 16f, 88f / 3f + 0.5f, 68f, colour);
        }
    }
}
