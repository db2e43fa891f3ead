/*
 * Checks the events that reach the attribution client, by name, dimensions and session id. Each
 * test opens its own SdkHost, clears what has been published so far, calls the manager or the
 * tracking facade, and compares the text that Described makes of each published event. Described
 * leaves the session id out unless asked, which keeps the other expectations free of a value that
 * changes from run to run. The manager, session and facade are reached through static members, so
 * a host must be started before they are used.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>Ad, impression and cool-down events as the attribution manager builds them, and the session id on each.</summary>
[Collection(HostCollection.NAME)]
public sealed class AttributionEventTests
{
    /// <summary>
    /// Read anew on each use, because every test starts its own host and a stored instance could
    /// belong to an earlier one.
    /// </summary>
    private static BrindleAttributionManager Manager => BrindleAttributionManager.Instance!;

    /// <summary>
    /// The validation flag changes the name of FailedToShow alone, which then becomes
    /// s_ad_sdk_failedToShow. Rewarded, Paid, Clicked and Finished have an empty name, and the
    /// event is still published with its ad type.
    /// </summary>
    [Theory]
    [InlineData(AdEvent.Loaded, false, "s_ad_loaded")]
    [InlineData(AdEvent.Loaded, true, "s_ad_loaded")]
    [InlineData(AdEvent.FailedToLoad, false, "s_ad_failedToLoad")]
    [InlineData(AdEvent.FailedToLoad, true, "s_ad_failedToLoad")]
    [InlineData(AdEvent.FailedToShow, false, "s_ad_failedToShow")]
    [InlineData(AdEvent.FailedToShow, true, "s_ad_sdk_failedToShow")]
    [InlineData(AdEvent.Closed, false, "s_ad_closed")]
    [InlineData(AdEvent.Closed, true, "s_ad_closed")]
    [InlineData(AdEvent.RequestedToShow, false, "s_ad_request")]
    [InlineData(AdEvent.RequestedToShow, true, "s_ad_request")]
    [InlineData(AdEvent.Rewarded, false, "")]
    [InlineData(AdEvent.Rewarded, true, "")]
    [InlineData(AdEvent.Paid, false, "")]
    [InlineData(AdEvent.Paid, true, "")]
    [InlineData(AdEvent.Clicked, false, "")]
    [InlineData(AdEvent.Clicked, true, "")]
    [InlineData(AdEvent.Finished, false, "")]
    [InlineData(AdEvent.Finished, true, "")]
    public void Each_ad_event_has_its_name(AdEvent adEvent, bool failedValidation, string name)
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        Manager.LogAdEvent(new AdEventInfo(AdType.Interstitial, adEvent), failedValidation);

        Assert.Equal([name + " ad_type=Interstitial"], sdk.Attribution.Described());
    }

    /// <summary>
    /// Reason and code are left out independently: an empty message drops fail_reason and a code of
    /// 0 drops error_code, so an empty message with 0 adds nothing. A negative code such as -1 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(0, "No fill", " fail_reason=No fill")]
    [InlineData(204, "No fill", " fail_reason=No fill error_code=204")]
    [InlineData(-1, "", " error_code=-1")]
    [InlineData(0, "", "")]
    public void An_ad_error_gives_its_reason_and_a_code_other_than_0(int code, string message, string expected)
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        var info = new AdEventInfo(AdType.Banner, AdEvent.FailedToLoad)
        {
            PlacementName = "local-banner",
            ImpressionData = new AdImpressionData("LocalNetwork", "local-banner", "BANNER", 0),
            AdError = new AdError(message, "LocalMediation", "local-banner", code),
        };

        Manager.LogAdEvent(info, false);

        Assert.Equal(["s_ad_failedToLoad ad_type=Banner placement_name=local-banner ad_network=LocalNetwork" + expected], sdk.Attribution.Described());
        // The text looked for ends before the error part, so the same one serves all four cases.
        Assert.Equal(1, sdk.Timeline.Count("Published Event: s_ad_failedToLoad with params: ad_type: Banner, placement_name: local-banner, ad_network: LocalNetwork"));
    }

    /// <summary>
    /// Revenue is written with enough digits to parse back to the same double, which is why 0.1
    /// appears as 0.10000000000000001. A null or empty network becomes "unknown", and a null first
    /// flag leaves is_first out.
    /// </summary>
    [Theory]
    [InlineData(0.1, "LocalNetwork", true, "ad_impression ad_type=RewardedVideo revenue=0.10000000000000001 network=LocalNetwork is_first=true")]
    [InlineData(0.0, null, false, "ad_impression ad_type=RewardedVideo revenue=0 network=unknown is_first=false")]
    [InlineData(1.5, "", null, "ad_impression ad_type=RewardedVideo revenue=1.5 network=unknown")]
    public void An_impression_reads_back_to_the_same_revenue_and_names_its_network(double revenue, string? network, bool? first, string expected)
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        var info = new AdEventInfo(AdType.RewardedVideo, AdEvent.Paid) { ImpressionData = new AdImpressionData(network, "u", "REWARDED", revenue) };

        Manager.LogAdImpressionEvent(info, first);
        // Without impression data only the bare name goes out; even the ad type and the first flag
        // passed here are dropped.
        Manager.LogAdImpressionEvent(new AdEventInfo(AdType.Banner, AdEvent.Paid), true);

        Assert.Equal([expected, "ad_impression"], sdk.Attribution.Described());
        // Index 1 is the revenue, right behind ad_type, so this check depends on the order in
        // which dimensions are added.
        Assert.Equal(revenue, double.Parse(sdk.Attribution.Published[0].Dimensions[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Both 0 and -5 publish nothing. The pending flag is reported only for the Ecpm and
    /// NetworkWithEcpm types; with Network or Default it is ignored, whatever its value.
    /// </summary>
    [Theory]
    [InlineData(0f, UserSegmentationType.Ecpm, true, null)]
    [InlineData(-5f, UserSegmentationType.Default, false, null)]
    [InlineData(30f, UserSegmentationType.Network, true, "cooldown_set cooldown_value=30 config_type=Network level_id=4")]
    [InlineData(30f, UserSegmentationType.Default, false, "cooldown_set cooldown_value=30 config_type=Default level_id=4")]
    [InlineData(12.5f, UserSegmentationType.Ecpm, true, "cooldown_set cooldown_value=12.5 config_type=Ecpm level_id=4 waited_for_first_impression=true")]
    [InlineData(45f, UserSegmentationType.NetworkWithEcpm, false, "cooldown_set cooldown_value=45 config_type=NetworkWithEcpm level_id=4 waited_for_first_impression=false")]
    public void A_cooldown_decision_is_reported_only_when_positive(float cooldown, UserSegmentationType type, bool pending, string? expected)
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        Manager.LogCooldownSetEvent(cooldown, 4, type, pending);

        Assert.Equal(expected == null ? [] : [expected], sdk.Attribution.Described());
    }

    [Fact]
    public void Every_event_carries_the_runs_session_id_and_an_events_own_stands()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        var session = BrindleSDK.Session.GetSessionId()!;
        Assert.Matches(@"^US_headless-device_\d+$", session);

        BrindleSDK.Tracking.TrackEvent("plain");
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        // An event that brings its own session_id keeps it; the run's id is only filled in where
        // none is given.
        BrindleSDK.Tracking.TrackEvent("own", new Dictionary<string, string> { ["session_id"] = "mine" });

        // The two spaces before the progression's session_id come from its empty third name, which
        // still takes its place in the text.
        Assert.Equal(["plain session_id=" + session, "progression start main level_0001  session_id=" + session, "own session_id=mine"], sdk.Attribution.Described(withSessionId: true));
    }

    [Fact]
    public void An_empty_session_id_is_logged_and_events_go_out_without_one()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        // The host's start has already set an id; initializing again with an empty one replaces
        // it, so the next event has none to carry.
        Manager.Initialize("");
        BrindleSDK.Tracking.TrackEvent("plain");

        Assert.Equal(1, sdk.Timeline.Count("Error: [BrindleSDK Monetization] BrindleAttributionManager : SessionID is Null or Empty"));
        Assert.Equal(["plain"], sdk.Attribution.Described(withSessionId: true));
    }

    [Fact]
    public void The_session_id_is_stamped_on_the_engines_date_clock()
    {
        // The host is left unstarted because the id is made during the start; a clock set later
        // would not show in it. The manual clock stands still, so the ticks can be compared
        // exactly.
        using var sdk = new SdkHost(start: false);
        var start = new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);
        sdk.Engine.DateClock = new ManualClock(start);

        sdk.Start();

        Assert.Equal("US_headless-device_" + start.UtcTicks, BrindleSDK.Session.GetSessionId());
    }

    [Fact]
    public void A_new_run_has_a_new_session_id()
    {
        string first;
        // The id is read before the first host closes, and that host is closed before the second
        // opens, since both answer through the same static BrindleSDK.
        using (var sdk = new SdkHost()) first = BrindleSDK.Session.GetSessionId()!;
        using var again = new SdkHost();

        Assert.NotEqual(first, BrindleSDK.Session.GetSessionId());
    }
}
