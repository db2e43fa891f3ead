/*
 * Feeds impressions straight into the handlers the service layer installs on the ad manager and
 * checks who receives them. OnPaid fans a paid impression out to three receivers in a fixed order,
 * each shielded from the others' exceptions. OnFirstAdImpression looks for pending segments of the
 * impression's ad type and applies those whose eCPM range fits. That eCPM comes from the revenue
 * stored in the preferences, not from the event, so tests must write the preference before they
 * raise the impression.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>Where paid and first impressions go once the ads are set up.</summary>
[Collection(HostCollection.NAME)]
public sealed class ImpressionRoutingTests
{
    private static readonly AdImpressionData impression = new("LocalNetwork", "local-rewarded", "REWARDED", 0.25);

    /// <summary>
    /// Marked as a first impression by default, which is why the expected attribution event ends in
    /// is_first=true.
    /// </summary>
    private static AdEventInfo Paid(AdType adType, AdImpressionData? data) => new(adType, AdEvent.Paid) { ImpressionData = data, IsFirstAdImpression = true };

    [Fact]
    public void A_paid_impression_reaches_the_secondary_network_the_attribution_and_the_social_network_in_that_order()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        // OnPaid is null until the ads are set up, so this call also proves that the handler was
        // attached during startup.
        sdk.Sdk.adManager.OnPaid!(Paid(AdType.RewardedVideo, impression));

        TimelineAssert.InOrder(sdk.Timeline, "secondary: TrackRevenue", "attribution: Publish ad_impression", "social: LogAppEvent ad_impression");
        Assert.Equal(new FakeSecondaryRevenueClient.Revenue(SecondaryNetworkRevenueReporter.ATTRIBUTION_PLATFORM_NAME, "attr-user", impression), Assert.Single(sdk.SecondaryRevenue.Tracked));
        Assert.Equal(["ad_impression ad_type=RewardedVideo revenue=0.25 network=LocalNetwork is_first=true"], sdk.Attribution.Described());
        Assert.Equal("ad_impression", Assert.Single(sdk.Social.Events).Name);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_others_still_get_the_impression()
    {
        using var sdk = new SdkHost();
        // The secondary network is first in line, so an exception that escaped here would keep the
        // impression from both of the other receivers.
        sdk.SecondaryRevenue.TrackThrows = new InvalidOperationException("secondary down");
        sdk.Attribution.Published.Clear();

        sdk.Sdk.adManager.OnPaid!(Paid(AdType.Interstitial, impression));

        Assert.Equal(1, sdk.Timeline.Count("Error: The paid impression could not reach the secondary network: secondary down"));
        Assert.Single(sdk.Attribution.Published);
        Assert.Single(sdk.Social.Events);
    }

    [Fact]
    public void A_paid_event_without_impression_data_goes_nowhere()
    {
        using var sdk = new SdkHost();
        sdk.Attribution.Published.Clear();

        sdk.Sdk.adManager.OnPaid!(Paid(AdType.Banner, null));
        sdk.Sdk.OnFirstAdImpression(Paid(AdType.Banner, null));

        Assert.Empty(sdk.SecondaryRevenue.Tracked);
        Assert.Empty(sdk.Attribution.Published);
        Assert.Empty(sdk.Social.Events);
        // The same call with impression data logs this line when no segment is pending, so its
        // absence shows that the handler returned before it looked at the segments.
        Assert.Equal(0, sdk.Timeline.Count("No pending segments found"));
    }

    /// <summary>
    /// The lower bound is inclusive and the upper one exclusive: an eCPM of 500 passes with a
    /// minimum of 500 but fails with a maximum of 500. A null maximum leaves the range open at the
    /// top. With no stored revenue the eCPM is 0, which fits 0 to 1 but not a minimum of 1. The
    /// last case has the wrong ad type, so its range is not looked at.
    /// </summary>
    [Theory]
    [InlineData("interstitial", AdType.Interstitial, 0.5, 499f, 501f, true)]
    [InlineData("INTERSTITIAL", AdType.Interstitial, 0.5, 500f, null, true)]
    [InlineData("Interstitial", AdType.Interstitial, 0.5, 100f, 500f, false)]
    [InlineData("interstitial", AdType.Interstitial, null, 0f, 1f, true)]
    [InlineData("interstitial", AdType.Interstitial, null, 1f, null, false)]
    [InlineData("interstitial", AdType.RewardedVideo, 0.5, 0f, null, false)]
    public void A_pending_segment_is_applied_on_the_first_impression_of_its_type_when_its_ecpm_is_in_range(
        string reference, AdType impressionType, double? storedRevenue, float min, float? max, bool applied)
    {
        using var sdk = new SdkHost();
        // The first revenue of a type is kept as G17 text; the eCPM is it times 1000 (0.5 gives 500, none gives 0).
        if (storedRevenue is { } revenue) sdk.Engine.Preferences.SetString(AdManager.FirstAdImpressionRevenueKeyPrefix + impressionType, revenue.ToString("G17", System.Globalization.CultureInfo.InvariantCulture));
        var segment = new UserSegmentationInfo
        {
            SegmentationId = "seg-1",
            SegmentationType = UserSegmentationType.Ecpm,
            MinEcpm = min,
            MaxEcpm = max,
            AdTypeReference = reference,
            Configs = ["DynamicCooldown"],
        };
        sdk.Sdk.pendingSegments = [segment];

        // The impression itself carries 0.25, which would give 250; the first case, 499 to 501,
        // passes only because the stored 0.5 is used.
        sdk.Sdk.OnFirstAdImpression(Paid(impressionType, impression));

        // An applied segment leaves the pending list, so it is not applied again; a skipped one
        // stays.
        Assert.Equal(applied, sdk.Sdk.pendingSegments.Count == 0);
        var typeMatches = string.Equals(reference, impressionType.ToString(), StringComparison.OrdinalIgnoreCase);
        // This line is written once the type matches and before the range is checked, so a segment
        // refused for its eCPM logs both this line and the skip line.
        Assert.Equal(typeMatches ? 1 : 0, sdk.Timeline.Count("Applying pending config:  seg-1 for " + reference));
        Assert.Equal(typeMatches && !applied ? 1 : 0, sdk.Timeline.Count("Skipped pending config because the ecpm is not in the range: seg-1"));
    }

    [Fact]
    public void Without_pending_segments_a_first_impression_says_so()
    {
        using var sdk = new SdkHost();

        sdk.Sdk.OnFirstAdImpression(Paid(AdType.Banner, impression));

        Assert.Equal(1, sdk.Timeline.Count("No pending segments found"));
    }

    [Fact]
    public void The_first_revenue_is_read_back_as_stored_and_an_unreadable_one_counts_as_zero()
    {
        using var sdk = new SdkHost();
        var preferences = sdk.Engine.Preferences;
        // The keys are written out in full, not built from the prefix constant, so renaming the
        // constant's value fails here; values stored under the old key would no longer be found.
        preferences.SetString("BrindleFirstAdImpressionRevenue_Banner", "0.5");
        preferences.SetString("BrindleFirstAdImpressionRevenue_Interstitial", "lots");

        Assert.Equal(0.5, sdk.Sdk.adManager.GetFirstAdRevenueForType(AdType.Banner));
        // Text that is not a number and a missing entry both give zero and do not throw.
        Assert.Equal(0f, sdk.Sdk.adManager.GetFirstAdRevenueForType(AdType.Interstitial));
        Assert.Equal(0f, sdk.Sdk.adManager.GetFirstAdRevenueForType(AdType.RewardedVideo));
    }
}
