/*
 * Follows the service layer from start to the chosen test group, and on to ad providers, facade
 * calls, static state and the new-player flag. Most tests create an SdkHost with start: false, so
 * that settings, fakes and event handlers are in place before Start, since the events are raised
 * during it. Results are read from the timeline, the fakes' counters and the static BrindleSDK
 * members. The last two tests use HeadlessHost on a shared folder instead, to carry preferences
 * from one run to the next. Static state is why the class shares a collection with the other host
 * tests.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>How the service layer starts on a host and learns the player's test group.</summary>
[Collection(HostCollection.NAME)]
public sealed class StartUpTests
{
    [Fact]
    public void The_services_start_in_order_and_the_test_group_is_acted_on_in_order()
    {
        // The fake attribution client answers group 3 by default, so the connectivity check is
        // switched on in that record.
        using var sdk = new SdkHost(settings => settings.testGroup3Settings!.isInternetConnectionCheckEnabled = true, start: false);
        var timeline = sdk.Timeline;
        var engine = sdk.Engine;
        // The two prefabs the start loads say what already exists when they are built.
        engine.Resources.Register("BannerWhiteSpace", () => new Prefab(e =>
        {
            // Evaluated when the prefab is built, so the line records which managers exist at that
            // moment, not at the end of the start.
            timeline.Add($"banner white space: cloud {BrindleCloudManager.Instance != null}, ads {BrindleSDKBehaviour.Instance?.GetComponent<AdManager>() != null}, social {BrindleSocialManager.Instance != null}");
            return new SceneObject(e, "BannerWhiteSpace");
        }));
        // Replaces the registered overlay with one that notes the state first and then builds the
        // real prefab, so the start carries on as usual.
        engine.Resources.Register(BrindleSDKUIManager.RESOURCE_PATH, () => new Prefab(e =>
        {
            timeline.Add($"overlay: providers {BrindleSDKBehaviour.Instance!.adManager.mainAdProviders.Count}, connectivity {e.Objects.FindObjectOfType<InternetConnectionController>() != null}");
            return BrindleSDKUIManagerPrefab.Prefab.Instantiate(e);
        }));
        BrindleSDKBehaviour.OnTestGroupFound += group => timeline.Add($"test group found {group}: settings {ReferenceEquals(BrindleSDK.ActiveTestGroupSettings, sdk.Settings.testGroup3Settings)}");

        sdk.Start();

        // Order carries the meaning here. The cloud manager exists before the ads and social
        // managers, the active settings are already group 3's when the event fires, and the
        // overlay is built while there are 0 providers and no connectivity controller. The
        // assertions below show that both exist once the start is over.
        TimelineAssert.InOrder(timeline,
            "Session id generated: US_headless-device_",
            "banner white space: cloud True, ads False, social False",
            "social: Initialize local-social-app",
            "attribution: Start",
            "attribution: RequestUserId",
            "Fetching the test group id from the attribution backend.",
            "attribution: RequestTestGroupId",
            "test group found 3: settings True",
            "Got the test group ID: 3",
            "overlay: providers 0, connectivity False",
            "Setting FeedbackReportPanel :  to False",
            "Setting ForceUpdateUIPanel :  to False",
            "Setting InternetConnectionPanel :  to False");
        Assert.Equal([AdType.Banner, AdType.Interstitial, AdType.RewardedVideo], sdk.Sdk.adManager.mainAdProviders.Keys);
        Assert.NotNull(engine.Objects.FindObjectOfType<InternetConnectionController>());
        Assert.Equal(3, BrindleSDK.ActiveTestGroupIndex);
        Assert.Equal("attr-user", sdk.Sdk.attributionUserId);
    }

    [Fact]
    public void With_remote_configuration_off_the_ads_are_set_up_at_the_test_group_in_a_fixed_order_and_the_game_hears_once_of_no_configuration()
    {
        using var sdk = new SdkHost(settings =>
        {
            // All five formats are switched on so that the provider list shows the full set-up
            // order; a disabled format would leave its place in that order unchecked.
            var record = settings.testGroup3Settings!;
            record.isBannerEnabled = record.isMRECEnabled = record.isInterstitialEnabled = record.isRewardedVideoEnabled = record.isAppOpenEnabled = true;
        }, start: false);
        var fetched = new List<IReadOnlyList<BrindleRemoteConfigParameter>?>();
        // Starts at -1 because 0 is the expected result; a handler that never ran would otherwise
        // pass.
        var providersAtTestGroup = -1;
        var cloudStarted = new List<bool>();
        BrindleSDK.Monetization.OnCloudServicesInitialized += cloudStarted.Add;
        BrindleSDK.Monetization.OnRemoteConfigFetched += fetched.Add;
        BrindleSDK.Monetization.OnTestGroupFound += _ => providersAtTestGroup = BrindleSDKBehaviour.Instance!.adManager.mainAdProviders.Count;

        sdk.Start();
        // Extra frames give a late or repeated callback time to arrive, which the single-entry
        // checks below would catch.
        sdk.Host.Step(30);

        Assert.Equal(0, providersAtTestGroup);
        Assert.Equal([AdType.Banner, AdType.MREC, AdType.Interstitial, AdType.RewardedVideo, AdType.AppOpen], sdk.Sdk.adManager.mainAdProviders.Keys);
        // One call with a null list is how the game learns that there is no configuration; no call
        // at all would leave it waiting.
        Assert.Single(fetched);
        Assert.Null(fetched[0]);
        Assert.Same(sdk.Sdk.GetComponent<MediationAdProvider>(), sdk.Sdk.adManager.mainAdProviders[AdType.Banner]);
        Assert.Equal([true], cloudStarted);
    }

    [Fact]
    public void Without_a_mediation_app_id_no_ad_provider_is_set_up()
    {
        using var sdk = new SdkHost(settings => settings.mediationSettings!.AppIdAndroid = "");

        Assert.Empty(sdk.Sdk.adManager.mainAdProviders);
        Assert.Null(sdk.Sdk.GetComponent<MediationAdProvider>());
    }

    /// <summary>
    /// Group 7 has no record. The event and ActiveTestGroupIndex still report 7 as pinned, while
    /// the settings in use are those of group 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 1)]
    public void A_pinned_test_group_is_used_without_asking_the_attribution_service(int pinned, int record)
    {
        using var sdk = new SdkHost(settings =>
        {
            settings.useEditorTestGroupSettingsOnBuild = true;
            settings.editorTestGroupID = pinned;
        }, start: false);
        // Subscribed before Start, since the group is announced during it.
        var found = new List<int>();
        BrindleSDKBehaviour.OnTestGroupFound += found.Add;

        sdk.Start();

        Assert.Equal(0, sdk.Attribution.TestGroupRequests);
        Assert.Equal([pinned], found);
        Assert.Equal(pinned, BrindleSDK.ActiveTestGroupIndex);
        Assert.Same(sdk.Settings.PickTestGroupSettings(record), BrindleSDK.ActiveTestGroupSettings);
        Assert.Equal(1, sdk.Timeline.Count("Setting test group id manually to: " + pinned));
    }

    /// <summary>
    /// In the fake a failure text that is not null wins over the answer, so group 2 with "boom"
    /// ends in group 1. An empty text still takes the failure path but must log nothing, and null
    /// with null is a successful answer without a group. Only the last row delivers its own group,
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(null, "boom", 1)]
    [InlineData(2, "boom", 1)]
    [InlineData(null, "", 1)]
    [InlineData(null, null, 1)]
    [InlineData(2, null, 2)]
    public void The_test_group_is_the_services_answer_or_group_1_when_it_has_none_or_fails(int? answer, string? failure, int expected)
    {
        using var sdk = new SdkHost(start: false);
        sdk.Attribution.TestGroup = answer;
        sdk.Attribution.TestGroupFailure = failure;
        var found = new List<int>();
        BrindleSDKBehaviour.OnTestGroupFound += found.Add;

        sdk.Start();

        Assert.Equal([expected], found);
        Assert.Equal(expected, BrindleAttributionManager.Instance!.ActiveTestGroupID);
        Assert.Same(sdk.Settings.PickTestGroupSettings(expected), BrindleSDK.ActiveTestGroupSettings);
        Assert.Equal(string.IsNullOrEmpty(failure) ? 0 : 1, sdk.Timeline.Count("Failed to fetch test group index: " + failure));
    }

    [Fact]
    public void Without_an_attribution_client_the_test_group_is_1_on_the_next_frame()
    {
        using var sdk = new SdkHost(start: false);
        // The client is taken away before Initialize, so the start finds none and has to settle on
        // a group by itself.
        sdk.Engine.Local<Platform.Clients.OutsideClients>().Attribution = null;
        var found = new List<int>();
        BrindleSDKBehaviour.OnTestGroupFound += found.Add;

        // Initialize is called directly so that the check for an empty list falls between the
        // start and the next frame. The group must not be announced inside the call, or handlers
        // added right after it would miss it.
        BrindleSDKInitializer.Initialize(sdk.Engine);
        Assert.Empty(found);
        sdk.Settle();

        Assert.Equal([1], found);
        Assert.Empty(sdk.Sdk.attributionUserId);
    }

    [Fact]
    public void Facade_calls_before_the_service_layer_starts_answer_nothing()
    {
        using var sdk = new SdkHost(start: false);

        Assert.Equal(0, BrindleSDK.ActiveTestGroupIndex);
        Assert.Null(BrindleSDK.ActiveTestGroupSettings);
        Assert.Null(BrindleSDK.Session.GetSessionId());
        Assert.False(BrindleSDK.Monetization.IsRewardedVideoAvailable);
        // These calls have no result to check; they must return without throwing, even with null
        // callbacks, and publish nothing.
        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        BrindleSDK.Monetization.ShowRewardedVideo("x", null, null);
        Assert.Empty(sdk.Attribution.Published);
    }

    [Fact]
    public void The_statics_of_one_host_are_gone_when_the_next_host_starts()
    {
        var heardByFirst = 0;
        // The block disposes the first host before the second is created, which is the moment the
        // static state has to be dropped.
        using (var first = new SdkHost(start: false))
        {
            // Never unsubscribed on purpose of the test: if the static event kept its handlers,
            // the second start would raise the count to 2.
            BrindleSDKBehaviour.OnTestGroupFound += _ => heardByFirst++;
            first.Start();
            Assert.Equal(1, heardByFirst);
            Assert.True(BrindleLogger.isLoggingEnabled);
            // Any value other than 0 will do; it makes the reset visible in the second host.
            BrindleSDKBehaviour.lastInterstitialShowTime = 12f;
        }

        using var second = new SdkHost(start: false);
        Assert.Null(BrindleSDKBehaviour.Instance);
        Assert.False(BrindleLogger.isLoggingEnabled);
        Assert.Null(BrindleSDKBehaviour.sessionIdProvider);
        Assert.Equal(0f, BrindleSDKBehaviour.lastInterstitialShowTime);
        Assert.Null(BrindleAttributionManager.Instance);

        second.Start();
        Assert.Equal(1, heardByFirst);
        // Settings.Instance must point to the second host's settings; a cached one would carry the
        // first host's values over.
        Assert.Same(second.Settings, Settings.Instance);
    }

    [Fact]
    public void A_player_is_new_until_the_first_pause_and_stays_existing_in_later_runs()
    {
        using var folder = new TempFolder();
        // Both hosts open the same folder, so what the first run stores in its preferences is what
        // the second run reads.
        using (var host = new HeadlessHost(folder.Path))
        {
            Assert.True(PreferencesManager.IsNewUser);
            BrindleSDKInitializer.Initialize(host.Engine);
            host.Step(3);
            Assert.True(PreferencesManager.IsNewUser);
            // During the first run the missing key is what makes the player new; starting the
            // services must not write it.
            Assert.False(host.Engine.Preferences.HasKey(PreferencesManager.IS_NEW_USER_KEY));

            host.Engine.RaiseApplicationPause(true);
            Assert.False(PreferencesManager.IsNewUser);
            // Resuming must not turn the player back into a new one.
            host.Engine.RaiseApplicationPause(false);
            Assert.False(PreferencesManager.IsNewUser);
        }

        using var later = new HeadlessHost(folder.Path);
        BrindleSDKInitializer.Initialize(later.Engine);
        later.Step(3);
        Assert.False(PreferencesManager.IsNewUser);
        // The fallback is 1, so reading 0 proves that the value was stored by the earlier run.
        Assert.Equal(0, later.Engine.Preferences.GetInt(PreferencesManager.IS_NEW_USER_KEY, 1));
    }

    [Fact]
    public void A_run_that_never_pauses_leaves_the_player_new_for_the_next_run()
    {
        using var folder = new TempFolder();
        // Disposing the host is the only end this run has, and that alone must not mark the player
        // as existing.
        using (var host = new HeadlessHost(folder.Path))
        {
            BrindleSDKInitializer.Initialize(host.Engine);
            host.Step(3);
        }

        using var later = new HeadlessHost(folder.Path);
        Assert.True(PreferencesManager.IsNewUser);
    }
}
