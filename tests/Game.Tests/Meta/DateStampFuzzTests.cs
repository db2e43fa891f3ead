using System.Globalization;
using CsCheck;
using SpinnerArena.Game.Meta.Daily;

namespace SpinnerArena.Game.Tests.Meta;

/// <summary>A damaged daily-reward stamp reads as an instant or as unreadable, in any language and time zone; never an exception.</summary>
public sealed class DateStampFuzzTests
{
    private static readonly string[] cultures = ["en-US", "de-DE", "th-TH", "fa-IR", "ar-SA", "ja-JP", ""];

    // The edges of the calendar, where a local time moved by the zone's offset falls outside it.
    private static readonly string[] edges =
    [
        "0001-01-01T00:00:00", "9999-12-31T23:59:59", "01/01/0001 00:00:00", "12/31/9999 23:59:59", "31.12.9999 23:59",
        "0001-01-01T00:00:00.0000000Z", "9999-12-31T23:59:59.9999999Z", "0001-01-01T00:00:00+14:00", "1.1.1 0:0", "2026-03-29 02:30", "1800-01-01 00:00",
    ];

    // The widest offsets, one off the hour, and a real zone with history (its old local mean time) where the system has it.
    private static readonly TimeZoneInfo[] zones =
    [
        TimeZoneInfo.Utc,
        TimeZoneInfo.CreateCustomTimeZone("Line Islands", TimeSpan.FromHours(14), "Line Islands", "Line Islands"),
        TimeZoneInfo.CreateCustomTimeZone("Baker Island", TimeSpan.FromHours(-12), "Baker Island", "Baker Island"),
        TimeZoneInfo.CreateCustomTimeZone("Nepal", new TimeSpan(5, 45, 0), "Nepal", "Nepal"),
        TimeZoneInfo.TryFindSystemTimeZoneById("Europe/Amsterdam", out var amsterdam) ? amsterdam : TimeZoneInfo.Local,
    ];

    public static readonly IFuzzTarget Target = new FuzzTarget<(string Text, int Culture, int Zone), NoFixture>(
        "daily-reward stamps",
        Gen.Select(
            FuzzGen.Text(["2026-12-24T12:00:00.0000000Z", "12/24/2026 1:00:00 PM", "24.12.2026 13:00:00", "2026/12/24 13:00:00"], edges),
            Gen.Int[0, cultures.Length - 1],
            Gen.Int[0, zones.Length - 1]),
        () => new NoFixture(),
        (_, input) => Check(input.Text, input.Culture, input.Zone),
        input => $"{FuzzGen.Describe(input.Text)} in culture '{cultures[input.Culture]}' and zone {zones[input.Zone].Id}");

    [Fact]
    public void Damaged_stamps_read_as_an_instant_or_as_unreadable() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    [Theory]
    [InlineData("0001-01-01T00:00:00+14:00", 0, 1)]
    [InlineData("01/01/0001 00:00:00", 0, 1)]
    [InlineData("12/31/9999 23:59:59", 0, 2)]
    public void Inputs_the_fuzz_found(string text, int culture, int zone) => Check(text, culture, zone);

    private static void Check(string text, int culture, int zone)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultures[culture]);
        try
        {
            _ = DateStamp.TryRead(text, zones[zone], out _);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
