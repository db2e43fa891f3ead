/*
 * Checks that the typed readers of a raw configuration dictionary convert what they can and
 * otherwise return a fallback instead of throwing.
 */
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Sdk.Tests.RemoteConfig;

public sealed class ConfigParserUtilsTests
{
    /// <summary>
    /// The float is held as text and the list holds longs, so reading them as float and int takes a
    /// conversion, not a plain cast.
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
        // A present value of the wrong kind gives an empty list, not null.
        Assert.Empty(ConfigParserUtils.ParseList<int>(raw, "text"));
        Assert.Null(ConfigParserUtils.ParseString(raw, "missing"));
        // The number is present but is an int, and it is not turned into the text "5".
        Assert.Null(ConfigParserUtils.ParseString(raw, "number"));
    }
}
