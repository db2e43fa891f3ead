using System.Globalization;

namespace SpinnerArena.Game.Meta.Daily;

/// <summary>
/// The text of a date stamp in the preferences: an instant in round-trip UTC form, the same text whatever the
/// player's language, calendar, zone or daylight saving. Stamps of older versions, the local time in the
/// culture's general form, still read: in the player's culture or, failing that, the invariant one.
/// </summary>
public static class DateStamp
{
    /// <summary>The stamp of <paramref name="instant"/>, for example "2026-12-24T12:00:00.0000000Z".</summary>
    public static string Write(DateTimeOffset instant) => instant.UtcDateTime.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// The instant <paramref name="text"/> stands for; an old local stamp is read as local time of
    /// <paramref name="localZone"/>. False for empty or unreadable text, or a time the zone's offset carries off the calendar.
    /// </summary>
    public static bool TryRead(string? text, TimeZoneInfo localZone, out DateTimeOffset instant)
    {
        instant = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out instant)) return true;
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local) &&
            !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local))
        {
            return false;
        }

        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var offset = localZone.GetUtcOffset(unspecified);
        // At the calendar's first or last day the zone's offset can carry the instant off the calendar.
        var utcTicks = unspecified.Ticks - offset.Ticks;
        if (utcTicks < DateTime.MinValue.Ticks || utcTicks > DateTime.MaxValue.Ticks) return false;
        instant = new DateTimeOffset(unspecified, offset);
        return true;
    }
}
