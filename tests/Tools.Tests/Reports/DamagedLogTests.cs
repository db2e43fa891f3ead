/*
 * Feeds the analytics report logs with broken lines, a folder or a FIFO where a log should be, and
 * checks that the run still exits with 0. Each test writes a player's events folder, runs the tool
 * through ReportRun and reads back the CSV files. Damage must show up in unreadable.csv and
 * logs.csv, while the funnel row for level 1 stays the same as for an undamaged log.
 */
namespace SpinnerArena.Tools.Tests.Reports;

/// <summary>A damaged log is never fatal: each line the report cannot use is counted and named with its file and line, and the rest still counts.</summary>
public sealed class DamagedLogTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each pair is a raw log line and the exact problem text expected for it. The text is matched
    /// whole, so rewording a message in the tool means changing it here too.
    /// </summary>
    public static TheoryData<string, string> DamagedLines => new()
    {
        { "garbage", "not JSON" },
        { "[1,2]", "not a JSON object but a list" },
        { "", "empty" },
        { """{"type":5,"time":"2027-01-04T10:00:00Z"}""", "'type' is a number, not text" },
        { """{"type":"app","name":"s_ad_request"}""", "has no 'time'" },
        { """{"type":"app","time":"yesterday"}""", "'time' is not a date and time" },
        { """{"type":"app","game_time":"soon","time":"2027-01-04T10:00:00Z"}""", "'game_time' is text, not a number" },
        { """{"type":"app","game_time":-4,"time":"2027-01-04T10:00:00Z"}""", "'game_time' is negative" },
        { """{"type":"app","name":"coin_inflow","value":"many","time":"2027-01-04T10:00:00Z"}""", "'value' is text, not a number" },
        { """{"type":"app","name":"s_ad_closed","dimensions":"Interstitial","time":"2027-01-04T10:00:00Z"}""", "'dimensions' is text, not an object" },
        { """{"type":"app","name":"s_ad_closed","dimensions":{"ad_type":4},"time":"2027-01-04T10:00:00Z"}""", "dimension 'ad_type' is a number, not text" },
        { """{"type":"app","name":"s_ad_request","dimensions":{},"time":"2027-01-04T10:00:00Z"}""", "'s_ad_request' has no 'ad_type'" },
        { """{"type":"app","name":"ad_impression","dimensions":{"ad_type":"Banner","revenue":"lots"},"time":"2027-01-04T10:00:00Z"}""", "'revenue' is not an amount of money" },
        { """{"type":"progression","action":"start","progression1":"main","progression2":"level_x","time":"2027-01-04T10:00:00Z"}""", "'progression2' names no level" },
        { """{"type":"app","name":"s_ad_re""", "cut off before its end" },
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void A_damaged_line_is_named_with_its_place_and_the_lines_around_it_still_count(string damaged, string problem)
    {
        var player = temp.File("player");
        // The damaged line is the third of four: session, start, damaged, complete. A start and
        // its completion lie on either side of it, so the funnel row is right only if reading goes
        // on past the damage.
        new PlayerLog().Session(0, 2).Start(1, 1).Raw(damaged).Complete(50, 1).WriteTo(player);

        var run = ReportRun.Of("--analytics-report", temp.File("report"), player);

        Assert.Equal(0, run.ExitCode);
        var file = Path.Combine(player, "events", "attribution.jsonl");
        // The CSV quotes a problem that holds a comma, while the error output below prints the
        // same text bare, after file:3.
        Assert.Equal([$"{file},3,{Csv(problem)}"], run.Rows("unreadable.csv"));
        Assert.Contains($"Reports: unreadable line {file}:3: {problem}", run.Errors);
        // The refused line is included in the lines read, hence 4 and 1 rather than 3 and 1; this
        // holds for the empty line as well.
        Assert.Contains("(4 event lines, 1 unreadable)", run.Output);
        Assert.Equal("1,1,1,1,100.0,100.0", run.Row("funnel.csv", "1"));
        Assert.Equal("attribution,4,1", run.Row("logs.csv", "attribution"));
    }

    [Fact]
    public void A_torn_last_line_an_endless_line_and_a_log_that_is_a_folder_are_each_counted_in_their_own_log()
    {
        var player = temp.File("player");
        new PlayerLog().Session(0, 1).Start(1, 1).Complete(30, 1).WriteTo(player);
        var attribution = Path.Combine(player, "events", "attribution.jsonl");
        File.AppendAllText(attribution, "{\"type\":\"app\",\"name\":\"" + new string('x', 70_000) + "\"}\n{\"type\":\"progression\",\"act");
        File.WriteAllText(Path.Combine(player, "events", "social.jsonl"), "{\"type\":\"activate\",\"time\":\"2027-01-04T10:00:00Z\"}\n{\"type\":\n");
        Directory.CreateDirectory(Path.Combine(player, "events", "analytics.jsonl"));

        var run = ReportRun.Of("--analytics-report", temp.File("report"), player);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(
        [
            $"{Path.Combine(player, "events", "analytics.jsonl")},0,\"it is a folder, not a regular file\"",
            $"{attribution},4,longer than 65536 characters",
            $"{attribution},5,cut off before its end",
            $"{Path.Combine(player, "events", "social.jsonl")},2,cut off before its end",
        ], run.Rows("unreadable.csv"));
        Assert.Equal(["analytics,0,1", "attribution,5,2", "social,2,1"], run.Rows("logs.csv"));
        Assert.Equal("1,1,1,1,100.0,100.0", run.Row("funnel.csv", "1"));
        // The page gives the sum over the three logs: 1 + 2 + 1.
        Assert.Contains("4 unreadable", run.Page);
    }

    [UnixFact]
    public void A_fifo_in_place_of_a_log_is_named_and_never_waited_on()
    {
        var player = temp.File("player");
        new PlayerLog().Session(0, 1).Start(1, 1).Complete(30, 1).WriteTo(player);
        var fifo = Path.Combine(player, "events", "social.jsonl");
        // Opening a FIFO for reading normally blocks until something opens it for writing, and
        // nothing here does. The tool therefore has to look at the kind of file before opening it;
        // if it did not, this test would hang rather than fail an assertion.
        var made = GameProcess.RunCommand(["mkfifo", fifo]);
        Assert.True(made.ExitCode == 0, made.Errors);

        var run = ReportRun.Of("--analytics-report", temp.File("report"), player);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal([$"{fifo},0,\"it is a FIFO, not a regular file\""], run.Rows("unreadable.csv"));
        Assert.Equal("1,1,1,1,100.0,100.0", run.Row("funnel.csv", "1"));
    }

    /// <summary>
    /// Quotes a text only when it holds a comma, as the expected rows need. Double quotes inside
    /// the text are not doubled, so a problem text containing them would need more than this.
    /// </summary>
    private static string Csv(string text) => text.Contains(',', StringComparison.Ordinal) ? "\"" + text + "\"" : text;
}
