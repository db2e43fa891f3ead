/*
 * Measures the play time reported by a completed level, using a clock that moves only when a test
 * advances it. The constructor installs that clock on the attribution manager before the SDK
 * starts, and xUnit builds a new instance for each test, so no timing carries over. Background
 * raises pause and resume around a clock jump, and CompleteDuration completes level 1 and returns
 * the value of the event just published.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>The active play time a completed level reports, on a clock the test moves.</summary>
[Collection(HostCollection.NAME)]
public sealed class LevelDurationTests : IDisposable
{
    /// <summary>
    /// Only differences between readings reach the asserts, so the starting moment has no bearing
    /// on them.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
    private readonly SdkHost sdk;

    public LevelDurationTests()
    {
        sdk = new SdkHost(start: false);
        // The service layer takes the manager it finds, so the test's clock is in place before it starts.
        new SceneObject(sdk.Engine, "Attribution").AddComponent<BrindleAttributionManager>().DurationClock = clock;
        sdk.Start();
        sdk.Attribution.Published.Clear();
    }

    public void Dispose() => sdk.Dispose();

    // The window is minimised for a while, then restored.
    private void Background(TimeSpan away)
    {
        // The pause must come before the clock moves and the resume after it, or the time away
        // would count as play.
        sdk.Engine.RaiseApplicationPause(true);
        clock.Advance(away);
        sdk.Engine.RaiseApplicationPause(false);
    }

    private double? CompleteDuration()
    {
        BrindleSDK.Tracking.TrackLevelComplete(1, "", "");
        var complete = sdk.Attribution.Published[^1];
        // Makes sure the last event really is the completion, so that the value is not read from
        // some other event.
        Assert.Equal("complete", ((Platform.Clients.AttributionProgressionEvent)complete).Action);
        return complete.Value;
    }

    [Fact]
    public void Time_in_the_background_is_left_out()
    {
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(30));
        Background(TimeSpan.FromMinutes(10));
        clock.Advance(TimeSpan.FromSeconds(20.5));

        // 30 s before the pause plus 20.5 s after it give 50,500 ms; the ten minutes away add
        // nothing.
        Assert.Equal(50_500, CompleteDuration());
        Assert.Equal(Platform.Clients.AttributionValueUnit.Milliseconds, sdk.Attribution.Published[^1].Unit);
    }

    [Fact]
    public void A_fail_leaves_the_clock_running_so_a_later_complete_counts_from_the_earlier_start()
    {
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(40));
        BrindleSDK.Tracking.TrackLevelFail(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(5));
        Background(TimeSpan.FromMinutes(3));
        clock.Advance(TimeSpan.FromSeconds(15));

        // Must be read before CompleteDuration, which publishes another event and so moves the
        // last position. The total is then 40 + 5 + 15 = 60 s, without the three minutes away.
        Assert.Null(sdk.Attribution.Published[^1].Value);
        Assert.Equal(60_000, CompleteDuration());
    }

    [Fact]
    public void A_second_start_counts_from_zero()
    {
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(30));
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.Equal(0, CompleteDuration());
    }

    [Fact]
    public void A_clock_set_back_never_gives_a_negative_duration()
    {
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(10));
        // This pause closes a stretch of 10 s. The next stretch runs five minutes backwards and
        // counts as 0, so 10,000 ms remain. Limiting only the final sum would give 0 here, since
        // 10 s less 300 s is negative.
        Background(TimeSpan.Zero);
        clock.Advance(TimeSpan.FromMinutes(-5));
        Background(TimeSpan.Zero);

        Assert.Equal(10_000, CompleteDuration());

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromHours(-1));
        Assert.Equal(0, CompleteDuration());
    }

    [Fact]
    public void A_second_complete_reports_the_same_stopped_time()
    {
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        clock.Advance(TimeSpan.FromSeconds(8));
        Assert.Equal(8_000, CompleteDuration());
        clock.Advance(TimeSpan.FromSeconds(8));

        // The first completion stopped the timing, so the second gives 8,000 ms again and not
        // 16,000.
        Assert.Equal(8_000, CompleteDuration());
    }
}
