/*
 * Checks when an interstitial request is let through or refused, and what the caller and the event
 * log hear of it. Each test starts an SdkHost, whose default cool-down is 30 seconds, moves the
 * clock with RunUntil, asks for an interstitial and reads the answer. Refusals arrive during the
 * call itself, while success is counted once the ad has been closed. To test one rule, the clock
 * is first moved past the cool-down so that it cannot be the cause of the refusal.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>The interstitial gate on a scripted clock: grace period, cool-down, the level-failure rule and an ad on screen.</summary>
[Collection(HostCollection.NAME)]
public sealed class PacingTests
{
    private const string NOT_READY = "Cooldown is not ready yet";

    [Fact]
    public void A_grace_period_refuses_until_it_is_over_and_ends_with_the_first_closed_interstitial()
    {
        using var sdk = new SdkHost(s =>
        {
            // The cool-down of 10 is shorter than the grace period of 60, so the refusals at 30
            // and 60 seconds come from the grace period, although they carry the cool-down's
            // message.
            s.testGroup1Settings!.isGracePeriodEnabled = true;
            s.testGroup1Settings.gracePeriodCooldown = 60f;
            s.testGroup1Settings.interstitialCooldown = 10f;
        });

        sdk.RunUntil(30f);
        Assert.Equal([NOT_READY], sdk.AskInterstitial().Failures);
        // The limit itself still refuses: at exactly 60 seconds the answer is no, at 61 it is yes.
        sdk.RunUntil(60f);
        Assert.Equal([NOT_READY], sdk.AskInterstitial().Failures);
        sdk.RunUntil(61f);
        var shown = sdk.AskInterstitial();
        Assert.Empty(shown.Failures);
        Assert.True(sdk.Sdk.adManager.IsShowingAd);

        // Closing the ad completes the request, and it also switches the grace period off in the
        // active record.
        sdk.Close(MediationAdFormat.Interstitial, SdkHost.INTERSTITIAL);
        Assert.Equal(1, shown.Successes);
        Assert.False(sdk.Record.isGracePeriodEnabled);
        Assert.True(BrindleSDK.Monetization.IsGracePeriodExpired());
        Assert.Contains(sdk.Log, line => line.Contains("Interstitial Show Success: disable grace period for session", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_request_hears_each_refusal_with_its_own_ticket_and_the_same_error_each_time()
    {
        using var sdk = new SdkHost();
        // Ten seconds is inside the cool-down of 30, so both requests are refused.
        sdk.RunUntil(10f);
        var heard = new List<(int Ticket, AdError Error)>();
        var outcome = new TicketLog(heard);

        BrindleSDK.Monetization.ShowInterstitial("Idle", outcome, 7, false);
        BrindleSDK.Monetization.ShowInterstitial("Idle", outcome, 8, false);

        Assert.Equal([7, 8], heard.ConvertAll(h => h.Ticket));
        Assert.Equal(NOT_READY, heard[0].Error.ErrorMessage);
        Assert.Equal("Idle", heard[0].Error.PlacementName);
        // Both refusals hand over the same error object, so an outcome that keeps it holds an
        // object shared with later refusals. The ticket is what tells the requests apart.
        Assert.Same(heard[0].Error, heard[1].Error);
    }

    /// <summary>
    /// The boundary is exclusive: 30 seconds after the close is still too early.
    /// </summary>
    [Theory]
    [InlineData(29f, false)]
    [InlineData(30f, false)]
    [InlineData(31f, true)]
    public void The_cool_down_counts_from_a_closed_rewarded_video(float secondsAfterClose, bool allowed)
    {
        using var sdk = new SdkHost();
        var watched = 0;
        BrindleSDK.Monetization.ShowRewardedVideo("Video", () => watched++, _ => { });
        sdk.Close(MediationAdFormat.Rewarded, SdkHost.REWARDED, rewarded: true);
        // Despite its name, this time is also set when a rewarded video closes, and the cool-down
        // is measured from it.
        var closedAt = BrindleSDKBehaviour.lastInterstitialShowTime;
        Assert.Equal(1, watched);
        sdk.Host.Step(2);

        sdk.RunUntil(closedAt + secondsAfterClose);
        var outcome = sdk.AskInterstitial();

        Assert.Equal(allowed ? [] : [NOT_READY], outcome.Failures);
    }

    [Theory]
    [InlineData(true, "Interstitial is disabled for level failure")]
    [InlineData(false, null)]
    public void A_lost_level_is_refused_only_where_the_rule_says_so(bool isLevelFailure, string? refusal)
    {
        // The rule applies to requests that say they follow a lost level. The same setting lets an
        // ordinary request through, and one ad is shown.
        using var sdk = new SdkHost(s => s.testGroup1Settings!.shouldIgnoreInterstitialOnLevelFailure = true);
        sdk.RunUntil(31f);

        var outcome = sdk.AskInterstitial(isLevelFailure);

        Assert.Equal(refusal == null ? [] : [refusal], outcome.Failures);
        Assert.Equal(refusal == null ? 1 : 0, sdk.Ads.Shown.Count);
    }

    [Fact]
    public void A_request_while_an_ad_is_on_screen_is_refused_and_reported()
    {
        using var sdk = new SdkHost();
        // The video is never closed, so it is still on screen when the interstitial is requested
        // 31 seconds in.
        BrindleSDK.Monetization.ShowRewardedVideo("Video", () => { }, _ => { });
        sdk.RunUntil(31f);

        var outcome = sdk.AskInterstitial();

        Assert.Equal(["There is an ad on the screen"], outcome.Failures);
        Assert.Contains(sdk.Events.Named("s_ad_sdk_failedToShow"), d => d["fail_reason"] == "There is an ad on the screen");
    }

    [Theory]
    [InlineData("Interstitial is disabled for level failure", false)]
    [InlineData("There is an ad on the screen", false)]
    [InlineData("Ad is not available", false)]
    [InlineData(NOT_READY, true)]
    public void Only_the_cool_down_refusal_is_reported_before_the_game_hears_of_it(string refusal, bool reportedFirst)
    {
        // The expected refusal also selects the setup: no fills for an unavailable ad, an open
        // video for an ad on screen, and an unmoved clock for the cool-down. The level-failure
        // flag is passed only for the message that starts with "Interstitial".
        using var sdk = new SdkHost(s => s.testGroup1Settings!.shouldIgnoreInterstitialOnLevelFailure = true, fills: refusal != "Ad is not available");
        if (refusal == "There is an ad on the screen") BrindleSDK.Monetization.ShowRewardedVideo("Video", () => { }, _ => { });
        if (refusal != NOT_READY) sdk.RunUntil(31f);
        var reportsWhenHeard = new List<int>();

        // The callback notes how many reports exist at the moment it runs, so 1 means the report
        // came first and 0 means it came afterwards.
        BrindleSDK.Monetization.ShowInterstitial("Test", null, _ => reportsWhenHeard.Add(sdk.Events.Named("s_ad_sdk_failedToShow").Count()), refusal.StartsWith("Interstitial", StringComparison.Ordinal));

        Assert.Equal([reportedFirst ? 1 : 0], reportsWhenHeard);
        // Whatever the order, each refusal ends with exactly one report that carries the same
        // reason.
        Assert.Equal(refusal, Assert.Single(sdk.Events.Named("s_ad_sdk_failedToShow"))["fail_reason"]);
    }

    [Fact]
    public void Without_the_service_layer_no_callback_runs()
    {
        // This host is built without BrindleSDKInitializer. Both callbacks raise the same counter,
        // so zero rules out success and failure alike, and the call must not throw.
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var calls = 0;

        BrindleSDK.Monetization.ShowInterstitial("Test", () => calls++, _ => calls++, false);
        host.Step(3);

        Assert.Equal(0, calls);
    }

    private sealed class TicketLog(List<(int Ticket, AdError Error)> heard) : IAdOutcome
    {
        /// <summary>
        /// A success is stored as an error with the message "shown", so a request that was wrongly
        /// let through would show up in the same list.
        /// </summary>
        public void Succeeded(int ticket) => heard.Add((ticket, new AdError("shown", "", "", 0)));

        public void Failed(int ticket, AdError error) => heard.Add((ticket, error));
    }
}
