/*
 * Checks which test-group record a group id leads to, what the shipped records hold, and what
 * happens when no settings can be found. SdkHost supplies the shipped settings and records log
 * lines in its Timeline, where the tests count warnings. Settings.Instance is static, so the
 * shared collection keeps these tests from running beside others in it.
 */
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Tests.Fakes;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>The test-group records the settings hand out.</summary>
[Collection(HostCollection.NAME)]
public sealed class SettingsTests
{
    private const string INVALID_GROUP = "Entered EditorTestGroupSettings value is invalid. Defaulting to group 1 and returning TestGroup1Settings.";

    /// <summary>
    /// Ids 1 to 3 lead to their own records without a warning; 0, 7 and -1 try zero, too high and
    /// negative, and fall back to record 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(0, 1, true)]
    [InlineData(7, 1, true)]
    [InlineData(-1, 1, true)]
    public void Each_group_has_its_record_and_any_other_id_warns_and_gets_group_1(int id, int record, bool warns)
    {
        using var sdk = new SdkHost();
        var settings = sdk.Settings;
        var expected = record switch { 1 => settings.testGroup1Settings, 2 => settings.testGroup2Settings, _ => settings.testGroup3Settings };

        Assert.Same(expected, settings.GetTestGroupSettings(id));
        Assert.Equal(warns ? 1 : 0, sdk.Timeline.Count("Warning: [BrindleSDK Monetization] BrindleSDK : " + INVALID_GROUP));
    }

    [Fact]
    public void The_shipped_records_pace_ads_gently_and_differ_so_the_active_one_can_be_told_apart()
    {
        using var sdk = new SdkHost();
        var settings = sdk.Settings;
        BrindleTestGroupSettings[] records = [settings.testGroup1Settings!, settings.testGroup2Settings!, settings.testGroup3Settings!];

        // The three values must stay distinct: 210, for example, identifies group 2 as the active
        // record.
        Assert.Equal([180f, 210f, 240f], records.Select(record => record.interstitialCooldown));
        Assert.All(records, record => Assert.Equal((true, 300f), (record.isGracePeriodEnabled, record.gracePeriodCooldown)));
        Assert.Empty(settings.legalPagesHost);
    }

    [Fact]
    public void Missing_settings_warn_and_fresh_defaults_are_used()
    {
        // The start is held back so that the null source can replace the shipped settings, which
        // SdkHost registers under the same path, before anything reads them.
        using var sdk = new SdkHost(start: false);
        sdk.Engine.Resources.Register(Settings.RESOURCE_PATH, () => null);

        var settings = Settings.Instance;

        Assert.Equal(1, sdk.Timeline.Count("Warning: Settings not found in Resources. Creating a temporary instance with default values."));
        // The temporary instance must be kept, so a second read gives the same object.
        Assert.Same(settings, Settings.Instance);
        Assert.Equal(1, settings.editorTestGroupID);
        Assert.Equal(60f, settings.feedbackCooldown);
        Assert.Null(settings.attributionAndroidToken);
        AssertNewRecord(settings.GetTestGroupSettings(2));
    }

    /// <summary>
    /// Also used by the loader's tests. The cool-down of 30 differs from the shipped 180, 210 and
    /// 240, so a shipped record cannot pass as a new one.
    /// </summary>
    internal static void AssertNewRecord(BrindleTestGroupSettings record)
    {
        Assert.True(record.isBannerEnabled);
        Assert.True(record.isInterstitialEnabled);
        Assert.True(record.isRewardedVideoEnabled);
        Assert.False(record.isMRECEnabled);
        Assert.False(record.isAppOpenEnabled);
        Assert.Equal(30f, record.interstitialCooldown);
        Assert.Equal(0f, record.gracePeriodCooldown);
        Assert.False(record.isInternetConnectionCheckEnabled);
    }
}
