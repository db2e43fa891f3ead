using System.Globalization;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Common;

/// <summary>
/// Small helpers the whole game uses to show numbers and times, to clamp float-to-int conversions and to sample
/// or shuffle lists. Number texts follow the device's culture (<see cref="CultureInfo.CurrentCulture"/>);
/// randomness comes from the running engine's seeded source, so a seed replays the same picks.
/// </summary>
public static class Extension
{
    /// <summary>Logged when more random strings are asked for than there are.</summary>
    public const string TOO_MANY_STRINGS_ERROR = "Number of random strings requested is greater than the total number of input strings.";

    // Largest first; a value at or above a threshold is divided by it and takes its suffix.
    private static readonly float[] thresholds = [1e21f, 1e18f, 1e15f, 1e12f, 1e9f, 1e6f, 1e3f];
    private static readonly string[] suffixes = ["Sx", "Qu", "Q", "T", "B", "M", "K"];
    private static readonly string[] fixedFormats = ["F0", "F1", "F2"];

    /// <summary>
    /// The on-screen figure of a value: rounded to a whole number (halves to even), times 1000 when
    /// <paramref name="shouldBeMultiplied"/> (coins are held in thousands), abbreviated with K, M, B, T, Q, Qu or
    /// Sx, and shown with up to one decimal, or two for a single leading digit when
    /// <paramref name="shouldUseTheSecondPrecision"/>; 1234 gives "1.23K" (or "1,23K" under a decimal comma).
    /// </summary>
    public static string FormatFloatWithPrefix(float value, bool shouldBeMultiplied, bool shouldUseTheSecondPrecision)
    {
        var v = MathF.Round(value, MidpointRounding.ToEven);
        if (shouldBeMultiplied) v = MathF.Round(v * 1000f, MidpointRounding.ToEven);

        var tier = thresholds.Length;
        for (var i = 0; i < thresholds.Length; i++)
        {
            if (v < thresholds[i]) continue;
            v /= thresholds[i];
            tier = i;
            break;
        }

        var digits = CountIntegerDigits(v);
        var decimals = DecimalsFor(v, digits, shouldUseTheSecondPrecision);
        // Rounding to the decimals shown can carry into one more digit (9.996M would read "10.00M"): the figure
        // then takes the decimals of its new width, and 1000 of a suffix becomes 1 of the next, so a value
        // always reads one way ("10.0M", "1M").
        if (CountIntegerDigits(MathF.Round(v, decimals, MidpointRounding.AwayFromZero)) > digits)
        {
            if (digits >= 3 && tier > 0 && tier < thresholds.Length)
            {
                v = 1f;
                tier--;
            }

            decimals = DecimalsFor(v, digits + 1, shouldUseTheSecondPrecision);
        }

        var suffix = tier < thresholds.Length ? suffixes[tier] : string.Empty;
        var culture = CultureInfo.CurrentCulture;
        var format = fixedFormats[decimals];
        // Labels refresh while they count, so the figure is built in place and allocated once.
        Span<char> text = stackalloc char[64];
        if (!v.TryFormat(text, out var length, format, culture) || length + suffix.Length > text.Length)
        {
            return string.Concat(v.ToString(format, culture), suffix);
        }

        suffix.CopyTo(text[length..]);
        return new string(text[..(length + suffix.Length)]);
    }

    /// <summary>The value truncated toward zero, clamped to the int range instead of overflowing.</summary>
    public static int FloatToIntWithOverflowHandling(float value)
    {
        // 2^31 itself does not fit an int either, so it clamps too.
        if (value >= 2147483648f) return int.MaxValue;
        if (value < -2147483648f) return int.MinValue;
        return (int)value;
    }

    /// <summary>The sum of two whole numbers, held at the ends of the int range instead of wrapping round.</summary>
    public static int AddWithOverflowHandling(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Maps <paramref name="val"/> linearly from the range [in1, in2] onto [out1, out2] (not clamped).</summary>
    public static float ReMap(float val, float in1, float in2, float out1, float out2) =>
        (val - in1) * (out2 - out1) / (in2 - in1) + out1;

    /// <summary>The multiple of <paramref name="multipleOf"/> nearest to <paramref name="value"/>, halves to even.</summary>
    public static float RoundTo(float value, float multipleOf) =>
        MathF.Round(value / multipleOf, MidpointRounding.ToEven) * multipleOf;

    /// <summary>
    /// Characters before the decimal separator in the value's text in the device's culture, or the whole text's
    /// length when it has none; a minus sign counts.
    /// </summary>
    public static int CountIntegerDigits(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        Span<char> buffer = stackalloc char[64];
        ReadOnlySpan<char> text = value.TryFormat(buffer, out var length, default, culture) ? buffer[..length] : value.ToString(culture);
        var separator = text.IndexOf(culture.NumberFormat.NumberDecimalSeparator.AsSpan(), StringComparison.Ordinal);
        return separator >= 0 ? separator : text.Length;
    }

    /// <summary>True exactly when the text is "True", the form the settings are stored in.</summary>
    public static bool StringToBool(string? text) => string.Equals(text, "True", StringComparison.Ordinal);

    /// <summary>"hh:mm:ss" of the span's hours component (days are not added), minutes and seconds.</summary>
    public static string ConvertTimeSpanToString(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>The application's version text, as the running host reports it (for example "1.4.0").</summary>
    public static string GetVersionNumber() => Engine.Current.Device.Info.VersionText;

    /// <summary>
    /// <paramref name="count"/> distinct entries of <paramref name="strings"/> in random order. Asking for more
    /// than there are logs an error and gives an empty list.
    /// </summary>
    public static List<string> GetRandomStrings(string[] strings, int count)
    {
        var engine = Engine.Current;
        var result = new List<string>();
        if (count > strings.Length)
        {
            engine.Log.Error(TOO_MANY_STRINGS_ERROR);
            return result;
        }

        var remaining = new List<string>(strings);
        for (var i = 0; i < count; i++)
        {
            var pick = engine.Random.Range(0, remaining.Count);
            result.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }

        return result;
    }

    /// <summary>Shuffles the list in place, every order equally likely (Fisher-Yates from the front).</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        var random = Engine.Current.Random;
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static int DecimalsFor(float v, int integerDigits, bool shouldUseTheSecondPrecision)
    {
        if (integerDigits >= 3 || IsWhole(v)) return 0;
        if (integerDigits == 2) return 1;
        return IsWhole(v * 10f) || !shouldUseTheSecondPrecision ? 1 : 2;
    }

    private static bool IsWhole(float v) => v == MathF.Truncate(v);
}
