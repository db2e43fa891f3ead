/*
 * Writes one settings text into a temporary folder, loads it through `LocalAdSettingsFile` and
 * compares the result with a new `LocalAdSettings`. The `Load` helper sends each log line into
 * `lines`, so the tests can check both which values stand and how many complaints were made.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

/// <summary>The local ad network's settings file: fields over the defaults, a bad field or file named in one line.</summary>
public sealed class LocalAdSettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> lines = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Good_fields_replace_their_defaults_and_a_bad_one_is_named_while_its_default_stands()
    {
        // Three fields are good. `showFailure` is 3, above its limit of 1, and `bannerEcpm` is a
        // text where a pair of numbers belongs, which makes the two lines expected below.
        var settings = Load("""{"fill": 0.5, "latency": [0, 0.3], "rewardedSeconds": 10, "showFailure": 3, "bannerEcpm": "cheap"}""");

        Assert.Equal((0.5f, 0f, 0.3f, 10f), (settings.Fill, settings.LatencyMin, settings.LatencyMax, settings.RewardedSeconds));
        // Comparing with a new object keeps the test right when a default is changed.
        Assert.Equal(new LocalAdSettings().ShowFailure, settings.ShowFailure);
        Assert.Equal(new LocalAdSettings().BannerEcpm, settings.BannerEcpm);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.Contains(LocalAdSettingsFile.FILE_NAME, line));
        Assert.Contains(lines, line => line.Contains("'showFailure'", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("'bannerEcpm'", StringComparison.Ordinal));
    }

    /// <summary>
    /// 1e12 is finite but past its range, and 1e400 is beyond the largest double, about 1.8e308.
    /// "NaN" in quotes is a JSON string, which must not be read as a number.
    /// </summary>
    [Theory]
    [InlineData("rewardedSeconds", "1e12", "a number of seconds above 0 and at most 600")]
    [InlineData("rewardedSeconds", "\"NaN\"", "a number of seconds above 0 and at most 600")]
    [InlineData("fill", "-1e308", "a number from 0 to 1")]
    [InlineData("latency", "[0, 1e12]", "two numbers [least, most] from 0 to 60")]
    [InlineData("bannerEcpm", "[1, 1e400]", "two numbers [least, most] from 0 to 1000")]
    [InlineData("interstitialEcpm", "[\"NaN\", 2]", "two numbers [least, most] from 0 to 1000")]
    public void A_number_that_is_not_finite_or_past_its_range_is_named_and_its_default_stands(string field, string value, string expected)
    {
        var settings = Load($$"""{"{{field}}": {{value}}}""");

        // The whole object is compared, so a bad field must not disturb any other setting either.
        Assert.Equal(new LocalAdSettings(), settings);
        Assert.EndsWith($"'{field}' must be {expected}; its default stands.", Assert.Single(lines));
    }

    /// <summary>
    /// The first text breaks off and is no JSON. The second is valid JSON but an array, so it has
    /// no fields to read.
    /// </summary>
    [Theory]
    [InlineData("{ fill: ")]
    [InlineData("[0.5]")]
    public void A_file_that_is_no_object_keeps_every_default_with_one_line(string text)
    {
        Assert.Equal(new LocalAdSettings(), Load(text));
        Assert.Single(lines);
    }

    private LocalAdSettings Load(string text)
    {
        File.WriteAllText(folder.File(LocalAdSettingsFile.FILE_NAME), text);
        return LocalAdSettingsFile.Load(folder.Path, new EngineLog { Sink = (_, line) => lines.Add(line) });
    }
}
