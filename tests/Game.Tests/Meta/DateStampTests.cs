/*
 * Checks that a daily-reward stamp means the same instant whatever language writes or reads it.
 * DateStamp.Write and DateStamp.TryRead run under InCulture, which switches the current culture
 * for one call and puts it back. Stamps in the older local form are tried too, with a time zone
 * given to place them.
 */
using System.Globalization;
using SpinnerArena.Game.Meta.Daily;

namespace SpinnerArena.Game.Tests.Meta;

public sealed class DateStampTests
{
    private static readonly DateTimeOffset instant = new(2026, 3, 29, 1, 30, 15, 250, TimeSpan.Zero);

    public static TheoryData<string, string> CulturePairs()
    {
        string[] cultures = ["en-US", "en-GB", "de-DE", "th-TH", "fa-IR"];
        var pairs = new TheoryData<string, string>();
        foreach (var writer in cultures)
        {
            foreach (var reader in cultures) pairs.Add(writer, reader);
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void A_stamp_written_in_one_language_reads_as_the_same_instant_in_another(string writer, string reader)
    {
        var text = InCulture(writer, () => DateStamp.Write(instant));

        // A failed read becomes the default instant, so it fails the comparison below.
        var read = InCulture(reader, () => DateStamp.TryRead(text, TimeZoneInfo.Utc, out var value) ? value : default);

        // The text is fixed to the Gregorian calendar and UTC; formatting with the th-TH calendar
        // would give the year 2569.
        Assert.Equal("2026-03-29T01:30:15.2500000Z", text);
        Assert.Equal(instant, read);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void An_older_local_stamp_still_reads_in_its_own_language_and_in_the_invariant_form(string culture)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus three", TimeSpan.FromHours(3), "Plus three", "Plus three");
        // Day 20 can't be taken for a month, so a swapped day and month can't slip through. At
        // plus three hours, 18:05:09 is 15:05:09 UTC.
        var local = new DateTime(2026, 12, 20, 18, 5, 9);
        var own = InCulture(culture, () => local.ToString("G", CultureInfo.CurrentCulture));
        var invariant = local.ToString("G", CultureInfo.InvariantCulture);

        foreach (var text in new[] { own, invariant })
        {
            Assert.True(InCulture(culture, () => DateStamp.TryRead(text, zone, out var read) && read == new DateTimeOffset(local, TimeSpan.FromHours(3))), text);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00Z")]
    public void Text_that_is_no_date_does_not_read(string text) => Assert.False(DateStamp.TryRead(text, TimeZoneInfo.Utc, out _));

    private static T InCulture<T>(string name, Func<T> read)
    {
        // The culture belongs to the thread and would leak into later tests, so it is restored
        // even when the call throws.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
