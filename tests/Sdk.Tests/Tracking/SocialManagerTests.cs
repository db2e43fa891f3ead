/*
 * Covers the social manager from start-up to the parameters of a paid impression. The first test
 * calls the static parameter builder directly and needs no host. The others start an SdkHost and
 * read its timeline and the fake social client, to show that events flow only after a successful
 * start and that the rest of the SDK carries on without it.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Tracking;

/// <summary>The social network's app events: when the client starts, and what an impression carries.</summary>
[Collection(HostCollection.NAME)]
public sealed class SocialManagerTests
{
    /// <summary>
    /// Each part is left out on its own: the network when null or empty, the revenue when 0 or
    /// negative. Unlike the attribution impression, no "unknown" or zero is filled in.
    /// </summary>
    [Theory]
    [InlineData(0.1, "LocalNetwork", "ad_type=Interstitial ad_network=LocalNetwork revenue=0.10000000000000001")]
    [InlineData(0.0, "LocalNetwork", "ad_type=Interstitial ad_network=LocalNetwork")]
    [InlineData(-1.0, null, "ad_type=Interstitial")]
    [InlineData(2.0, "", "ad_type=Interstitial revenue=2")]
    public void An_impression_names_its_network_when_known_and_its_revenue_when_above_0(double revenue, string? network, string expected)
    {
        var info = new AdEventInfo(AdType.Interstitial, AdEvent.Paid) { ImpressionData = new AdImpressionData(network, "u", "INTER", revenue) };

        var parameters = BrindleSocialManager.CreateAdEventDimensions(info)!;

        Assert.Equal(expected, string.Join(" ", parameters.Select(pair => pair.Key + "=" + pair.Value)));
        // No event info gives null rather than an empty set of parameters.
        Assert.Null(BrindleSocialManager.CreateAdEventDimensions(null));
    }

    [Fact]
    public void The_client_is_started_with_the_app_id_and_the_app_is_activated_once_it_answers()
    {
        using var sdk = new SdkHost();

        TimelineAssert.InOrder(sdk.Timeline, "social: Initialize local-social-app", "social: ActivateApp");
        Assert.True(BrindleSocialManager.Instance!.IsSocialInitialized);
    }

    /// <summary>
    /// One empty value is enough to keep the client from starting, so each row blanks just one of
    /// the two.
    /// </summary>
    [Theory]
    [InlineData("", "token")]
    [InlineData("app", "")]
    public void Without_an_app_id_or_token_no_social_event_is_sent_and_the_game_plays_on(string appId, string token)
    {
        using var sdk = new SdkHost(settings =>
        {
            settings.socialAppID = appId;
            settings.socialClientToken = token;
        });

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");
        // Raises the ad manager's paid callback, so the impression takes the route through the SDK
        // that all its listeners share.
        sdk.Sdk.adManager.OnPaid!(new AdEventInfo(AdType.Banner, AdEvent.Paid) { ImpressionData = new AdImpressionData("n", "u", "BANNER", 1) });

        Assert.Equal(0, sdk.Social.Initializations);
        Assert.Empty(sdk.Social.Events);
        Assert.Equal(1, sdk.Timeline.Count("BrindleSocialManager : The social app id or client token is empty"));
        // The secondary revenue client still receives the impression, so a missing social setup
        // does not hold up the others.
        Assert.Single(sdk.SecondaryRevenue.Tracked);
    }

    [Fact]
    public void A_failed_start_is_logged_and_nothing_is_sent()
    {
        // The start is held back so that the fake can be told to fail before the SDK initialises
        // it.
        using var sdk = new SdkHost(start: false);
        sdk.Social.InitializeSucceeds = false;
        sdk.Start();

        BrindleSDK.Tracking.TrackLevelStart(1, "", "");

        Assert.Equal(1, sdk.Timeline.Count("Error: [BrindleSDK Monetization] BrindleSocialManager : The social client failed to initialize."));
        Assert.Equal(0, sdk.Timeline.Count("social: ActivateApp"));
        Assert.Empty(sdk.Social.Events);
    }
}
