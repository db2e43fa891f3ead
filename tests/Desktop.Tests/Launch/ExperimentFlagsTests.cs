/*
 * Parses the flags that set up autoplay experiments and checks their values and the rules between
 * them. Good lines are compared as whole options and bad ones by a fragment of the error. The last
 * test covers CommandLine.Without, which strips the batch's own flags from a line and leaves the
 * rest to be passed on.
 */
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Launch;

/// <summary>The flags of a designer's experiment: a forced test group, a chosen remote configuration, a batch of seeds.</summary>
public sealed class ExperimentFlagsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A single seed is a range of one: "--seeds=7" gives 7 to 7.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { ["--autoplay", "--test-group", "2"], new LaunchOptions { Autoplay = true, TestGroup = 2 } },
        { ["--autoplay", "--seeds", "1-16", "--data-dir", "runs"], new LaunchOptions { Autoplay = true, Seeds = new SeedRange(1, 16), DataDir = "runs" } },
        { ["--autoplay", "--seeds=7", "--jobs=3", "--data-dir", "runs"], new LaunchOptions { Autoplay = true, Seeds = new SeedRange(7, 7), Jobs = 3, DataDir = "runs" } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string[] args, LaunchOptions expected) => Assert.Equal(expected, CommandLine.Parse(args).Options);

    [Fact]
    public void A_remote_configuration_file_is_kept_by_its_full_path()
    {
        var file = folder.File("tuning.json");
        // The file has to exist before parsing, because a name that leads to no file is refused.
        File.WriteAllText(file, "{}");

        // The path is given relative to the current folder, so getting the full path back shows
        // that the parser resolved it.
        var options = CommandLine.Parse(["--autoplay", "--remote-config", Path.GetRelativePath(Environment.CurrentDirectory, file)]).Options;

        Assert.Equal(file, options?.RemoteConfig);
    }

    /// <summary>
    /// A batch needs autoplay and a data folder, and it excludes a single seed and screenshots of
    /// each level. Jobs have a meaning only with seeds. Ranges run upwards, so "9-3" is refused,
    /// and the test group is 1, 2 or 3, with 0 and 4 as the nearest wrong values.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--seeds", "9-3", "--data-dir", "runs" }, "--seeds needs a range of seeds such as 1-16, the lower first, not '9-3'")]
    [InlineData(new[] { "--autoplay", "--seeds", "1-", "--data-dir", "runs" }, "--seeds needs a range of seeds")]
    [InlineData(new[] { "--autoplay", "--seeds", "1-2", "--jobs", "0", "--data-dir", "runs" }, "--jobs needs a whole number of 1 or more, not '0'")]
    [InlineData(new[] { "--autoplay", "--jobs", "4" }, "--jobs goes with --seeds")]
    [InlineData(new[] { "--seeds", "1-2", "--data-dir", "runs" }, "--seeds goes with --autoplay")]
    [InlineData(new[] { "--autoplay", "--seeds", "1-2" }, "--seeds needs --data-dir DIR")]
    [InlineData(new[] { "--autoplay", "--seeds", "1-2", "--seed", "1", "--data-dir", "runs" }, "--seeds and --seed both choose the seed")]
    [InlineData(new[] { "--autoplay", "--seeds", "1-2", "--data-dir", "runs", "--screenshot-each-level", "shots" }, "--seeds plays headless games")]
    [InlineData(new[] { "--autoplay", "--test-group", "4" }, "--test-group needs 1, 2 or 3, not '4'")]
    [InlineData(new[] { "--autoplay", "--test-group", "0" }, "--test-group needs 1, 2 or 3, not '0'")]
    [InlineData(new[] { "--autoplay", "--test-group", "2", "--test-groups" }, "--test-group and --test-groups both choose the group")]
    [InlineData(new[] { "--autoplay", "--remote-config", "no-such-tuning.json" }, "--remote-config names no file: 'no-such-tuning.json'")]
    public void Bad_lines_name_what_is_wrong(string[] args, string fragment)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Options);
        Assert.Contains(fragment, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A removed flag takes its value with it in either spelling. In the second row "--seeds=1-4"
    /// goes as one word, "--balance-report out" as two and "--headless" alone, which leaves
    /// "--test-group 2 --autoplay" in the order given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "--seeds", "1-4", "--levels=40", "--jobs", "8", "--data-dir", "runs" }, new[] { "--autoplay", "--levels=40" })]
    [InlineData(new[] { "--seeds=1-4", "--test-group", "2", "--headless", "--balance-report", "out", "--autoplay" }, new[] { "--test-group", "2", "--autoplay" })]
    public void What_a_batch_passes_on_keeps_every_other_flag_with_its_value(string[] args, string[] kept) =>
        Assert.Equal(kept, CommandLine.Without(args, ["--seeds", "--jobs", "--data-dir", "--balance-report", "--headless"]));
}
