/*
 * Checks how loosely typed values from a parsed remote configuration become floats, enum members,
 * lists, texts and whole segments. The parser tests share one raw dictionary and read it by key,
 * with good, missing and wrongly typed entries. The segment tests build a segment from a raw
 * record and compare it, through the text that Describe makes, with the one read from JSON or with
 * a literal.
 */
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

public sealed class ConfigParserUtilsTests
{
    /// <summary>
    /// Types are mixed on purpose: the float is a text, the list holds longs, and "number" is a
    /// boxed int. Tests only read the dictionary, so they can share it.
    /// </summary>
    private static readonly Dictionary<string, object?> raw = new()
    {
        ["float"] = "1.5",
        ["kind"] = "Ecpm",
        ["list"] = new List<object> { 1L, 2L },
        ["text"] = "hello",
        ["number"] = 5,
    };

    [Fact]
    public void Present_values_are_read_in_their_type()
    {
        Assert.Equal(1.5f, ConfigParserUtils.ParseFloat(raw, "float"));
        Assert.Equal(UserSegmentationType.Ecpm, ConfigParserUtils.ParseEnum<UserSegmentationType>(raw, "kind"));
        // The elements are longs and are converted one by one; a plain cast of the list to ints
        // would fail.
        Assert.Equal([1, 2], ConfigParserUtils.ParseList<int>(raw, "list"));
        Assert.Equal("hello", ConfigParserUtils.ParseString(raw, "text"));
    }

    [Fact]
    public void Missing_or_unreadable_values_read_as_the_empty_value_of_their_type()
    {
        Assert.Equal(0f, ConfigParserUtils.ParseFloat(raw, "missing"));
        Assert.Equal(0f, ConfigParserUtils.ParseFloat(raw, "text"));
        Assert.Equal(UserSegmentationType.Default, ConfigParserUtils.ParseEnum<UserSegmentationType>(raw, "missing"));
        Assert.Empty(ConfigParserUtils.ParseList<int>(raw, "missing"));
        Assert.Empty(ConfigParserUtils.ParseList<int>(raw, "text"));
        Assert.Null(ConfigParserUtils.ParseString(raw, "missing"));
        // A number is not turned into text: 5 reads as null, not as "5".
        Assert.Null(ConfigParserUtils.ParseString(raw, "number"));
    }

    /// <summary>
    /// "1" is the number of Network. No member has the number 7, so it reads as Default;
    /// Enum.TryParse alone would accept it as an undefined value.
    /// </summary>
    [Theory]
    [InlineData("networkwithecpm", UserSegmentationType.NetworkWithEcpm)]
    [InlineData("ECPM", UserSegmentationType.Ecpm)]
    [InlineData("1", UserSegmentationType.Network)]
    [InlineData("7", UserSegmentationType.Default)]
    [InlineData("sometimes", UserSegmentationType.Default)]
    public void A_member_is_read_in_any_letter_case_or_by_its_number_and_nothing_else_is(string text, UserSegmentationType expected) =>
        Assert.Equal(expected, ConfigParserUtils.ParseEnum<UserSegmentationType>(new Dictionary<string, object?> { ["kind"] = text }, "kind"));

    [Fact]
    public void A_segment_from_a_raw_record_is_the_segment_its_json_text_gives()
    {
        var record = new Dictionary<string, object?>
        {
            ["seg_id"] = "ne",
            ["seg_type"] = "networkwithecpm",
            ["networks"] = new List<object> { "organic" },
            ["min_ecpm"] = 0.5,
            ["max_ecpm"] = "1.25",
            ["ad_type"] = "banner",
            ["test_groups"] = new List<object> { 1L, 2L },
            ["configs"] = new List<object> { "cooldowns" },
        };
        // The raw record gives max_ecpm as the text "1.25" and the JSON gives it as a number; both
        // must end as the same bound.
        var fromJson = Assert.Single(UserSegmentationConfig.DeserializeSegmentsConfig(
            """{"segments":[{"seg_id":"ne","seg_type":"networkwithecpm","networks":["organic"],"min_ecpm":0.5,"max_ecpm":1.25,"ad_type":"banner","test_groups":[1,2],"configs":["cooldowns"]}]}"""));

        var fromRaw = UserSegmentationInfo.FromRaw(record);

        Assert.Equal(Describe(fromJson), Describe(fromRaw));
        Assert.True(fromRaw.IsValid());
    }

    [Fact]
    public void A_raw_record_without_bounds_or_lists_makes_a_segment_that_is_not_valid()
    {
        var segment = UserSegmentationInfo.FromRaw(new Dictionary<string, object?> { ["seg_id"] = "e", ["seg_type"] = "Ecpm", ["configs"] = "cooldowns" });

        // "configs" is a text here and not a list, so it reads as empty, like the absent lists.
        // The two dashes are the missing bounds.
        Assert.Equal("e Ecpm [] - - '' [] []", Describe(segment));
        Assert.False(segment.IsValid());
    }

    /// <summary>
    /// Puts the compared fields into one string, so a failure shows which one differs. Null and
    /// empty lists both print as [], and a missing bound prints as a dash, distinct from 0. The
    /// invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Describe(UserSegmentationInfo s) =>
        $"{s.SegmentationId} {s.SegmentationType} [{string.Join(",", s.Networks ?? [])}] {s.MinEcpm?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"} {s.MaxEcpm?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"} '{s.AdTypeReference}' [{string.Join(",", s.TestGroups ?? [])}] [{string.Join(",", s.Configs ?? [])}]";
}
