/*
 * Checks the text of the start-up timing lines against the pattern their reader relies on. Laps
 * are added in order to one StartupSections and printed together after a prefix, while work on
 * another thread gets a whole line of its own from OnWorker.
 */
using System.Text.RegularExpressions;
using SpinnerArena.Desktop.Hosting;

namespace SpinnerArena.Desktop.Tests.Hosting;

public sealed class StartupSectionsTests
{
    // What the start-up benchmark reads: a name in small letters and words, then milliseconds.
    private static readonly Regex Section = new(@"^([a-z][a-z ]*?) \d+\.\d ms$");

    [Fact]
    public void The_main_line_and_the_worker_line_name_each_part_and_its_milliseconds()
    {
        var sections = new StartupSections();
        sections.Lap("window");
        sections.Lap("level build");
        var main = sections.ToString();
        var worker = StartupSections.OnWorker("sounds", TimeSpan.FromMilliseconds(27.44));

        Assert.StartsWith(StartupSections.PREFIX, main);
        // The range cuts the prefix and the closing character, leaving parts such as "level build
        // 3.1 ms" between the commas.
        Assert.All(main[StartupSections.PREFIX.Length..^1].Split(", "), part => Assert.Matches(Section, part));
        Assert.Equal(["window", "level build"], main[StartupSections.PREFIX.Length..^1].Split(", ").Select(p => Section.Match(p).Groups[1].Value));
        Assert.Equal("Start-up on a worker thread: sounds 27.4 ms.", worker);
    }
}
