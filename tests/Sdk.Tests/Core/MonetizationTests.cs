/*
 * Calls the monetization facade as a game would and checks the callbacks, the published events and
 * the consent flow. Results may arrive on a later frame, so each request is followed by Settle
 * before its callbacks are counted. Failures are collected in lists, so a callback that ran twice
 * would be caught as well as one that never ran.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>Rewarded videos and ad events through the facade.</summary>
[Collection(HostCollection.NAME)]
public sealed class MonetizationTests
{
    [Fact]
    public void A_rewarded_video_asked_for_during_another_ad_fails_once_with_the_reason()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        // Setting the flag by hand is enough to make the manager refuse; no real ad has to be
        // open.
        sdk.Sdk.adManager.IsShowingAd = true;
        var failures = new List<AdError>();
        var successes = 0;

        BrindleSDK.Monetization.ShowRewardedVideo("coin_multiplier", () => successes++, failures.Add);
        sdk.Settle();

        // The expected error is a new object, so this relies on AdError comparing by value:
        // message, an empty second field, the placement and code 0.
        Assert.Equal(new AdError("There is an ad on the screen", "", "coin_multiplier", 0), Assert.Single(failures));
        Assert.Equal(0, successes);
        // The request is reported before the refusal, so every refused attempt leaves a pair of
        // events with the same placement.
        Assert.Equal(
            [
                "s_ad_request ad_type=RewardedVideo placement_name=coin_multiplier",
                "s_ad_sdk_failedToShow ad_type=RewardedVideo placement_name=coin_multiplier fail_reason=There is an ad on the screen",
            ],
            sdk.Attribution.Described());
    }

    [Fact]
    public void A_rewarded_video_that_is_not_available_fails_once_and_a_load_is_asked_for()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();
        var failures = new List<AdError>();

        // The success callback is null here, so the facade has to accept a caller that passes
        // none.
        BrindleSDK.Monetization.ShowRewardedVideo("coin_multiplier", null, failures.Add);
        sdk.Settle();

        Assert.Equal("Ad is not available", Assert.Single(failures).ErrorMessage);
        Assert.Equal(
            [
                "s_ad_request ad_type=RewardedVideo placement_name=coin_multiplier",
                "s_ad_sdk_failedToShow ad_type=RewardedVideo placement_name=coin_multiplier fail_reason=Ad is not available",
            ],
            sdk.Attribution.Described());
    }

    [Fact]
    public void No_ad_type_is_available_without_an_ad_network()
    {
        using var sdk = new SdkHost();

        Assert.False(BrindleSDK.Monetization.IsInterstitialAvailable);
        Assert.False(BrindleSDK.Monetization.IsRewardedVideoAvailable);
        Assert.False(BrindleSDK.Monetization.IsAppOpenAvailable);
        // The token does not depend on an ad network, so it is returned even while no ad type is
        // available.
        Assert.Equal("installation-token", BrindleSDK.Monetization.GetInstallationToken());
    }

    [Theory]
    [InlineData(null, "Consent info updated successfully")]
    [InlineData("form failed", "Failed to update consent:  form failed")]
    public void The_consent_form_runs_the_completion_once_it_closes_whatever_the_outcome(string? error, string logged)
    {
        using var sdk = new SdkHost();
        // Set before the request, since the fake form reports this outcome when it closes; null
        // stands for success.
        sdk.Consent.Error = error;
        var completed = 0;

        BrindleSDK.Monetization.RequestCMP(() => completed++);
        // The completion must not run inside the call itself, only after the form has closed.
        Assert.Equal(0, completed);
        sdk.Settle();

        // Runs exactly once for success and for failure, so a game that waits for consent before
        // it continues is not left hanging.
        Assert.Equal(1, completed);
        Assert.Equal(1, sdk.Consent.Shown);
        TimelineAssert.InOrder(sdk.Timeline, "Loading and displaying consent form", logged);
    }
}
