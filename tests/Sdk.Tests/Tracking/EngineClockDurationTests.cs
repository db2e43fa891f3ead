/*
 * Times levels with no test clock installed, by stepping engine frames between a start and a
 * complete and reading the value on the last event. It also shows that an empty attribution token
 * removes the duration but not the progression events themselves.
 */
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>Durations on the engine's own clock, and without an attribution token.</summary>
[Collection(HostCollection.NAME)]
public sealed class EngineClockDurationTests
{
    [Fact]
    public void Without_a_clock_of_its_own_a_level_is_timed_by_the_engines_unscaled_frames()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        // Scaled time stands still at 0, so a duration above zero can only come from unscaled
        // time.
        sdk.Engine.Clock.TimeScale = 0f;

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        sdk.Host.Step(90);
        BrindleSDK.Tracking.TrackLevelComplete(1, "", "");

        // 90 frames at 60 a second are 1.5 s, or 1500 ms; the tolerance of half a millisecond
        // absorbs rounding in the frame times.
        Assert.Equal(1500, sdk.Attribution.Published[^1].Value!.Value, 0.5);
    }

    [Fact]
    public void Without_an_attribution_token_the_client_is_not_started_and_a_complete_has_no_duration()
    {
        using var sdk = new SdkHost(settings => settings.attributionAndroidToken = "");
        sdk.Attribution.Published.Clear();

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        sdk.Host.Step(30);
        BrindleSDK.Tracking.TrackLevelComplete(1, "", "");

        Assert.Equal(0, sdk.Timeline.Count("attribution: Start"));
        Assert.Equal(1, sdk.Timeline.Count("Warning: [BrindleSDK Monetization] BrindleAttributionManager : The attribution token is empty"));
        Assert.Equal(["progression start main level_0001 ", "progression complete main level_0001 "], sdk.Attribution.Described());
    }
}
