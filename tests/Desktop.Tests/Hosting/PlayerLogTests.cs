/*
 * Writes lines of each level through a PlayerLog into a temporary folder, with a StringWriter
 * standing in for the console, and compares what reaches each side. Each log is closed by its
 * using block before its file is read, so the checks see the finished file.
 */
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Hosting;

/// <summary>The log split: every line to player.log as written, the console only what a player needs unless verbose.</summary>
public sealed class PlayerLogTests : IDisposable
{
    /// <summary>
    /// One line for each level the tests use. Warnings and errors gain a prefix when written, while
    /// info and notice lines stay as they are, which is why the expected texts below differ from
    /// these.
    /// </summary>
    private static readonly (LogLevel Level, string Line)[] lines =
    [
        (LogLevel.Info, "(Spawn Logic Logs) three enemies"),
        (LogLevel.Warning, "local-ads.json: 'fill' is out of range"),
        (LogLevel.Error, "The paid impression could not reach the social network"),
        (LogLevel.Notice, "Headless run, seed 1, data in /tmp/x."),
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false, new[] { "warning: local-ads.json: 'fill' is out of range", "error: The paid impression could not reach the social network", "Headless run, seed 1, data in /tmp/x." })]
    [InlineData(true, new[] { "(Spawn Logic Logs) three enemies", "warning: local-ads.json: 'fill' is out of range", "error: The paid impression could not reach the social network", "Headless run, seed 1, data in /tmp/x." })]
    public void The_file_gets_every_line_and_the_console_warnings_errors_and_notices_or_all_when_verbose(bool verbose, string[] console)
    {
        var screen = new StringWriter();
        using (var log = new PlayerLog(folder.Path, verbose, screen))
        {
            foreach (var (level, line) in lines) log.Write(level, line);
        }

        Assert.Equal(console, Lines(screen.ToString()));
        Assert.Equal(
            ["(Spawn Logic Logs) three enemies", "warning: local-ads.json: 'fill' is out of range", "error: The paid impression could not reach the social network", "Headless run, seed 1, data in /tmp/x."],
            File.ReadAllLines(folder.File(PlayerLog.FILE_NAME)));
    }

    [Fact]
    public void A_full_file_rolls_into_one_older_file_and_a_new_run_appends()
    {
        var screen = new StringWriter();
        using (var log = new PlayerLog(folder.Path, false, screen, rollBytes: 100))
        {
            for (var i = 0; i < 12; i++) log.Write(LogLevel.Info, $"line {i:00} of the first run, padded to thirty");
        }

        using (var log = new PlayerLog(folder.Path, false, screen, rollBytes: 100))
        {
            log.Write(LogLevel.Info, "the next run");
        }

        // Each line is 43 bytes with its line end: three fit before the size is reached, then the file rolls.
        Assert.Equal(["line 09 of the first run, padded to thirty", "line 10 of the first run, padded to thirty", "line 11 of the first run, padded to thirty"], File.ReadAllLines(folder.File(PlayerLog.OLDER_FILE_NAME)));
        Assert.Equal(["the next run"], File.ReadAllLines(folder.File(PlayerLog.FILE_NAME)));
        Assert.Empty(screen.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_said_once_and_the_console_goes_on()
    {
        // A folder under the log file's name makes opening the file fail, without relying on
        // permissions, which an administrator account could bypass.
        Directory.CreateDirectory(folder.File(PlayerLog.FILE_NAME));
        var screen = new StringWriter();
        using (var log = new PlayerLog(folder.Path, false, screen))
        {
            log.Write(LogLevel.Info, "detail");
            log.Write(LogLevel.Warning, "something is off");
        }

        var shown = Lines(screen.ToString());
        // Two writes give two console lines: one complaint about the file and the warning itself.
        // The info line stays hidden even though the file could not take it.
        Assert.Equal(2, shown.Length);
        Assert.StartsWith($"warning: {folder.File(PlayerLog.FILE_NAME)} cannot be written", shown[0]);
        Assert.Equal("warning: something is off", shown[1]);
    }

    /// <summary>
    /// Splits on the platform's line end, which StringWriter also uses by default, and drops the
    /// empty piece after the last line.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
