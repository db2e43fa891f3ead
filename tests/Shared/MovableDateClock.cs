namespace SpinnerArena.Tests;

/// <summary>A date clock that stands still until the test moves it, in a time zone the test chooses.</summary>
public sealed class MovableDateClock : TimeProvider
{
    /// <summary>The instant tests start from: noon UTC on a winter's day.</summary>
    public static readonly DateTimeOffset Start = new(2026, 12, 24, 12, 0, 0, TimeSpan.Zero);

    private TimeZoneInfo zone = TimeZoneInfo.Utc;

    public MovableDateClock(DateTimeOffset? now = null) => Now = now ?? Start;

    public DateTimeOffset Now { get; set; }

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public void Move(TimeSpan by) => Now += by;

    public void SetZone(TimeZoneInfo localZone) => zone = localZone;
}
