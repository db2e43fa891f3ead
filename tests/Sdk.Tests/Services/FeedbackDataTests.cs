/*
 * Checks the JSON text that a feedback report from FeedbackData.Describe turns into. One test
 * compares the whole string, so key order, spacing and escaping all count; the others parse the
 * text back and read a single field, so only the decoded value matters there. The shared device
 * record is not changed: a test that needs another model works on a copy.
 */
using System.Text.Json;
using SpinnerArena.Platform.Device;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>The report's JSON: its keys in order, compact, and texts cut without breaking a character.</summary>
public sealed class FeedbackDataTests
{
    private static readonly DeviceInfo device = DeviceInfo.Headless with { ProductName = "Spinner Arena", VersionText = "1.2.0", OperatingSystem = "Ubuntu 24.04" };

    [Fact]
    public void The_keys_are_in_order_the_json_is_compact_and_an_empty_level_reads_zero()
    {
        var json = FeedbackData.Describe(device, "", 2, "Ads", "Line one\nline \"two\"").ToJson();

        Assert.Equal(
            "{\"game_name\":\"Spinner Arena\",\"game_version\":\"1.2.0\",\"game_build_version\":\"0\",\"game_os_version\":\"Ubuntu 24.04\",\"current_level\":\"0\"," +
            "\"device_name\":\"Headless\",\"sdk_test_group\":\"2\",\"device_language\":\"English\"," +
            "\"payload\":{\"header_field\":\"Ads\",\"details_field\":\"Line one\\nline \\u0022two\\u0022\"}}",
            json);
    }

    [Theory]
    [InlineData(300, 0, 256)]
    [InlineData(256, 0, 256)]
    [InlineData(10, 0, 10)]
    // A character made of two units that would be split at the cut is left out whole.
    [InlineData(255, 1, 255)]
    public void Descriptions_keep_their_first_256_units(int plain, int emoji, int kept)
    {
        // The emoji takes two UTF-16 units, so 255 letters plus one emoji make 257; a cut at 256
        // would fall between its halves, and 255 units remain.
        var model = new string('m', plain) + string.Concat(Enumerable.Repeat("\U0001F600", emoji));

        var sent = JsonDocument.Parse(FeedbackData.Describe(device with { DeviceModel = model }, "3", 1, "Bug", "x").ToJson()).RootElement.GetProperty("device_name").GetString();

        Assert.Equal(model[..kept], sent);
    }

    [Fact]
    public void A_lone_half_of_a_character_in_the_message_is_sent_as_the_replacement_character()
    {
        // The first half has no partner after it and the second none before it, so each becomes
        // U+FFFD, while the whole pair at the end survives.
        var json = FeedbackData.Describe(device, "3", 1, "Bug", "a\uD83Db\uDE00\U0001F600").ToJson();

        Assert.Equal("a\uFFFDb\uFFFD\U0001F600", JsonDocument.Parse(json).RootElement.GetProperty("payload").GetProperty("details_field").GetString());
    }
}
