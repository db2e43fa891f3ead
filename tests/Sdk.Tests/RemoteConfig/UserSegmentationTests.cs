/*
 * Follows segments from their remote text to the lists of active and pending ones. Configured
 * starts a host whose fake cloud serves the given text, and Match asks a UserSegmentationManager
 * which segments fit the given criteria. The manager reads the static parameter list, so Match has
 * to come after Configured. One test reads the pending segments that the SDK's own start left
 * behind.
 */
using SpinnerArena.Sdk.RemoteConfig;
using SpinnerArena.Sdk.Tests.Fakes;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

/// <summary>Which remotely configured segments admit the player, from the remote text to the active and pending lists.</summary>
[Collection(HostCollection.NAME)]
public sealed class UserSegmentationTests
{
    /// <summary>
    /// Admits eCPM from 0.5 up to but not including 1.0, as the first two cases show.
    /// </summary>
    private const string NETWORK_ECPM = """{"seg_id":"ne","seg_type":"networkwithecpm","networks":["organic"],"min_ecpm":0.5,"max_ecpm":1.0,"ad_type":"banner","configs":["cooldowns"]}""";

    /// <summary>
    /// At 0.5 the first segment is active, at 1.0 it is neither, and at 0 it is pending, since no
    /// eCPM is there to judge it by. An ecpm segment with no bounds, or with bounds but no
    /// networks, is neither. Types are read in any case or by number, but network names must match
    /// exactly, so "Organic" does not admit "organic". A network segment beats a default one in
    /// either order. Between two defaults the first wins, config by config: d1 keeps cooldowns and
    /// d2 gets only grace_periods.
    /// </summary>
    public static TheoryData<string, int, float, string, string> Cases => new()
    {
        // segments, test group, banner eCPM, active ids by config, pending ids
        { NETWORK_ECPM, 1, 0.5f, "cooldowns:ne", "" },
        { NETWORK_ECPM, 1, 1.0f, "", "" },
        { NETWORK_ECPM, 1, 0f, "", "ne" },
        { """{"seg_id":"e","seg_type":"ecpm","ad_type":"banner","configs":["cooldowns"]}""", 1, 2f, "", "" },
        { """{"seg_id":"e","seg_type":"ecpm","ad_type":"banner","configs":["cooldowns"]}""", 1, 0f, "", "" },
        { """{"seg_id":"e","seg_type":"ecpm","min_ecpm":1.5,"max_ecpm":5,"ad_type":"banner","configs":["cooldowns"]}""", 1, 0f, "", "" },
        { """{"seg_id":"g","seg_type":"default","test_groups":[1,2],"configs":["cooldowns"]}""", 3, 0f, "", "" },
        { """{"seg_id":"n","seg_type":"NETWORK","networks":["organic"],"configs":["cooldowns"]}""", 1, 0f, "cooldowns:n", "" },
        { """{"seg_id":"n","seg_type":1,"networks":["Organic"],"configs":["cooldowns"]}""", 1, 0f, "", "" },
        {
            """{"seg_id":"d","seg_type":"default","configs":["cooldowns"]},{"seg_id":"n","seg_type":"network","networks":["organic"],"configs":["cooldowns"]}""",
            1, 0f, "cooldowns:n", ""
        },
        {
            """{"seg_id":"n","seg_type":"network","networks":["organic"],"configs":["cooldowns"]},{"seg_id":"d","seg_type":"default","configs":["cooldowns"]}""",
            1, 0f, "cooldowns:n", ""
        },
        {
            """{"seg_id":"d1","seg_type":"default","configs":["cooldowns"]},{"seg_id":"d2","seg_type":"default","configs":["cooldowns","grace_periods"]}""",
            1, 0f, "cooldowns:d1 grace_periods:d2", ""
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_segment_is_active_pending_or_neither_as_the_player_fits_it(string segments, int testGroup, float bannerEcpm, string active, string pending)
    {
        // The case holds bare segment objects, separated by commas where there are several, so
        // they are wrapped into the array here.
        using var sdk = Configured("""{"segments":[""" + segments + "]}");
        var (found, waiting) = Match(new UserSegmentationCriteria { TestGroupID = testGroup, NetworkName = "organic", BannerEcpm = bannerEcpm });

        // The active dictionary is keyed by config name, so one config has at most one segment.
        Assert.Equal(active, string.Join(' ', found.Select(pair => pair.Key + ":" + pair.Value.SegmentationId)));
        Assert.Equal(pending, string.Join(' ', waiting.Select(s => s.SegmentationId)));
    }

    [Fact]
    public void A_segment_with_two_configs_counts_once_among_the_distinct_segments()
    {
        using var sdk = Configured("""{"segments":[{"seg_id":"d","seg_type":"default","configs":["cooldowns","grace_periods"]}]}""");
        var manager = new UserSegmentationManager(BrindleRemoteConfigManager.allRemoteConfigParams);
        var (found, _) = Match(new UserSegmentationCriteria { TestGroupID = 1, NetworkName = "organic" }, manager);

        // The dictionary has one entry per config, two here, and both point to the same segment;
        // counting by id brings that down to one.
        Assert.Equal(2, found.Count);
        Assert.Single(manager.GetDistinctSegmentsById(found));
    }

    [Fact]
    public void An_empty_object_gives_no_segments_and_is_still_a_configuration()
    {
        using var sdk = Configured("{}");
        var (found, waiting) = Match(new UserSegmentationCriteria { TestGroupID = 1, NetworkName = "organic" });

        Assert.Empty(found);
        Assert.Empty(waiting);
        // An object without segments must not be reported as a missing configuration, so the line
        // has to be absent.
        Assert.Equal(-1, sdk.Timeline.IndexOf("No segmentations config found"));
    }

    /// <summary>
    /// The whole name has to match: "rewarded" is not taken for rewardedvideo. An unknown format
    /// gives 0, the same as a format with no eCPM yet.
    /// </summary>
    [Theory]
    [InlineData("banner", 0.5f)]
    [InlineData("Banner", 0.5f)]
    [InlineData("interstitial", 2f)]
    [InlineData("rewardedvideo", 3f)]
    [InlineData("RewardedVideo", 3f)]
    [InlineData("native", 0f)]
    [InlineData("rewarded", 0f)]
    public void The_ecpm_of_a_format_is_looked_up_by_its_name_in_any_case(string reference, float ecpm)
    {
        var criteria = new UserSegmentationCriteria { BannerEcpm = 0.5f, InterstitialEcpm = 2f, RewardedVideoEcpm = 3f };

        Assert.Equal(ecpm, criteria.GetECPMForAdType(reference));
    }

    /// <summary>
    /// The last text is valid JSON of the wrong shape and must count as unreadable like the others.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("""{"segments": 5}""")]
    public void An_unreadable_configuration_gives_an_empty_list_with_a_line(string text)
    {
        using var sdk = Configured(text);

        Assert.Empty(UserSegmentationConfig.DeserializeSegmentsConfig(text));
        Assert.True(sdk.Timeline.IndexOf("Failed to deserialize data from remote:  ") >= 0);
    }

    [Fact]
    public void A_segment_listing_a_config_twice_is_logged_and_the_other_segments_and_the_pending_ones_still_count()
    {
        using var sdk = Configured("""
            {"segments":[
              {"seg_id":"twice","seg_type":"default","configs":["cooldowns","cooldowns"]},
              {"seg_id":"other","seg_type":"network","networks":["organic"],"configs":["grace_periods"]},
              {"seg_id":"later","seg_type":"ecpm","min_ecpm":1,"ad_type":"interstitial","networks":["organic"],"configs":["cooldowns"]}]}
            """);

        // These lines come from the matching done during the start. The error for "twice" must not
        // end the loop, or "other" would never be processed and "later" would not reach the
        // pending list, where it waits for an interstitial eCPM.
        Assert.True(sdk.Timeline.IndexOf("Error while processing segmentation config: The segment twice lists cooldowns twice.") >= 0);
        Assert.True(sdk.Timeline.IndexOf("Processing config types for segment:  other") >= 0);
        Assert.Equal("later", Assert.Single(sdk.Sdk.pendingSegments!).SegmentationId);
    }

    /// <summary>
    /// The text must be in the fake cloud before Start, which triggers the fetch; the second that
    /// follows lets the value reach the parameter. The caller owns the returned host and disposes
    /// it.
    /// </summary>
    private static SdkHost Configured(string segmentation)
    {
        var sdk = new SdkHost(s => s.isRemoteConfigEnabled = true, start: false);
        sdk.Cloud.Remote["UserSegmentationConfig"] = segmentation;
        sdk.Start();
        sdk.Host.RunFor(1f);
        return sdk;
    }

    /// <summary>
    /// Turns the callback of GetActiveSegments into a return value. The answer has to come before
    /// that call returns; otherwise the result is still null and this throws. Pass a manager to go
    /// on using the same one afterwards.
    /// </summary>
    private static (Dictionary<string, UserSegmentationInfo> Active, List<UserSegmentationInfo> Pending) Match(UserSegmentationCriteria criteria, UserSegmentationManager? manager = null)
    {
        (Dictionary<string, UserSegmentationInfo>, List<UserSegmentationInfo>)? result = null;
        (manager ?? new UserSegmentationManager(BrindleRemoteConfigManager.allRemoteConfigParams)).GetActiveSegments(criteria, (active, pending) => result = (active, pending));
        return result ?? throw new InvalidOperationException("No answer.");
    }
}
