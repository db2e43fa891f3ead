/*
 * Checks how remote JSON texts become cool-down entries and grace periods, and what happens when
 * those texts are unusable. Apply parses a text and hands it to a handler for segment "s". The
 * tests then query the running service layer by level, or apply levels one by one and read the
 * active record, the published events and the log. The grace period tests drive their own handler
 * in the same way. An SdkHost has to exist before a config is applied, because the handlers are
 * given no reference to it.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tests.Ads;

/// <summary>The per-level cool-down table from remote texts, the grace period per segment, and bad remote texts.</summary>
[Collection(HostCollection.NAME)]
public sealed class DynamicCooldownTests
{
    /// <summary>
    /// Levels 1 to 9 fall under the entry of 30 and levels from 10 on under the entry of 25. Level
    /// 0 lies below the first starting level and gets no entry.
    /// </summary>
    private const string TABLE = """{"cooldowns":[{"seg_id":"s","entries":[{"value":30,"starting_level":1},{"value":25,"starting_level":10}]}]}""";

    /// <summary>
    /// The id must equal the seg_id in the texts, as that is how a segment finds its entries.
    /// </summary>
    private static readonly UserSegmentationInfo segment = new() { SegmentationId = "s", SegmentationType = UserSegmentationType.Network };

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 30f)]
    [InlineData(9, 30f)]
    [InlineData(10, 25f)]
    [InlineData(99, 25f)]
    public void The_highest_starting_level_not_above_the_level_wins(int level, float? cooldown)
    {
        using var sdk = new SdkHost();
        Apply(TABLE);

        Assert.Equal(cooldown, sdk.Sdk.GetCooldownEntryForLevel(level)?.Value);
    }

    /// <summary>
    /// With two entries starting at level 5, the later one, 35, wins. An entry of zero counts as
    /// absent, so when it stands alone level 3 has no entry at all.
    /// </summary>
    [Theory]
    [InlineData("""[{"value":40,"starting_level":5},{"value":35,"starting_level":5}]""", 5, 35f)]
    [InlineData("""[{"value":0,"starting_level":1},{"value":40,"starting_level":1}]""", 3, 40f)]
    [InlineData("""[{"value":0,"starting_level":1}]""", 3, null)]
    public void Equal_starting_levels_take_the_later_and_a_zero_value_is_ignored(string entries, int level, float? cooldown)
    {
        using var sdk = new SdkHost();
        // The tail closes the segment object, the list and the root, so the entries argument must
        // be a complete JSON array.
        Apply("""{"cooldowns":[{"seg_id":"s","entries":""" + entries + "}]}");

        Assert.Equal(cooldown, sdk.Sdk.GetCooldownEntryForLevel(level)?.Value);
    }

    [Fact]
    public void A_single_value_becomes_one_entry_from_level_one()
    {
        // This reads the parsed config directly and needs no host. The text gives neither a
        // starting level nor active_on_fail, so the 1 and the true are the defaults of the short
        // form.
        var entries = DynamicCooldownConfig.DeserializeDynamicCooldownConfig("""{"cooldowns":[{"seg_id":"s","value":20}]}""").GetCooldownEntriesForSegmentation(segment);

        var entry = Assert.Single(entries);
        Assert.Equal((20f, 1, true), (entry.Value, entry.StartingLevel, entry.ActiveOnFail));
    }

    [Fact]
    public void Each_change_of_the_applied_entry_is_reported_once()
    {
        using var sdk = new SdkHost();
        // Here active_on_fail is false, which turns on the record's rule to ignore interstitials
        // after a lost level. The second entry leaves it out and so gets true.
        Apply("""{"cooldowns":[{"seg_id":"s","entries":[{"value":30,"starting_level":1,"active_on_fail":false},{"value":25,"starting_level":10}]}]}""");

        sdk.Sdk.ApplyDynamicCooldownForLevel(1);
        Assert.True(sdk.Record.shouldIgnoreInterstitialOnLevelFailure);
        // Levels 2 to 9 resolve to the entry already applied and report nothing. Level 10 switches
        // to 25 and reports once, and level 11 is silent again, which gives two reports for eleven
        // calls.
        for (var level = 2; level <= 11; level++) sdk.Sdk.ApplyDynamicCooldownForLevel(level);

        var reports = sdk.Events.Named("cooldown_set").ToList();
        Assert.Equal(["30", "25"], reports.Select(d => d["cooldown_value"]));
        Assert.Equal(["1", "10"], reports.Select(d => d["level_id"]));
        Assert.Equal(25f, sdk.Record.interstitialCooldown);
        // The second entry's rule (a new entry lets interstitials follow a lost level) replaced the first one's block.
        Assert.False(sdk.Record.shouldIgnoreInterstitialOnLevelFailure);
    }

    /// <summary>
    /// The texts fail at different stages: nothing to parse, broken JSON, a wrong type, and
    /// well-formed entries with a negative value or starting level.
    /// </summary>
    [Theory]
    [InlineData("", "JSON data is null or empty.")]
    [InlineData("{", "Failed to deserialize data from remote:  ")]
    [InlineData("""{"cooldowns":5}""", "Failed to deserialize data from remote:  ")]
    [InlineData("""{"cooldowns":[{"seg_id":"s","entries":[{"value":-5,"starting_level":1},{"value":20,"starting_level":-3}]}]}""", "Invalid data for segmentation:  s")]
    public void A_bad_remote_text_is_logged_and_changes_nothing(string text, string logged)
    {
        using var sdk = new SdkHost();
        var before = sdk.Record.interstitialCooldown;

        Apply(text);
        // Applying levels after the bad text shows that an empty table leaves the cool-down alone
        // and publishes no event.
        for (var level = 1; level <= 3; level++) sdk.Sdk.ApplyDynamicCooldownForLevel(level);

        Assert.Contains(sdk.Log, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(sdk.Sdk.AllDynamicCooldownEntries);
        Assert.Equal(before, sdk.Record.interstitialCooldown);
        Assert.Empty(sdk.Events.Named("cooldown_set"));
    }

    /// <summary>
    /// A new player gets 90 and an old one 20. A segment missing from the text ends up disabled
    /// with 0, yet the handler still raises OnConfigApplied.
    /// </summary>
    [Theory]
    [InlineData(true, "s", true, 90f)]
    [InlineData(false, "s", true, 20f)]
    [InlineData(true, "other", false, 0f)]
    public void The_grace_period_of_the_segment_follows_whether_the_player_is_new(bool isNewUser, string segmentId, bool enabled, float cooldown)
    {
        using var sdk = new SdkHost();
        // The flag is static and selects which of the two values is used, so it has to be set
        // before ApplyConfig.
        PreferencesManager.IsNewUser = isNewUser;
        var config = GracePeriodConfig.DeserializeGracePeriodConfig("""{"grace_periods":[{"seg_id":"s","is_enabled":true,"new_user_value":90,"old_user_value":20}]}""");
        ConfigAppliedEventArgs? applied = null;
        var handler = new GracePeriodHandler(config);
        handler.OnConfigApplied += args => applied = args;

        handler.ApplyConfig(new UserSegmentationInfo { SegmentationId = segmentId }, isPended: false);

        Assert.Equal((enabled, cooldown), (sdk.Record.isGracePeriodEnabled, sdk.Record.gracePeriodCooldown));
        Assert.Equal(ConfigType.GracePeriod, applied?.ConfigType);
    }

    /// <summary>
    /// The arguments are pasted into the JSON as raw text, so the first case is a quoted string and
    /// 1e12 is a bare number. In the last two cases the new player's 20 is fine, but a bad value
    /// for old players rejects the whole entry.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", "20")]
    [InlineData("1e12", "20")]
    [InlineData("20", "-1e308")]
    [InlineData("20", "-5")]
    public void A_remote_grace_period_that_is_not_a_finite_number_within_a_day_is_named_and_the_segment_keeps_its_default(string newUser, string oldUser)
    {
        using var sdk = new SdkHost();
        PreferencesManager.IsNewUser = true;
        var config = GracePeriodConfig.DeserializeGracePeriodConfig($$"""{"grace_periods":[{"seg_id":"s","is_enabled":true,"new_user_value":{{newUser}},"old_user_value":{{oldUser}}}]}""");

        new GracePeriodHandler(config).ApplyConfig(new UserSegmentationInfo { SegmentationId = "s" }, isPended: false);

        Assert.Equal((false, 0f), (sdk.Record.isGracePeriodEnabled, sdk.Record.gracePeriodCooldown));
        // The limit of 86400 is a day in seconds, 24 * 60 * 60. The log must name the segment and
        // the allowed range in a single line.
        Assert.Single(sdk.Log, line => line.Contains("entry of segment 's' is not used", StringComparison.Ordinal) && line.Contains("must be a number from 0 to 86400", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"cooldowns":[{"seg_id":"s","value":"NaN"}]}""")]
    [InlineData("""{"cooldowns":[{"seg_id":"s","entries":[{"value":1e12,"starting_level":1}]}]}""")]
    public void A_remote_cool_down_that_is_not_a_finite_number_within_a_day_is_named_and_not_used(string text)
    {
        using var sdk = new SdkHost();
        // A good table goes in first, so the 30 read at level 3 proves that the rejected text did
        // not clear or replace it.
        Apply(TABLE);
        Apply(text);

        Assert.Equal(30f, sdk.Sdk.GetCooldownEntryForLevel(3)?.Value);
        Assert.Single(sdk.Log, line => line.Contains("entry of segment 's' is not used", StringComparison.Ordinal));
    }

    /// <summary>
    /// Parsing must return a config even for a bad text, since the result goes straight into the
    /// handler. The tests of bad texts rely on this.
    /// </summary>
    private static void Apply(string text) => new DynamicCooldownHandler(DynamicCooldownConfig.DeserializeDynamicCooldownConfig(text)).ApplyConfig(segment, isPended: false);
}
