/*
 * Checks two countdown components: Timer, with its wording, dial and end event, and the simpler
 * TimerClass with its ten-second label. The text tests call a bare Timer, with no host. The others
 * place one in a headless host and step frames of known length, so the elapsed time is simply
 * frames times frame time.
 */
using SpinnerArena.Game.Ui;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Ui;
using Timer = SpinnerArena.Game.Ui.Timer;

namespace SpinnerArena.Game.Tests.Ui;

[Collection(HostCollection.NAME)]
public sealed class TimerTests
{
    /// <summary>
    /// Four frames make one second. A quarter has an exact binary form, so summed frames allow
    /// exact comparisons.
    /// </summary>
    private const float FRAME = 0.25f;

    /// <summary>
    /// Smaller units are cut off, not rounded: 3599.9 seconds reads 59m:59s. 93600 seconds are 26
    /// hours, which reads as 1 day and 2 hours.
    /// </summary>
    [Theory]
    [InlineData(3900d, true, "01h:05m")]
    [InlineData(59d, true, "00m:59s")]
    [InlineData(3599.9d, true, "59m:59s")]
    [InlineData(93600d, true, "01d:02h")]
    [InlineData(0d, true, "00m:00s")]
    [InlineData(59d, false, "00m:s")]
    public void The_time_reads_in_its_two_largest_units(double seconds, bool secondsShown, string text) =>
        Assert.Equal(text, new Timer { secondsDisplay = secondsShown }.TimePart(seconds));

    /// <summary>
    /// runStartTimer picks the "remaining" wording; otherwise duringEvent chooses between "ends"
    /// and "starts". In the last row the caller's own beginning and ending replace the standard
    /// phrase.
    /// </summary>
    [Theory]
    [InlineData(true, false, "", "", "00m:59s remaining")]
    [InlineData(false, true, "", "", "Event ends in\n00m:59s")]
    [InlineData(false, false, "", "", "Event starts in\n00m:59s")]
    [InlineData(false, true, "Sale ends in ", "!", "Sale ends in 00m:59s!")]
    public void The_label_has_four_wordings(bool runStartTimer, bool duringEvent, string beginning, string after, string text)
    {
        var timer = new Timer { runStartTimer = runStartTimer, duringEvent = duringEvent, additionalBeginningText = beginning, additionalAfterText = after };
        Assert.Equal(text, timer.DisplayFormattedTime(59d));
    }

    [Fact]
    public void Set_time_drops_the_days_and_counts_the_hours_down_on_the_label()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameTime: FRAME);
        var (timer, label) = Place(host, new Timer { startAtRuntime = false });
        host.Step();
        // Of 1 day and 2 hours only the 2 hours count, which gives 7200 seconds. Eight frames
        // later 2 seconds are gone, and 7198 seconds reads 01h:59m.
        timer.SetTime(new TimeSpan(1, 2, 0, 0), false, "", "");
        Assert.Equal(7200d, timer.GetRemainingSeconds());
        Assert.Equal("Event starts in\n02h:00m", label.Text);
        host.Step(8);
        Assert.Equal(7198d, timer.GetRemainingSeconds());
        Assert.Equal("Event starts in\n01h:59m", label.Text);
    }

    [Fact]
    public void A_countdown_empties_its_dial_and_slider_and_ends_once()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameTime: FRAME);
        var (timer, _) = Place(host, new Timer { seconds = 2, runStartTimer = true });
        var dial = timer.SceneObject.AddComponent<Image>();
        timer.dial = dial;
        var ends = 0;
        timer.onTimerEnd += () => ends++;
        host.Step();
        // Stopping and starting again returns the countdown to its full 2 seconds, so the frame
        // already run does not count. Four frames then take 1 second and leave the dial at one
        // half.
        timer.StopTimer();
        timer.StartTimer();
        Assert.Equal(1f, dial.FillAmount);
        host.Step(4);
        Assert.Equal(0.5f, dial.FillAmount, 3);
        host.Step(4);
        Assert.Equal(0f, dial.FillAmount);
        Assert.False(timer.timerRunning);
        // Extra frames after the end would reveal an end event raised a second time.
        host.Step(4);
        Assert.Equal(1, ends);
        Assert.Equal(0d, timer.GetRemainingSeconds());
    }

    /// <summary>
    /// With seconds left unset the total is zero, and a plain elapsed-over-total division would
    /// give NaN. The dial must instead show the finished state: empty when counting down, full when
    /// counting up.
    /// </summary>
    [Theory]
    [InlineData(Timer.CountMethod.CountDown, 0f)]
    [InlineData(Timer.CountMethod.CountUp, 1f)]
    public void A_timer_of_no_time_ends_at_once_with_a_whole_dial_reading(Timer.CountMethod method, float reading)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameTime: FRAME);
        var (timer, label) = Place(host, new Timer { countMethod = method });
        var dial = timer.dial = timer.SceneObject.AddComponent<Image>();
        var ends = 0;
        timer.onTimerEnd += () => ends++;
        host.Step(3);
        Assert.Equal(reading, dial.FillAmount);
        Assert.False(float.IsNaN(dial.FillAmount));
        Assert.Equal(1, ends);
        Assert.Equal("Event starts in\n00m:00s", label.Text);
    }

    [Fact]
    public void A_count_up_fills_its_dial_to_the_total()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path, frameTime: FRAME);
        var (timer, label) = Place(host, new Timer { seconds = 2, countMethod = Timer.CountMethod.CountUp, runStartTimer = true });
        var dial = timer.dial = timer.SceneObject.AddComponent<Image>();
        // The first frame starts it and counts its time already.
        host.Step(4);
        Assert.Equal(0.5f, dial.FillAmount, 3);
        Assert.Equal("00m:01s remaining", label.Text);
        host.Step(6);
        Assert.Equal(1f, dial.FillAmount);
        // When counting up, this value grows with the elapsed time, so it ends at the total of 2
        // and not at zero.
        Assert.Equal(2d, timer.GetRemainingSeconds());
        Assert.False(timer.timerRunning);
    }

    [Fact]
    public void The_ten_second_countdown_shows_the_second_it_counts_and_stops_at_zero()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var label = new SceneObject("Time").AddComponent<Label>();
        var timer = label.SceneObject.AddComponent(new TimerClass { timeText = label });
        host.Step();
        Assert.Equal("00:10", label.Text);
        // About half a second is left and the label still reads 00:01, so a part of a second is
        // rounded up. The next second of frames passes zero, where the remaining time must stop
        // and not turn negative.
        host.RunFor(9.5f);
        Assert.Equal("00:01", label.Text);
        host.RunFor(1f);
        Assert.False(timer.timerIsRunning);
        Assert.Equal(0f, timer.timeRemaining);
        Assert.Single(host.Engine.Log.Lines, line => line.Contains("Time has run out!"));
    }

    /// <summary>
    /// The label goes on the same object ahead of the timer, and the tests expect the timer to
    /// write to it without being handed a reference.
    /// </summary>
    private static (Timer Timer, Label Label) Place(HeadlessHost host, Timer timer)
    {
        var holder = new SceneObject("Timer");
        var label = holder.AddComponent<Label>();
        return (holder.AddComponent(timer), label);
    }
}
