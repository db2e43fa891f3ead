/*
 * Each test puts an override in a temporary folder, loads it through SettingsLoader and compares
 * both the resulting settings and the exact warnings. Two outcomes are told apart: text that
 * cannot be parsed or repeats a key is dropped whole with one warning, while a bad field in sound
 * JSON is skipped alone and its neighbours still apply. LoadWith does the writing and loading; the
 * log field gathers the lines that the assertions read afterwards.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Core;

/// <summary>The shipped settings and a data folder's override laid over them.</summary>
public sealed class SettingsLoaderTests : IDisposable
{
    private const string SECRET = "SECRET-TOKEN-42";
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so neither an override nor
    /// log lines carry over between them.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();

    public void Dispose() => folder.Dispose();

    private string OverridePath => folder.File(SettingsLoader.FILE_NAME);

    private Settings LoadWith(string overrideText)
    {
        // WriteAllText writes UTF-8 without a byte order mark, so a test that wants one has to put
        // it in the text.
        File.WriteAllText(OverridePath, overrideText);
        return SettingsLoader.Load(folder.Path, log);
    }

    [Fact]
    public void Without_an_override_the_shipped_settings_run()
    {
        var settings = SettingsLoader.Load(folder.Path, log);

        Assert.Equal("local-social-app", settings.socialAppID);
        Assert.False(string.IsNullOrEmpty(settings.attributionAndroidToken));
        Assert.True(settings.isRemoteConfigEnabled);
        Assert.False(settings.isDebuggingEnabled);
        Assert.Equal("local-ad-network", settings.mediationSettings!.GetAppID());
        Assert.Equal("No internet connection", settings.internetConnectionSettings!.internetConnectionPanelTitle);
        // A missing override is a normal case and must not be logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_same_key_in_two_records_and_a_byte_order_mark_are_no_fault()
    {
        // A repeated key counts as a duplicate only within one object, so the same name in two
        // groups is accepted. The lower-case spelling also shows that names match whatever their
        // case.
        var settings = LoadWith("\uFEFF" + """{ "testGroup1Settings": { "interstitialcooldown": 7 }, "testGroup2Settings": { "interstitialcooldown": 10 }, "isDebuggingEnabled": true }""");

        Assert.Empty(log.Lines);
        Assert.Equal((7f, 10f, true), (settings.testGroup1Settings!.interstitialCooldown, settings.testGroup2Settings!.interstitialCooldown, settings.isDebuggingEnabled));
    }

    [Fact]
    public void An_override_replaces_only_the_fields_it_names_and_merges_inside_records()
    {
        // The comma before the closing brace is deliberate: it must be accepted without a warning.
        var settings = LoadWith("""{ "IsDebuggingEnabled": true, "testGroup2Settings": { "interstitialcooldown": 10 }, "legalPagesHost": "legal.example.com", }""");

        Assert.True(settings.isDebuggingEnabled);
        Assert.Equal(10f, settings.testGroup2Settings!.interstitialCooldown);
        // Shows the merge: the override's record leaves this field out and the shipped 300
        // survives, where a newly made record would hold 0.
        Assert.Equal(300f, settings.testGroup2Settings.gracePeriodCooldown);
        Assert.Equal("legal.example.com", settings.legalPagesHost);
        Assert.Equal("local-social-app", settings.socialAppID);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows are a broken literal, a cut-off object, an empty file, a key repeated on the second
    /// line, and a key repeated inside a record.
    /// </summary>
    [Theory]
    [InlineData("{ \"socialClientToken\": \"" + SECRET + "\", \"isDebuggingEnabled\": tru }")]
    [InlineData("{ \"socialClientToken\": \"" + SECRET + "\"")]
    [InlineData("")]
    [InlineData("{ \"socialClientToken\": \"" + SECRET + "\", \"isDebuggingEnabled\": true,\n \"isDebuggingEnabled\": false }")]
    [InlineData("{ \"testGroup2Settings\": { \"interstitialcooldown\": 10, \"interstitialcooldown\": 20 }, \"isDebuggingEnabled\": true }")]
    public void A_malformed_override_gives_one_warning_with_file_and_position_never_its_text_and_the_shipped_values_run(string text)
    {
        var settings = LoadWith(text);

        var warning = Assert.Single(log.Lines);
        Assert.Contains(OverridePath, warning);
        Assert.Matches(@"line \d+, byte \d+", warning);
        Assert.DoesNotContain(SECRET, warning);
        // The token stands before the fault in the rows that carry it, so a loader that applied
        // fields while reading would fail here.
        Assert.Equal("local-social-client-token", settings.socialClientToken);
        // In the last row this field is valid and follows the fault inside the record, yet it must
        // not apply either.
        Assert.False(settings.isDebuggingEnabled);
    }

    /// <summary>
    /// The quoted rows are JSON strings, yet they get the range message. 1e12 is finite but above
    /// 86400, 1e400 is too large even for a double, and -1e308 fits a double but not a float.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("1e12")]
    [InlineData("1e400")]
    [InlineData("-1")]
    [InlineData("-1e308")]
    public void A_number_that_is_not_finite_or_out_of_its_range_is_named_and_the_shipped_value_stays(string number)
    {
        // The bad number goes in twice, at the top level and in a record, beside a good 10 that
        // must still be taken.
        var settings = LoadWith($$"""{ "feedbackCooldown": {{number}}, "testGroup2Settings": { "gracePeriodCooldown": {{number}}, "interstitialCooldown": 10 } }""");

        Assert.Equal((60f, 300f, 10f), (settings.feedbackCooldown, settings.testGroup2Settings!.gracePeriodCooldown, settings.testGroup2Settings.interstitialCooldown));
        // Each line is compared from the path onward, so text before it does not matter; a line
        // without the path makes the slice throw and fails the test.
        Assert.Equal(
            [
                $"{OverridePath}: 'feedbackCooldown' must be a number from 0 to 86400; the shipped value stays.",
                $"{OverridePath}: 'testGroup2Settings.gracePeriodCooldown' must be a number from 0 to 86400; the shipped value stays.",
            ],
            log.Lines.Select(line => line[line.IndexOf(OverridePath, StringComparison.Ordinal)..]));
    }

    [Fact]
    public void An_override_that_is_not_an_object_is_named_and_ignored()
    {
        // Sound JSON with the wrong root, so this takes a different path from the malformed texts
        // and gets its own message.
        var settings = LoadWith("[1, 2]");

        Assert.Contains("does not hold a JSON object", Assert.Single(log.Lines));
        Assert.Equal("local-social-app", settings.socialAppID);
    }

    [Fact]
    public void Fields_of_the_wrong_kind_and_unknown_fields_are_named_and_skipped_while_the_rest_applies()
    {
        // The good field comes last, to show that loading goes on after three skipped ones. SECRET
        // sits where a bool belongs, so a message quoting the value would break the exact
        // comparison.
        var settings = LoadWith($$"""
            {
              "editorTestGroupID": "two",
              "testGroup1Settings": { "isBannerEnabled": "{{SECRET}}" },
              "colour": "red",
              "isDebuggingEnabled": true
            }
            """);

        // The lines follow the order of the fields in the override, and a field inside a record is
        // named by its dotted path.
        Assert.Equal(
            [
                $"{OverridePath}: 'editorTestGroupID' does not hold a value of its kind; the shipped value stays.",
                $"{OverridePath}: 'testGroup1Settings.isBannerEnabled' does not hold a value of its kind; the shipped value stays.",
                $"{OverridePath}: 'colour' is not a service setting; it is skipped.",
            ],
            log.Lines);
        Assert.Equal(1, settings.editorTestGroupID);
        Assert.True(settings.testGroup1Settings!.isBannerEnabled);
        Assert.True(settings.isDebuggingEnabled);
    }

    [Fact]
    public void A_bad_field_inside_a_record_is_named_and_skipped_while_the_records_other_fields_apply()
    {
        var settings = LoadWith("""{ "testGroup2Settings": { "interstitialCooldown": 10, "isBannerEnabled": "yes", "colour": 1 }, "mediationSettings": { "appidandroid": 5 } }""");

        // The override spells the key 'appidandroid', but the warning must use the declared name,
        // AppIdAndroid.
        Assert.Equal(
            [
                $"{OverridePath}: 'testGroup2Settings.isBannerEnabled' does not hold a value of its kind; the shipped value stays.",
                $"{OverridePath}: 'testGroup2Settings.colour' is not a service setting; it is skipped.",
                $"{OverridePath}: 'mediationSettings.AppIdAndroid' does not hold a value of its kind; the shipped value stays.",
            ],
            log.Lines);
        Assert.Equal(10f, settings.testGroup2Settings!.interstitialCooldown);
        Assert.True(settings.testGroup2Settings.isBannerEnabled);
        Assert.Equal(300f, settings.testGroup2Settings.gracePeriodCooldown);
        Assert.Equal("local-ad-network", settings.mediationSettings!.AppIdAndroid);
    }

    [Fact]
    public void A_missing_test_group_record_reads_as_a_new_one()
    {
        // An explicit null is accepted without a warning and clears the shipped record, unlike
        // leaving the key out.
        var settings = LoadWith("""{ "testGroup3Settings": null }""");

        Assert.Null(settings.testGroup3Settings);
        SettingsTests.AssertNewRecord(settings.PickTestGroupSettings(3));
        // Two calls must give the same instance, not a new record each time.
        Assert.Same(settings.PickTestGroupSettings(3), settings.PickTestGroupSettings(3));
        Assert.Empty(log.Lines);
    }
}
