/*
 * Feeds argument lists to CommandLine.Parse and checks which of its outcomes comes back: options,
 * a request for help or the version, or an error. Good lines carry options and no error, while bad
 * lines carry an error and null options. The help text is checked apart from the parser, as plain
 * text.
 */
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs a line with the whole options it must give, compared by value, so a flag that
    /// also changed another option would fail. The rows cover both spellings, "--frames 0" and
    /// "--frames=0", the largest seed an unsigned 64-bit number holds, and a file ending in
    /// capitals. "--input=mouse" equals plain autoplay because the mouse is the default.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--frames", "120"], new LaunchOptions { Headless = true, Frames = 120 } },
        { ["--frames=0"], new LaunchOptions { Frames = 0 } },
        { ["--seed", "18446744073709551615"], new LaunchOptions { Seed = ulong.MaxValue } },
        { ["--data-dir", "some folder"], new LaunchOptions { DataDir = "some folder" } },
        { ["--screenshot", "shot.PNG"], new LaunchOptions { Screenshot = "shot.PNG" } },
        { ["--screenshot", "a.png", "--after", "2.5"], new LaunchOptions { Screenshot = "a.png", ScreenshotAfterSeconds = 2.5f } },
        { ["--offline", "--autoplay", "--levels", "3"], new LaunchOptions { Offline = true, Autoplay = true, Levels = 3 } },
        { ["--autoplay", "--balance-report", "out"], new LaunchOptions { Autoplay = true, BalanceReport = "out" } },
        { ["--autoplay", "--input", "gamepad"], new LaunchOptions { Autoplay = true, AutoplayWithPad = true } },
        { ["--autoplay", "--input=mouse"], new LaunchOptions { Autoplay = true } },
        { ["--ad-fill", "0", "--ad-latency=0.5", "--ad-show-fail", "1", "--test-groups"], new LaunchOptions { AdFill = 0f, AdLatency = 0.5f, AdShowFail = 1f, PickTestGroup = true } },
        { ["--debug-panel"], new LaunchOptions { DebugPanel = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string[] args, LaunchOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        Assert.False(result.HelpRequested);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Help is recognised alone and also after another flag.
    /// </summary>
    public static TheoryData<string[]> HelpLines => new() { new[] { "--help" }, new[] { "--headless", "--help" } };

    [Theory]
    [MemberData(nameof(HelpLines))]
    public void Help_is_asked_for(string[] args) => Assert.True(CommandLine.Parse(args).HelpRequested);

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version")]
    public void The_version_is_asked_for(params string[] args)
    {
        var result = CommandLine.Parse(args);

        // A version request gives no options, so a caller has to look at VersionRequested before
        // it uses Options.
        Assert.True(result.VersionRequested);
        Assert.Null(result.Options);
    }

    /// <summary>
    /// The rows fall into unknown words, missing or malformed values, repeated flags and flags that
    /// need or exclude one another. After "--seed", "--headless" is taken as the next flag, so the
    /// value is missing, whereas "-4" is taken as the value and refused as a number. 99999999999 is
    /// more than a 32-bit integer holds. NaN has a row because it compares false with every bound,
    /// so a check for "below 0" alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--version=2" }, "--version takes no value")]
    [InlineData(new[] { "--jump" }, "unknown flag '--jump'")]
    [InlineData(new[] { "-h" }, "unexpected argument '-h'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "-4" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "seven" }, "--seed needs a whole number")]
    [InlineData(new[] { "--frames", "-1" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number")]
    [InlineData(new[] { "--levels", "0" }, "--levels needs a whole number of 1 or more")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--debug-panel=1" }, "--debug-panel takes no value")]
    [InlineData(new[] { "--frames", "3", "--frames", "4" }, "--frames is given twice")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "--after needs a number")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "NaN" }, "--after needs a number")]
    [InlineData(new[] { "--after", "2" }, "--after goes with --screenshot")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "cannot go with --headless")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, "give one of them")]
    [InlineData(new[] { "--balance-report", "out" }, "--balance-report goes with --autoplay")]
    [InlineData(new[] { "--input", "gamepad" }, "--input goes with --autoplay")]
    [InlineData(new[] { "--autoplay", "--input", "joystick" }, "--input needs mouse or gamepad")]
    [InlineData(new[] { "--autoplay", "--balance-report", " " }, "--balance-report needs a folder")]
    [InlineData(new[] { "--ad-fill", "1.5" }, "--ad-fill needs a number from 0 to 1")]
    [InlineData(new[] { "--ad-fill", "most" }, "--ad-fill needs a number from 0 to 1")]
    [InlineData(new[] { "--ad-latency", "-1" }, "--ad-latency needs a number of seconds")]
    [InlineData(new[] { "--ad-show-fail", "NaN" }, "--ad-show-fail needs a number from 0 to 1")]
    public void Bad_lines_name_what_is_wrong(string[] args, string fragment)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        // Only a fragment is compared, so the wording around it may change, but the flag's name
        // and the reason must stay.
        Assert.Contains(fragment, result.Error);
    }

    [Fact]
    public void Help_text_lists_every_flag()
    {
        Assert.Contains("3 autoplay stopped by a panel that blocks play", CommandLine.HelpText);
        // The balance chart is drawn by the developers' tool, and the help says how.
        Assert.Contains("(its chart: dotnet run --project tools/reports -c Release -- --balance-chart DIR)", CommandLine.HelpText);
        // The list is kept by hand: a new flag is checked only once its name, with its placeholder
        // for a value, is added here.
        foreach (var flag in new[] { "--help", "--version", "--headless", "--seed N", "--data-dir DIR", "--frames N", "--screenshot FILE", "--after SECONDS", "--offline", "--autoplay", "--levels N", "--debug-panel", "--balance-report DIR", "--write-icon FILE" })
        {
            Assert.Contains(flag, CommandLine.HelpText);
        }
    }
}
