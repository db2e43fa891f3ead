/*
 * Feeds damaged argument lists to CommandLine.Parse and requires exactly one outcome from each.
 * Target joins the sample lines to Check for the fuzz run, and the theory puts fixed inputs
 * through the same Check.
 */
using SpinnerArena.Desktop.Launch;

namespace SpinnerArena.Desktop.Tests.Launch;

/// <summary>A damaged command line gives options, help, the version, or one clear line of error; never an exception.</summary>
public sealed class CommandLineFuzzTests
{
    public static readonly IFuzzTarget Target = new FuzzTarget<string[], NoFixture>(
        "command line",
        FuzzGen.Arguments(
            ["--headless", "--frames", "120", "--seed", "7"],
            ["--data-dir", "some folder", "--screenshot", "a.png", "--after", "2.5"],
            ["--offline", "--autoplay", "--levels=3", "--screenshot-each-level", "shots"],
            ["--help"],
            ["--version"]),
        () => new NoFixture(),
        (_, args) => Check(args),
        FuzzGen.Describe);

    [Fact]
    public void Damaged_lines_give_options_or_one_clear_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    /// <summary>
    /// Each row holds a line feed or carriage return, which would break the error line if the
    /// argument were quoted as it stands.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--seed", "\n")]
    [InlineData("--screenshot", "a\nb.pn")]
    [InlineData("--seed\n")]
    [InlineData("\r")]
    public void Inputs_the_fuzz_found(params string[] args) => Check(args);

    private static void Check(string[] args)
    {
        var result = CommandLine.Parse(args);

        // Counting catches both failures: 0 means the line was dropped without an answer, and 2
        // means, for example, options given together with an error.
        var outcomes = (result.Options != null ? 1 : 0) + (result.HelpRequested ? 1 : 0) + (result.VersionRequested ? 1 : 0) + (result.Error != null ? 1 : 0);
        FuzzAssert.That(outcomes == 1, $"the line gave {outcomes} outcomes");
        if (result.Error != null) FuzzAssert.OneClearLine(result.Error);
    }
}
