/*
 * Checks that an app event throws on a repeated dimension key yet keeps the value stored first,
 * and that a progression event exposes its optional last argument as a value in milliseconds.
 */
using SpinnerArena.Platform.Clients;

namespace SpinnerArena.Platform.Tests.Clients;

public sealed class AttributionEventTests
{
    [Fact]
    public void A_dimension_key_added_twice_is_rejected_and_the_first_value_stands()
    {
        var appEvent = new AttributionAppEvent("game_action");
        appEvent.AddDimension("session_id", "own");

        Assert.Throws<ArgumentException>(() => appEvent.AddDimension("session_id", "other"));
        Assert.Equal([new KeyValuePair<string, string>("session_id", "own")], appEvent.Dimensions);
    }

    [Fact]
    public void A_progression_event_carries_its_duration_in_milliseconds_and_none_without_one()
    {
        var timed = new AttributionProgressionEvent("complete", "main", "level_0007", "", 1500);
        // With the duration left out, Value is null rather than zero.
        var untimed = new AttributionProgressionEvent("start", "main", "level_0007", "");

        Assert.Equal((1500.0, AttributionValueUnit.Milliseconds), (timed.Value!.Value, timed.Unit));
        Assert.Null(untimed.Value);
    }
}
