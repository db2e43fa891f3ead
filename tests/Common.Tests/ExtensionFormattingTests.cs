/*
 * Pins number, time and text helpers of Extension with tables of inputs and expected results, one
 * theory for each helper or culture rule. Cases whose text depends on the decimal separator run
 * through Under, which switches the culture for just that call.
 */
using System.Globalization;

namespace SpinnerArena.Common.Tests;

/// <summary>The pure helpers; each case fixes its culture so the machine's language cannot change the result.</summary>
public sealed class ExtensionFormattingTests
{
    /// <summary>
    /// Runs the call synchronously with the named culture as current and hands back its result. The
    /// finally block restores the saved culture even if the call throws, so a failing case cannot
    /// alter later ones.
    /// </summary>
    private static T Under<T>(string cultureName, Func<T> call)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            return call();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Three figures are kept: 1234 gives 1.23K, 12345 gives 12.3K and 123456 gives 123K; without
    /// second precision 1234 shortens to 1.2K. Rounding can carry into the next suffix, so 999600
    /// reads 1M, but past the last suffix it stays 1000Sx. Multiplied input rounds first: 1234.4
    /// becomes 1234 thousand, hence 1.23M. Negative values get no suffix.
    /// </summary>
    [Theory]
    // Coins are held in thousands and rounded half to even before the multiplication.
    [InlineData(75f, true, true, "75K")]
    [InlineData(15f, true, true, "15K")]
    [InlineData(1.5f, true, true, "2K")]
    [InlineData(2.5f, true, true, "2K")]
    [InlineData(3.5f, true, true, "4K")]
    [InlineData(1.1f, true, true, "1K")]
    [InlineData(1234.4f, true, true, "1.23M")]
    [InlineData(999f, false, true, "999")]
    [InlineData(999.5f, false, true, "1K")]
    [InlineData(1000f, false, true, "1K")]
    [InlineData(1100f, false, true, "1.1K")]
    [InlineData(1234f, false, true, "1.23K")]
    [InlineData(1234f, false, false, "1.2K")]
    [InlineData(12345f, false, true, "12.3K")]
    [InlineData(12000f, false, true, "12K")]
    [InlineData(123456f, false, true, "123K")]
    [InlineData(1500000f, false, true, "1.5M")]
    [InlineData(2.5e9f, false, true, "2.5B")]
    [InlineData(7e12f, false, true, "7T")]
    [InlineData(3e15f, false, true, "3Q")]
    [InlineData(4e18f, false, true, "4Qu")]
    [InlineData(5e21f, false, true, "5Sx")]
    [InlineData(9996000f, false, true, "10.0M")]
    [InlineData(9996000f, false, false, "10.0M")]
    [InlineData(9996f, true, true, "10.0M")]
    [InlineData(99960f, false, true, "100K")]
    [InlineData(999600f, false, true, "1M")]
    [InlineData(999.6e21f, false, true, "1000Sx")]
    [InlineData(0f, false, true, "0")]
    [InlineData(0.4f, false, true, "0")]
    [InlineData(-1234f, false, true, "-1234")]
    public void FormatFloatWithPrefix_gives_the_figure_the_player_reads(float value, bool multiplied, bool secondPrecision, string expected) =>
        Assert.Equal(expected, Under("en-US", () => Extension.FormatFloatWithPrefix(value, multiplied, secondPrecision)));

    [Theory]
    [InlineData("de-DE", "1,23K")]
    [InlineData("fr-FR", "1,23K")]
    [InlineData("en-GB", "1.23K")]
    public void FormatFloatWithPrefix_uses_the_device_cultures_decimal_separator(string culture, string expected) =>
        Assert.Equal(expected, Under(culture, () => Extension.FormatFloatWithPrefix(1234f, false, true)));

    /// <summary>
    /// The minus sign is counted as well, so -3.5 gives 2 and -12.75 gives 3. The German cases fail
    /// if the text is split at a point, since 1234.5 is written there with a comma.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1234.5f, 4)]
    [InlineData("en-US", 12f, 2)]
    [InlineData("en-US", 0.25f, 1)]
    [InlineData("en-US", -3.5f, 2)]
    [InlineData("de-DE", 1234.5f, 4)]
    [InlineData("de-DE", -12.75f, 3)]
    public void CountIntegerDigits_counts_the_text_before_the_cultures_separator(string culture, float value, int expected) =>
        Assert.Equal(expected, Under(culture, () => Extension.CountIntegerDigits(value)));

    /// <summary>
    /// A float cannot hold int.MaxValue exactly; the nearest is 2147483648, one too many, so that
    /// case must clamp rather than cast. Truncation goes toward zero: -7.9 gives -7, not -8.
    /// </summary>
    [Theory]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(2147483648f, int.MaxValue)]
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(-7.9f, -7)]
    [InlineData(7.9f, 7)]
    [InlineData(0f, 0)]
    public void FloatToIntWithOverflowHandling_truncates_and_clamps(float value, int expected) =>
        Assert.Equal(expected, Extension.FloatToIntWithOverflowHandling(value));

    /// <summary>
    /// Plain unchecked addition would wrap int.MaxValue + 1 round to int.MinValue. The third case
    /// lands exactly on the limit without passing it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(-5, 7, 2)]
    public void AddWithOverflowHandling_holds_the_sum_at_the_ends_of_the_range(int a, int b, int sum) =>
        Assert.Equal(sum, Extension.AddWithOverflowHandling(a, b));

    /// <summary>
    /// The quotient is what gets rounded: 12.5 / 5 is 2.5, which goes to the even 2 and gives 10,
    /// while 17.5 / 5 is 3.5, which goes to 4 and gives 20. The last argument of the assertion
    /// compares to four decimals.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 5f, 10f)]
    [InlineData(12.5f, 5f, 10f)]
    [InlineData(17.5f, 5f, 20f)]
    [InlineData(3.7f, 1f, 4f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(-2.5f, 1f, -2f)]
    public void RoundTo_takes_the_nearest_multiple_with_halves_to_even(float value, float multipleOf, float expected) =>
        Assert.Equal(expected, Extension.RoundTo(value, multipleOf), 4);

    /// <summary>
    /// The second case has a reversed output range: 2 lies a fifth of the way from 10 down to 0,
    /// giving 8. The third lies outside the input range and carries on along the line to 1.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(2f, 0f, 10f, 10f, 0f, 8f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(-1f, -2f, 0f, 100f, 200f, 150f)]
    public void ReMap_maps_linearly_without_clamping(float val, float in1, float in2, float out1, float out2, float expected) =>
        Assert.Equal(expected, Extension.ReMap(val, in1, in2, out1, out2), 4);

    /// <summary>
    /// A whole day is dropped, not added to the hours: 1 day 02:03:04 reads 02:03:04, not 26:03:04.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "02:03:04")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    public void ConvertTimeSpanToString_shows_hours_minutes_seconds_without_days(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, Extension.ConvertTimeSpanToString(new TimeSpan(days, hours, minutes, seconds)));

    /// <summary>
    /// The match is case-sensitive on "True", the text bool.ToString writes; null and empty text
    /// give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("False", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void StringToBool_is_true_only_for_the_stored_on_text(string? text, bool expected) =>
        Assert.Equal(expected, Extension.StringToBool(text));
}
