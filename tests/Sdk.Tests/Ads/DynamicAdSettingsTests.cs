/*
 * Feeds JSON ad settings through the config parser and handler, then reads the outcome from the
 * SDK's test-group record and placement settings. Each test creates an SdkHost first, since the
 * handler is given no host and writes to the one that is running. Apply wraps a platform block in
 * a full config for one segment and tells whether the handler reported it as applied.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>Remote ad settings per segment written into the active test group and the service settings.</summary>
[Collection(HostCollection.NAME)]
public sealed class DynamicAdSettingsTests
{
    /// <summary>
    /// The id has to match the seg_id in the JSON, or the handler finds no settings for the player.
    /// </summary>
    private static readonly UserSegmentationInfo segment = new() { SegmentationId = "s" };

    [Fact]
    public void A_disabled_rewarded_video_switches_rewarded_videos_off()
    {
        using var sdk = new SdkHost();
        Assert.True(Apply("""{"rv":{"enabled":false}}"""));

        Assert.False(sdk.Record.isRewardedVideoEnabled);
        // Switching the type off leaves its placement id as shipped; only the flag changes.
        Assert.Equal(SdkHost.REWARDED, sdk.Settings.mediationSettings!.GetRewardedVideoPlacementID());
    }

    [Theory]
    [InlineData(true, "high")]
    [InlineData(false, "")]
    public void The_second_interstitial_id_is_written_only_with_two_placements(bool twoInters, string second)
    {
        using var sdk = new SdkHost();
        // The flag is spelled out by hand because bool.ToString gives "True", which is not valid
        // JSON.
        Apply("""{"two_inters_enabled":""" + (twoInters ? "true" : "false") + ""","inter":{"enabled":true,"mediation_id":"normal","mediation_second_id":"high"}}""");

        Assert.Equal(twoInters, sdk.Record.isTwoAdsPlacementEnabled);
        // Both ids are in the JSON in either case. With the flag off, the normal id is still
        // written and the second stays empty.
        Assert.Equal(("normal", second), (sdk.Settings.mediationSettings!.GetInterstitialPlacementID(), sdk.Settings.mediationSettings.GetInterstitialHighPricePlacementID()));
    }

    [Fact]
    public void Header_bidding_off_writes_no_slot_ids()
    {
        // Starts header bidding with blank settings, so an id found there later could only have
        // come from the config.
        using var sdk = new SdkHost(s => s.headerBiddingSettings = new AdProviderSettings());
        Apply("""{"hb_enabled":false,"banner":{"enabled":true,"mediation_id":"b","hb_id":"hb-b"},"rv":{"enabled":true,"mediation_id":"r","hb_id":"hb-r"}}""");

        Assert.False(sdk.Settings.isHeaderBiddingEnabled);
        // The JSON does carry hb_id values; the false flag alone keeps them out, while the
        // mediation ids of the same blocks are written.
        Assert.Equal(("", ""), (sdk.Settings.headerBiddingSettings!.GetBannerPlacementID(), sdk.Settings.headerBiddingSettings.GetRewardedVideoPlacementID()));
        Assert.Equal(("b", "r"), (sdk.Settings.mediationSettings!.GetBannerPlacementID(), sdk.Settings.mediationSettings.GetRewardedVideoPlacementID()));
    }

    [Fact]
    public void An_empty_mediation_id_keeps_the_shipped_one()
    {
        using var sdk = new SdkHost();
        // The config still counts as applied: an empty id means that there is nothing to
        // overwrite, not that the block is invalid.
        Assert.True(Apply("""{"hb_enabled":false,"inter":{"enabled":true,"mediation_id":""}}"""));

        Assert.Equal(SdkHost.INTERSTITIAL, sdk.Settings.mediationSettings!.GetInterstitialPlacementID());
    }

    [Fact]
    public void Only_disabled_types_are_valid_and_turn_those_types_off()
    {
        // Banners are turned on first, so that the false below is a visible change.
        using var sdk = new SdkHost(s => s.testGroup1Settings!.isBannerEnabled = true);
        Assert.True(Apply("""{"banner":{"enabled":false},"inter":{"enabled":false}}"""));

        Assert.False(sdk.Record.isBannerEnabled);
        Assert.False(sdk.Record.isInterstitialEnabled);
    }

    /// <summary>
    /// In order: an entry without seg_id, an entry with settings for ios only, and a number where a
    /// list belongs. The first two would turn rewarded videos off if they were taken, which the
    /// last assert would catch.
    /// </summary>
    [Theory]
    [InlineData("""{"ad_settings":[{"android":{"rv":{"enabled":false}}}]}""")]
    [InlineData("""{"ad_settings":[{"seg_id":"s","ios":{"rv":{"enabled":false}}}]}""")]
    [InlineData("""{"ad_settings":5}""")]
    public void An_info_without_a_segment_id_or_without_this_platform_changes_nothing(string text)
    {
        using var sdk = new SdkHost();
        var applied = false;
        // Parsing the malformed text does not throw; the handler gets a config object in which it
        // finds nothing to apply.
        var handler = new DynamicAdSettingsHandler(DynamicAdSettingsConfig.DeserializeDynamicAdSettingsConfig(text));
        handler.OnConfigApplied += _ => applied = true;

        handler.ApplyConfig(segment, isPended: false);

        Assert.False(applied);
        Assert.True(sdk.Record.isRewardedVideoEnabled);
    }

    private static bool Apply(string android)
    {
        var applied = false;
        // Puts the block under android for segment "s", the platform and segment the handler looks
        // for in these tests.
        var handler = new DynamicAdSettingsHandler(DynamicAdSettingsConfig.DeserializeDynamicAdSettingsConfig("""{"ad_settings":[{"seg_id":"s","android":""" + android + "}]}"));
        handler.OnConfigApplied += _ => applied = true;
        // With isPended false the event is raised during this call, so the flag can be returned
        // right away.
        handler.ApplyConfig(segment, isPended: false);
        return applied;
    }
}
