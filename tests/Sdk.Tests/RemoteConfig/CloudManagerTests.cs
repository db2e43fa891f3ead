/*
 * Runs the cloud manager against a fake cloud and a simulated clock. The tests build an SdkHost,
 * collect what the game hears through Deliveries, advance time with RunFor or Settle, and then
 * read the fake's fetch count and events and the shared timeline. Where the start itself is under
 * test, the host is built with start: false, so that settings, fakes and subscriptions are in
 * place before Start runs. In the collected list a null entry means the game was told of no
 * configuration, and a non-null entry carries the parameters.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>The cloud manager's start, its wait for the test group, its fetches and its analytics events.</summary>
[Collection(HostCollection.NAME)]
public sealed class CloudManagerTests
{
    [Fact]
    public void With_remote_configuration_off_the_game_hears_once_of_no_configuration_and_nothing_is_fetched()
    {
        // The host is held back so that Deliveries can subscribe first; a delivery raised during
        // Start would not reach a later subscriber.
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = false, start: false);
        var deliveries = Deliveries();

        sdk.Start();
        // Twenty seconds is longer than the fifteen-second wait for a test group, so a timeout
        // that wrongly ran with the feature off would show up as a second null.
        sdk.Host.RunFor(20f);

        Assert.Equal([null], deliveries);
        Assert.Equal(0, sdk.Cloud.Fetches);
    }

    /// <summary>
    /// A time scale of 0 stops scaled time, so that case passes only if the wait for the test group
    /// runs on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_test_group_found_after_three_seconds_starts_the_fetch_by_the_next_look_whatever_the_time_scale(float timeScale)
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        // The group must be held before Start, or the first look could find it and fetch at once.
        sdk.Attribution.HoldTestGroup = true;
        sdk.Engine.Clock.TimeScale = timeScale;
        var deliveries = Deliveries();
        sdk.Start();

        // The group is released five frames short of three seconds. Looks are 200 ms apart, so the
        // 0.2 s that follow have to contain the next one, and the fetch count must go from 0 to 1
        // within them.
        sdk.Host.RunFor(3f - sdk.Host.FrameTime * 5);
        Assert.Equal(0, sdk.Cloud.Fetches);
        sdk.Attribution.ReleaseTestGroup();
        sdk.Host.RunFor(0.2f);

        Assert.Equal(1, sdk.Cloud.Fetches);
        // The fetch has begun by now, but its result may still be on the way, so the host settles
        // before the deliveries are read.
        sdk.Settle();
        Assert.Single(deliveries);
        Assert.NotNull(deliveries[0]);
    }

    [Fact]
    public void No_test_group_times_out_once_at_fifteen_seconds_and_a_late_group_does_not_restart_the_fetch()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        sdk.Attribution.HoldTestGroup = true;
        var deliveries = Deliveries();
        sdk.Start();

        // The start took half a second; the looks come every 200 ms, each on the first frame past it.
        sdk.Host.RunFor(14.3f);
        Assert.Empty(deliveries);
        // Counting the half second of the start, 14.3 s makes 14.8 s, still short of the limit.
        // Another 0.7 s makes 15.5 s, which leaves more than one 200 ms look after the fifteenth
        // second to notice the timeout.
        sdk.Host.RunFor(0.7f);
        Assert.Equal([null], deliveries);
        Assert.Equal(1, sdk.Timeline.Count(CloudLogMessages.TIMED_OUT));

        // Five seconds hold about twenty-five look intervals, so a wait that was still running
        // after the timeout would find the group and fetch.
        sdk.Attribution.ReleaseTestGroup();
        sdk.Host.RunFor(5f);
        Assert.Equal(0, sdk.Cloud.Fetches);
        Assert.Single(deliveries);
    }

    [Fact]
    public void A_second_start_during_a_fetch_is_refused_and_the_game_hears_once()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true);
        // The fetch made by the start ends within this second. Subscribing only afterwards keeps
        // its delivery out of the list, which then holds just what the two calls below cause.
        sdk.Host.RunFor(1f);
        var deliveries = Deliveries();
        var cloud = BrindleCloudManager.Instance!;

        cloud.InitializeRemoteConfig();
        // No frame passes between the two calls, so the first fetch is still under way here. The
        // second call is turned away with one log line and is not queued, hence the single
        // delivery.
        cloud.InitializeRemoteConfig();
        sdk.Settle();

        Assert.Single(deliveries);
        Assert.Equal(1, sdk.Timeline.Count(CloudLogMessages.ONGOING_FETCH));
    }

    [Fact]
    public void A_parameter_class_of_the_tests_becomes_a_key_with_its_default_and_its_fetched_value()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        // The remote key is the bare class name, and the value must be there before Start because
        // the start does the fetch.
        sdk.Cloud.Remote["TestOnlyParameter"] = "from remote";

        sdk.Start();
        sdk.Host.RunFor(1f);

        var parameter = Assert.Single(BrindleRemoteConfigManager.allRemoteConfigParams.OfType<TestOnlyParameter>());
        Assert.Equal("TestOnlyParameter", parameter.Key);
        // Exactly one value arrives through SetValue. The default goes to the cloud by another
        // way; were it set on the parameter too, "test default" would stand in this list as well.
        Assert.Equal(["from remote"], parameter.Received);
        Assert.Contains("TestOnlyParameter", sdk.Cloud.RemoteKeys);
    }

    [Fact]
    public void The_parameter_classes_are_found_once_in_name_order()
    {
        var types = BrindleRemoteConfigManager.AllRemoteConfigTypes;

        // Same compares references, so the list must be built once and then reused, not rebuilt on
        // each read.
        Assert.Same(types, BrindleRemoteConfigManager.AllRemoteConfigTypes);
        Assert.Contains(typeof(TestOnlyParameter), types);
        Assert.Contains(typeof(UserSegmentationConfig), types);
        // Sorting the list again must change nothing. The order is ordinal, by assembly name and
        // then by full type name, so it depends neither on the culture nor on the order in which
        // reflection returns the types.
        Assert.Equal(types.OrderBy(t => t.Assembly.FullName, StringComparer.Ordinal).ThenBy(t => t.FullName, StringComparer.Ordinal), types);
    }

    [Fact]
    public void A_failed_fetch_tells_the_game_of_no_configuration_and_a_retry_fetches_again()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        sdk.Cloud.FetchFailure = "offline";
        var deliveries = Deliveries();
        sdk.Start();
        sdk.Host.RunFor(1f);

        // A failed fetch has to clear the "ongoing" state. Otherwise the retry would be refused
        // like a second start during a fetch, and the list would stay at one entry.
        sdk.Cloud.FetchFailure = null;
        BrindleCloudManager.Instance!.InitializeRemoteConfig();
        sdk.Settle();

        Assert.Equal(2, deliveries.Count);
        Assert.Null(deliveries[0]);
        Assert.NotNull(deliveries[1]);
    }

    [Fact]
    public void A_fetch_that_ended_unsuccessfully_is_not_activated_and_the_line_names_the_reason()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        // Here the fetch completes, but its info reports a failure. The manager must look at the
        // status before activating, and the reason given here returns at the end of the error
        // line.
        sdk.Cloud.CompletedFetchInfo = new RemoteFetchInfo(RemoteFetchStatus.Failure, "Throttled");
        var deliveries = Deliveries();
        sdk.Start();
        sdk.Host.RunFor(1f);

        Assert.Equal([null], deliveries);
        Assert.Contains("Error: [BrindleSDK Monetization] BrindleRemoteConfigManager : Failed to activate fetched values from remote: Throttled", sdk.Timeline.Entries);
        Assert.Equal(0, sdk.Timeline.Count("Activated values from remote"));
    }

    [Fact]
    public void Missing_dependencies_report_a_failed_start_and_refuse_every_event()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        sdk.Cloud.DependenciesAvailable = false;
        var started = new List<bool>();
        var deliveries = Deliveries();
        BrindleSDKBehaviour.OnCloudServicesInitialized += started.Add;

        sdk.Start();
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.Equal([false], started);
        // A failed start delivers nothing at all, whereas a failed fetch delivers null. A listener
        // that waits for a configuration has to watch the initialization event too.
        Assert.Empty(deliveries);
        Assert.Empty(sdk.Cloud.Events);
        // The refusal line ends with the name of the refused event, so the log tells which event
        // was lost.
        Assert.True(sdk.Timeline.IndexOf(CloudLogMessages.NOT_INITIALIZED + "level_start") >= 0);
    }

    [Fact]
    public void The_events_carry_their_names_and_parameters()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = false);
        var cloud = BrindleCloudManager.Instance!;

        cloud.LogLevelProgressionEvent(BasicGameProgressionAction.Start, "0007");
        cloud.LogLevelProgressionEvent(BasicGameProgressionAction.Fail, "0007");
        cloud.LogLevelProgressionEvent(BasicGameProgressionAction.Complete, "0007");
        cloud.LogLevelCompleteEventForUA("");
        cloud.LogAdImpressionEventForMediation(new AdImpressionData("", "", "BANNER", 0.5));
        cloud.LogFirstAdImpressionEventForMediation("Banner", new AdImpressionData("net", "unit", "BANNER", 0.5));
        cloud.LogAttributionEvent(new UserAttributionData { NetworkName = "Organic" });
        cloud.LogTestGroupIDEvent(3);

        // Eight calls give seven lines, because the level-complete event with an empty name sends
        // nothing. Empty or unset texts are sent as Unknown, as in the first ad impression and in
        // the attribution's channel and campaign. The test group's number is part of the event
        // name and not a parameter. The whole list is compared, so extra events and a changed
        // order fail as well.
        Assert.Equal(
        [
            "level_start level_name=0007, success=",
            "level_end level_name=0007, success=false",
            "level_end level_name=0007, success=true",
            "ad_impression ad_platform=LocalMediation, ad_source=Unknown, ad_unit_name=Unknown, ad_format=BANNER, currency=USD, value=0.5",
            "first_ad_impression ad_platform=LocalMediation, ad_source=net, ad_unit_name=unit, ad_format=BANNER, currency=USD, value=0.5, ad_type=Banner",
            "jt_attribution network_name=Organic, channel_name=Unknown, campaign_name=Unknown",
            "jt_test_group_3",
        ], sdk.Cloud.Events);
    }

    [Fact]
    public void The_test_group_event_waits_for_the_group()
    {
        using var sdk = new SdkHost(s => s.isRemoteConfigEnabled = false, start: false);
        sdk.Attribution.HoldTestGroup = true;
        sdk.Start();

        BrindleCloudManager.Instance!.LogTestGroupIDEvent(3);

        // The check goes by prefix, so an event for any group number would fail it, not only one
        // for group 3.
        Assert.DoesNotContain(sdk.Cloud.Events, e => e.StartsWith("jt_test_group_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns a live list that grows with each later raise of the event. Call it before the step
    /// whose delivery matters, since earlier deliveries are not replayed.
    /// </summary>
    private static List<IReadOnlyList<BrindleRemoteConfigParameter>?> Deliveries()
    {
        var deliveries = new List<IReadOnlyList<BrindleRemoteConfigParameter>?>();
        BrindleSDKBehaviour.OnRemoteConfigFetched += deliveries.Add;
        return deliveries;
    }
}
