/*
 * Checks the order of work after a delivery by reading one timeline that mixes log lines, fake
 * client calls and entries written by the tests' own event handlers. The first tests go through a
 * whole start and fetch, and one repeats the fetch to see that nothing is set up twice. The last
 * two call the service layer's experiment scan and config handler directly, on a host with remote
 * configuration off, so no fetch is involved.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>What the service layer does once remote configuration is delivered: experiments, attribution, segments, then ads.</summary>
[Collection(HostCollection.NAME)]
public sealed class RemoteConfigDeliveryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_remote_configuration_on_and_the_attribution_failing_the_ads_come_after_the_failure(bool throwsInsideTheRequest)
    {
        using var sdk = new SdkHost(settings => settings.isRemoteConfigEnabled = true, start: false);
        // With no attribution to give, the request fails with "No internet connection"; the other
        // case throws from inside the request. Both have to end in the same failure path, or the
        // ads would never be set up.
        sdk.Attribution.Attribution = null;
        if (throwsInsideTheRequest) sdk.Attribution.AttributionThrows = new InvalidOperationException("attribution exploded");
        var timeline = sdk.Timeline;
        // The handlers write down the provider count at the moment of the event, which a check
        // after the run could not recover.
        BrindleSDKBehaviour.OnRemoteConfigFetched += parameters => timeline.Add($"game: remote config {(parameters == null ? "none" : "list")}: providers {BrindleSDKBehaviour.Instance!.adManager.mainAdProviders.Count}");
        BrindleSDKBehaviour.OnCooldownProcessingCompleted += done => timeline.Add($"game: cooldown processing {done}: providers {BrindleSDKBehaviour.Instance!.adManager.mainAdProviders.Count}");

        sdk.Start();
        sdk.Host.RunFor(1f);

        // A count of 0 at both events shows that no ad provider existed yet when the game heard of
        // the configuration and of the cooldown processing.
        TimelineAssert.InOrder(timeline,
            "Got the test group ID",
            "remote config list: providers 0",
            "attribution: RequestAttribution",
            "Failed to fetch the install attribution: " + (throwsInsideTheRequest ? "attribution exploded" : "No internet connection"),
            "cooldown processing False: providers 0");
        // InOrder looks at first matches only, so repeated events have to be counted separately.
        Assert.Equal(1, timeline.Count("game: cooldown processing"));
        Assert.Equal(1, timeline.Count("game: remote config"));
        // The providers are there by the end of the run, so they were added after the cooldown
        // event that still saw none.
        Assert.Equal([AdType.Banner, AdType.Interstitial, AdType.RewardedVideo], sdk.Sdk.adManager.mainAdProviders.Keys);
    }

    [Fact]
    public void With_remote_configuration_on_and_no_segment_matching_the_ads_come_after_the_segmentation()
    {
        using var sdk = new SdkHost(settings => settings.isRemoteConfigEnabled = true, start: false);
        var timeline = sdk.Timeline;
        var segments = new List<List<UserSegmentationInfo>>();
        BrindleSDKBehaviour.OnActiveUserSegmentsFound += segments.Add;
        BrindleSDKBehaviour.OnCooldownProcessingCompleted += done => timeline.Add($"game: cooldown processing {done}");

        sdk.Start();

        TimelineAssert.InOrder(timeline, "attribution: RequestAttribution", "UserID: attr-user", "NetworkName: Organic", "cooldown processing False", "No valid segmentation based on criteria");
        // The inner check wants one notification and the outer one wants its list empty: the game
        // is told even when no segment matches.
        Assert.Empty(Assert.Single(segments));
        Assert.Equal([AdType.Banner, AdType.Interstitial, AdType.RewardedVideo], sdk.Sdk.adManager.mainAdProviders.Keys);
    }

    [Fact]
    public void A_later_delivery_keeps_the_one_provider()
    {
        using var sdk = new SdkHost(settings => settings.isRemoteConfigEnabled = true);
        // Taken after the first delivery, to be compared with the provider in use after the
        // second.
        var provider = sdk.Sdk.GetComponent<MediationAdProvider>();

        BrindleCloudManager.Instance!.InitializeRemoteConfig();
        sdk.Settle();

        var providers = new List<MediationAdProvider>();
        // Searching the children as well catches a duplicate provider placed on a child object.
        sdk.Sdk.SceneObject.GetComponentsInChildren(providers);
        Assert.Single(providers);
        Assert.Same(provider, sdk.Sdk.adManager.mainAdProviders[AdType.Interstitial]);
    }

    [Fact]
    public void Each_experiment_key_sends_one_event_and_a_key_holding_the_prefix_later_sends_none()
    {
        using var sdk = new SdkHost();
        // Drops what the start published, so the comparison below sees the scan's events alone.
        sdk.Attribution.Published.Clear();

        // The first key begins with the prefix, so the rest of it, onboarding, becomes the
        // experiment name and its value B the group. The second has the prefix after an x and the
        // third lacks it, so neither sends an event.
        sdk.Sdk.ScanExperiments(new Dictionary<string, string>
        {
            ["BrindleExperiment_onboarding"] = "B",
            ["xBrindleExperiment_a"] = "C",
            ["interstitial_cooldown"] = "30",
        });

        Assert.Equal(["brindle_experiment experiment_name=onboarding test_group_id=B"], sdk.Attribution.Described());
        // The prefix alone already counts as an experiment key, and the comparison is
        // case-sensitive.
        Assert.True(BrindleSDKBehaviour.IsBrindleExperimentKey("BrindleExperiment_"));
        Assert.False(BrindleSDKBehaviour.IsBrindleExperimentKey("brindleexperiment_a"));
    }

    /// <summary>
    /// The pended flag matters for the cooldown type only: applied without it, a cooldown config
    /// still completes the processing but leaves the pending state false.
    /// </summary>
    [Theory]
    [InlineData(ConfigType.DynamicCooldown, true, true)]
    [InlineData(ConfigType.DynamicCooldown, false, true)]
    [InlineData(ConfigType.DynamicAdSettings, true, false)]
    [InlineData(ConfigType.GracePeriod, true, false)]
    public void Only_an_applied_cooldown_config_sets_the_cooldown_state_and_completes_the_processing(ConfigType type, bool pended, bool completes)
    {
        using var sdk = new SdkHost();
        var completed = new List<bool>();
        BrindleSDKBehaviour.OnCooldownProcessingCompleted += completed.Add;
        var segment = new UserSegmentationInfo { SegmentationId = "seg-9", SegmentationType = UserSegmentationType.NetworkWithEcpm };

        sdk.Sdk.DidApplyConfigs(new ConfigAppliedEventArgs(segment, type, pended));

        Assert.Equal(1, sdk.Timeline.Count("Applied config for:  seg-9 " + type));
        // An applied cooldown completes with true, whereas the starts above, where no segment
        // applied, report False.
        Assert.Equal(completes ? [true] : [], completed);
        Assert.Equal(completes && pended, sdk.Sdk.isPendingConfigForDynamicCooldown);
        // Other config types leave the stored segmentation type at Default, although the segment
        // passed in has another one.
        Assert.Equal(completes ? UserSegmentationType.NetworkWithEcpm : UserSegmentationType.Default, sdk.Sdk.userSegmentationTypeForDynamicCooldown);
    }
}
