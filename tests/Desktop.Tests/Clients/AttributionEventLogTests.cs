/*
 * Checks the JSON-lines file that AttributionEventLog writes: its exact text, its completeness on
 * closing, and its recovery from a folder it cannot write to. Publish only queues an event, so
 * each test calls Flush or disposes the log before it reads the file. The temp folder, engine log
 * and clock are shared by the helpers of one test, and the clock moves only when the test sets it.
 */
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Tests.Clients;

public sealed class AttributionEventLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLog log = new();
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

    public void Dispose() => folder.Dispose();

    private string LogFile => Path.Combine(folder.Path, "events", "attribution.jsonl");

    [Fact]
    public void Each_event_is_one_json_line_in_publishing_order_with_dimensions_in_the_order_added()
    {
        using var events = new AttributionEventLog(folder.Path, log, clock);
        var funnel = new AttributionAppEvent("game_action");
        funnel.AddDimension("category", "ftue");
        funnel.AddDimension("element", "first_spawn");
        funnel.AddDimension("action", "1");
        events.Publish(funnel);

        // Moving the clock between two events shows that the time is taken on publishing, not on
        // flushing: the first line keeps 03:04:05, the later two get 03:04:06.5.
        clock.Now = clock.Now.AddSeconds(1.5);
        var wallet = new AttributionAppEvent("coin_wallet");
        // Letters outside ASCII and the plus sign must reach the file as they are, while the quote
        // in the next dimension must be escaped as \".
        wallet.AddDimension("zone", "été +1");
        wallet.AddDimension("area", "a\"b");
        wallet.SetValue(75.5, AttributionValueUnit.Count);
        events.Publish(wallet);

        // The empty third progression is still written, as an empty text, and the 1234.5 comes out
        // as a value in milliseconds.
        var level = new AttributionProgressionEvent("complete", "main", "level_0007", "", 1234.5);
        level.AddDimension("session_id", "s1");
        events.Publish(level);
        Assert.True(events.Flush());

        Assert.Equal(
            [
                """{"type":"app","name":"game_action","dimensions":{"category":"ftue","element":"first_spawn","action":"1"},"time":"2026-01-02T03:04:05.0000000Z"}""",
                """{"type":"app","name":"coin_wallet","dimensions":{"zone":"été +1","area":"a\"b"},"value":75.5,"unit":"count","time":"2026-01-02T03:04:06.5000000Z"}""",
                """{"type":"progression","action":"complete","progression1":"main","progression2":"level_0007","progression3":"","dimensions":{"session_id":"s1"},"value":1234.5,"unit":"milliseconds","time":"2026-01-02T03:04:06.5000000Z"}""",
            ],
            File.ReadAllLines(LogFile));
    }

    [Fact]
    public void Closing_the_log_writes_every_event_still_queued()
    {
        const int count = 500;
        // The inner block disposes the log before the file is read; with no Flush here, Dispose
        // alone has to empty the queue.
        using (var events = new AttributionEventLog(folder.Path, log, clock))
        {
            for (var i = 0; i < count; i++)
            {
                var numbered = new AttributionAppEvent("e" + i);
                events.Publish(numbered);
            }
        }

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(count, lines.Length);
        // The comma after the closing quote makes the prefix exact, so e1 cannot match the line of
        // e10, and a line out of order fails.
        for (var i = 0; i < count; i++) Assert.StartsWith($$"""{"type":"app","name":"e{{i}}",""", lines[i]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_writing_resumes_when_it_can()
    {
        // A file where the events folder should be: nothing can be written below it.
        var blocker = Path.Combine(folder.Path, "events");
        File.WriteAllText(blocker, "not a folder");
        using var events = new AttributionEventLog(folder.Path, log, clock);

        events.Publish(new AttributionAppEvent("lost_1"));
        // Flush returns true although nothing could be written, so its result does not prove that
        // an event is on disk.
        Assert.True(events.Flush());
        events.Publish(new AttributionAppEvent("lost_2"));
        Assert.True(events.Flush());
        // Two events have failed by now, yet the log holds one line about it, which names the
        // file.
        Assert.Single(log.Lines, l => l.StartsWith("Cannot write the event log", StringComparison.Ordinal) && l.Contains(LogFile));

        // With the blocking file gone, the same log instance must create the folder and go on
        // without being reopened.
        File.Delete(blocker);
        events.Publish(new AttributionAppEvent("kept"));
        Assert.True(events.Flush());
        Assert.Single(File.ReadAllLines(LogFile), l => l.Contains("\"kept\""));
        Assert.Contains(log.Lines, l => l.Contains("is written again"));
    }
}
