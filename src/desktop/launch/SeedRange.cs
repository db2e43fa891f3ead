using System.Globalization;

namespace SpinnerArena.Desktop.Launch;

/// <summary>The seeds of a batch of games, from <see cref="First"/> to <see cref="Last"/>, both played.</summary>
public readonly record struct SeedRange(ulong First, ulong Last)
{
    /// <summary>How many games the range plays.</summary>
    public ulong Count => Last - First + 1;

    /// <summary>Reads "A-B" (whole numbers, A not above B) or a single seed "A".</summary>
    public static bool TryParse(string text, out SeedRange range)
    {
        range = default;
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        var first = dash < 0 ? text : text[..dash];
        var last = dash < 0 ? text : text[(dash + 1)..];
        if (!ulong.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !ulong.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var b)
            || a > b
            || b - a == ulong.MaxValue)
        {
            return false;
        }

        range = new SeedRange(a, b);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}
