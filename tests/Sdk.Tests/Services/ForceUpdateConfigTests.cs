/*
 * Parses remote texts into ForceUpdateData on a ServiceHost and counts the log lines that tell the
 * outcome: a fetched line, a failure line, or a separate line for an empty text. The last test
 * reads the parameter through GetValue with the stand-by switch on.
 */
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>How the remote text of "ForceUpdateConfig" becomes thresholds, or none with the line that says why.</summary>
[Collection(HostCollection.NAME)]
public sealed class ForceUpdateConfigTests
{
    private const string FAILED = "ForceUpdateConfig : Failed to deserialize data from remote:  ";

    /// <summary>
    /// A missing threshold stays 0. Comments and a trailing comma are accepted, as the third text
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("{\"hard\":5,\"soft\":8}", 5, 8)]
    [InlineData("{\"HARD\":5}", 5, 0)]
    [InlineData("{\"Soft\": 3, /* kept */ }", 0, 3)]
    [InlineData("{}", 0, 0)]
    public void An_object_of_whole_numbers_gives_its_thresholds_in_any_letter_case(string text, int hard, int soft)
    {
        using var sdk = new ServiceHost();

        var data = ForceUpdateConfig.Parse(text);

        Assert.NotNull(data);
        Assert.Equal((hard, soft), (data.Hard, data.Soft));
        Assert.Equal(1, sdk.Count("ForceUpdateConfig : Fetched ForceUpdate config's Data "));
    }

    /// <summary>
    /// Whole numbers must fit an int, so 3000000000 fails (the limit is 2147483647), and 5.5 is not
    /// rounded. "null" and "[]" are valid JSON but not objects.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("{\"hard\":\"1.2.x\"}")]
    [InlineData("{\"hard\":5.5}")]
    [InlineData("{\"hard\":3000000000}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"hard\":")]
    public void Anything_else_gives_none_with_the_failure_line(string text)
    {
        using var sdk = new ServiceHost();

        Assert.Null(ForceUpdateConfig.Parse(text));
        Assert.Equal(1, sdk.Count(FAILED));
    }

    [Fact]
    public void An_empty_text_gives_none_and_says_so()
    {
        using var sdk = new ServiceHost();

        Assert.Null(ForceUpdateConfig.Parse(""));
        Assert.Equal(1, sdk.Count("ForceUpdateConfig's Data is Null or empty"));
        // Empty is reported apart from damaged, so the failure line must not appear too.
        Assert.Equal(0, sdk.Count(FAILED));
    }

    [Fact]
    public void The_stand_by_switch_reads_the_stand_by_text_and_setting_a_value_changes_nothing()
    {
        using var sdk = new ServiceHost(s => s.isFakeForceUpdateConfigEnabled = true);
        var config = new ForceUpdateConfig();

        config.SetValue(new ForceUpdateData { Hard = 1, Soft = 2 });

        // The 1 and 2 set above are ignored; the values come from the stand-by text.
        var data = Assert.IsType<ForceUpdateData>(config.GetValue());
        Assert.Equal((5, 8), (data.Hard, data.Soft));
        // The logged JSON uses the platform's line breaks, so the expected text is converted to
        // them.
        Assert.Contains("[BrindleSDK Monetization] FakeConfigProvider : Generated Fake Update Config Values JSON... " + "{\n  \"hard\": 5,\n  \"soft\": 8\n}".ReplaceLineEndings(), sdk.Lines);
        Assert.Equal(0, sdk.Count("Fetching ForceUpdateConfig from remote"));
        Assert.Equal("ForceUpdateConfig", config.Key);
        Assert.Null(config.GetDefaultValue());
    }
}
