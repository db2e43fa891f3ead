/*
 * Checks the mediation ad provider through the service layer, with a fake client whose loads and
 * callbacks the tests control. SdkHost starts the layer; the tests then raise client callbacks or
 * let the scripted clock run, and look at load times, published events and the callbacks given to
 * BrindleSDK.Monetization.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>The mediation provider over a fake client: the interstitial retry ladder and who hears how a video ended.</summary>
[Collection(HostCollection.NAME)]
public sealed class MediationAdProviderTests
{
    [Fact]
    public void The_attribution_client_is_tied_to_the_mediation_client_once_when_it_is_ready()
    {
        // The host has already started the layer and stepped three frames, so the one integration
        // is in place here. Initializing the client again must not add a second.
        using var sdk = new SdkHost();
        Assert.Same(sdk.Ads, Assert.Single(sdk.Events.Integrations));

        sdk.Ads.Initialize();
        sdk.Host.Step(2);

        Assert.Single(sdk.Events.Integrations);
        Assert.Single(sdk.Log, line => line == "[BrindleSDK Monetization] LocalMediation : Attribution integrated with the mediation client");
    }

    [Fact]
    public void Failed_interstitial_loads_retry_after_2_4_8_8_8_seconds_and_a_success_starts_the_ladder_over()
    {
        // With no fills each load fails, and rewarded videos are switched off so that
        // interstitials are the subject.
        using var sdk = new SdkHost(s => s.testGroup1Settings!.isRewardedVideoEnabled = false, fills: false);
        // The five waits add up to 2 + 4 + 8 + 8 + 8 = 30 seconds, so 31 seconds are enough for
        // six loads. Gaps are rounded because time moves in quarter-second frames.
        sdk.RunUntil(sdk.Engine.Clock.UnscaledTime + 31f);

        var times = sdk.Ads.InterstitialLoads.Take(6).Select(load => load.Time).ToList();
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.Equal([2f, 4f, 8f, 8f, 8f], gaps);
        // The whole run of failures publishes a single event, not one per retry.
        Assert.Single(sdk.Events.Named("s_ad_failedToLoad"), d => d["ad_type"] == "Interstitial");
        Assert.Contains(sdk.Log, line => line.EndsWith("Invoking Interstitial After  2  Seconds", StringComparison.Ordinal));

        sdk.Ads.Fills = true;
        // Nine seconds outlast the longest wait of 8, so a retry that can succeed falls within
        // them.
        sdk.RunUntil(sdk.Engine.Clock.UnscaledTime + 9f);
        Assert.True(sdk.Ads.IsInterstitialReady(SdkHost.INTERSTITIAL));
        sdk.Ads.Fills = false;
        sdk.Ads.Raise(MediationAdFormat.Interstitial, MediationCallbackKind.LoadFailed, SdkHost.INTERSTITIAL, error: new MediationError(204, "No fill"));
        var failedAt = sdk.Engine.Clock.Time;
        // The count before the wait is the index of the next load. Within 2.5 seconds that load
        // can come only if the ladder is back at 2 seconds and not still at 8.
        var before = sdk.Ads.InterstitialLoads.Count;
        sdk.RunUntil(sdk.Engine.Clock.UnscaledTime + 2.5f);
        Assert.Equal(2f, MathF.Round(sdk.Ads.InterstitialLoads[before].Time - failedAt));
    }

    [Theory]
    [InlineData(true, 1, null)]
    [InlineData(false, 0, "Rewarded Video has been closed without reward")]
    public void A_rewarded_video_calls_success_only_when_watched_to_its_end(bool rewarded, int successes, string? failure)
    {
        using var sdk = new SdkHost();
        var watched = 0;
        var failures = new List<string>();

        BrindleSDK.Monetization.ShowRewardedVideo("Video", () => watched++, error => failures.Add(error.ErrorMessage));
        // A rewarded close raises the reward callback before the hidden one; without a reward only
        // the hidden one is raised, and that must end in the failure callback.
        sdk.Close(MediationAdFormat.Rewarded, SdkHost.REWARDED, rewarded);

        Assert.Equal(successes, watched);
        Assert.Equal(failure == null ? [] : [failure], failures);
    }

    [Fact]
    public void A_display_failure_leaves_no_reward_behind_for_a_later_interstitial()
    {
        using var sdk = new SdkHost();
        var watched = 0;
        var failures = 0;
        BrindleSDK.Monetization.ShowRewardedVideo("Video", () => watched++, _ => failures++);
        sdk.Ads.Raise(MediationAdFormat.Rewarded, MediationCallbackKind.DisplayFailed, SdkHost.REWARDED, error: new MediationError(0, "broken"));
        sdk.RunUntil(31f);

        // This interstitial has no callbacks of its own, so a count of watched above zero could
        // come only from the video that failed to display.
        sdk.Sdk.adManager.ShowAd(AdType.Interstitial, "Test", null, null);
        sdk.Close(MediationAdFormat.Interstitial, SdkHost.INTERSTITIAL);

        Assert.Equal((0, 1), (watched, failures));
    }
}
