using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>
/// A countdown or count-up on real time for a label, a slider or a dial, with the event wording ("Event ends
/// in", "Event starts in", "remaining") or texts of the caller's around the time. The label is rewritten only
/// when the whole seconds it shows change.
/// </summary>
public sealed class Timer : Component
{
    public enum CountMethod
    {
        CountDown = 0,
        CountUp = 1,
    }

    /// <summary>Which output the timer is meant for; the outputs it writes are those it has.</summary>
    public enum OutputType
    {
        None = 0,
        StandardText = 1,
        RichText = 2,
        HorizontalSlider = 3,
        Dial = 4,
    }

    /// <summary>Kinds of separator between the parts of the time; the text always uses ':'.</summary>
    public enum SeparatorType
    {
        Colon,
        Bullet,
        Slash,
    }

    public bool duringEvent;
    public bool runStartTimer;
    public int days;
    public int hours;
    public int minutes;
    public int seconds;
    public int miliseconds;
    public string additionalBeginningText = string.Empty;
    public string additionalAfterText = string.Empty;
    public bool startAtRuntime = true;
    public bool daysDisplay = true;
    public bool hoursDisplay = true;
    public bool minutesDisplay = true;
    public bool secondsDisplay = true;
    public CountMethod countMethod;
    public OutputType outputType;
    public Label? standardText;
    public Label? richText;
    public Slider? horizontalSlider;
    public Image? dial;
    public bool timerRunning;
    public bool timerPaused;

    /// <summary>Seconds left (countdown) or counted (count-up).</summary>
    public double timeRemaining;

    /// <summary>Called once when the time is over.</summary>
    public Action? onTimerEnd;

    private long shownSecond = long.MinValue;

    private bool CountsDown => countMethod == CountMethod.CountDown;

    /// <summary>Takes the hours, minutes, seconds and milliseconds of <paramref name="span"/> (its days are dropped) and starts.</summary>
    public void SetTime(TimeSpan span, bool duringEvent, string beginningText, string afterText)
    {
        this.duringEvent = duringEvent;
        additionalBeginningText = beginningText;
        additionalAfterText = afterText;
        hours = span.Hours;
        minutes = span.Minutes;
        seconds = span.Seconds;
        miliseconds = span.Milliseconds;
        StartTimer();
    }

    /// <summary>Starts from the configured time; nothing while running or paused.</summary>
    public void StartTimer()
    {
        if (timerRunning || timerPaused) return;
        ResetTimer();
        timerRunning = true;
        if (CountsDown) timeRemaining = ConvertToTotalSeconds(hours, minutes, seconds, miliseconds);
        ShowText(true);
    }

    /// <summary>Runs from <paramref name="seconds"/> as it stands, without a reset; nothing while running or paused.</summary>
    public void StartTimerCustom(double seconds)
    {
        if (timerRunning || timerPaused) return;
        timeRemaining = seconds;
        timerRunning = true;
    }

    public void StopTimer()
    {
        timerRunning = false;
        ResetTimer();
    }

    /// <summary>Back to the start: the whole time left (countdown) or none counted (count-up), outputs to match.</summary>
    public void ResetTimer()
    {
        var total = ReturnTotalSeconds();
        timeRemaining = CountsDown ? total : 0d;
        if (horizontalSlider != null) horizontalSlider.Value = CountsDown ? horizontalSlider.MaxValue : horizontalSlider.MinValue;
        if (dial != null) dial.FillAmount = CountsDown ? 1f : 0f;
    }

    public void ResetTimerBools()
    {
        timerRunning = false;
        timerPaused = false;
    }

    public double GetRemainingSeconds() => timeRemaining;

    /// <summary>The configured time in seconds; days are not counted.</summary>
    public float ReturnTotalSeconds() => hours * 3600 + minutes * 60 + seconds;

    public static double ConvertToTotalSeconds(int hours, int minutes, int seconds, int milliseconds) =>
        hours * 3600d + minutes * 60d + seconds + milliseconds / 1000d;

    /// <summary>The label's text for <paramref name="time"/> seconds, in the timer's wording.</summary>
    public string DisplayFormattedTime(double time)
    {
        var part = TimePart(time);
        if (runStartTimer) return part + " remaining";
        if (additionalBeginningText.Length == 0) return (duringEvent ? "Event ends in\n" : "Event starts in\n") + part;
        return additionalBeginningText + part + additionalAfterText;
    }

    /// <summary>The time alone: days and hours, else hours and minutes, else minutes and seconds, two digits each.</summary>
    public string TimePart(double time)
    {
        var whole = (long)Math.Floor(Math.Max(time, 0d));
        var d = whole / 86400;
        var h = whole % 86400 / 3600;
        var m = whole % 3600 / 60;
        var s = whole % 60;
        if (d > 0) return Part(d, daysDisplay) + "d:" + Part(h, hoursDisplay) + "h";
        if (h > 0) return Part(h, hoursDisplay) + "h:" + Part(m, minutesDisplay) + "m";
        return Part(m, minutesDisplay) + "m:" + Part(s, secondsDisplay) + "s";
    }

    protected override void Awake()
    {
        standardText ??= GetComponent<Label>();
        horizontalSlider ??= GetComponent<Slider>();
        dial ??= GetComponent<Image>();
        var total = ReturnTotalSeconds();
        if (horizontalSlider != null)
        {
            horizontalSlider.MaxValue = total;
            horizontalSlider.Value = CountsDown ? horizontalSlider.MaxValue : horizontalSlider.MinValue;
        }

        if (dial != null) dial.FillAmount = CountsDown ? 1f : 0f;
    }

    protected override void Start()
    {
        if (startAtRuntime)
        {
            StartTimer();
            return;
        }

        timeRemaining = CountsDown ? ReturnTotalSeconds() : 0d;
        ShowText(true);
    }

    protected override void Update()
    {
        if (!timerRunning) return;
        var d = Engine.Clock.UnscaledDeltaTime;
        if (CountsDown) CountDown(d);
        else CountUp(d);
    }

    private void CountDown(float d)
    {
        var total = ReturnTotalSeconds();
        if (timeRemaining > 0d) timeRemaining -= d;
        if (horizontalSlider != null && horizontalSlider.Value > horizontalSlider.MinValue) horizontalSlider.Value -= d;
        var ended = timeRemaining <= 0d;
        if (ended)
        {
            timeRemaining = 0d;
            timerRunning = false;
        }

        if (dial != null) dial.FillAmount = total == 0f ? 0f : 1f - Math.Clamp((float)((timeRemaining - total) / (0d - total)), 0f, 1f);
        ShowText(false);
        if (ended) onTimerEnd?.Invoke();
    }

    private void CountUp(float d)
    {
        var total = ReturnTotalSeconds();
        var ended = timeRemaining >= total;
        if (ended)
        {
            timeRemaining = total;
            timerRunning = false;
        }
        else
        {
            timeRemaining += d;
        }

        if (horizontalSlider != null && horizontalSlider.Value < horizontalSlider.MaxValue) horizontalSlider.Value += d;
        // A count-up of no time at all is complete from the start.
        if (dial != null) dial.FillAmount = total == 0f ? 1f : Math.Clamp((float)(timeRemaining / total), 0f, 1f);
        ShowText(false);
        if (ended) onTimerEnd?.Invoke();
    }

    private void ShowText(bool always)
    {
        if (standardText == null && richText == null) return;
        var second = (long)Math.Floor(Math.Max(timeRemaining, 0d));
        if (!always && second == shownSecond) return;
        shownSecond = second;
        var text = DisplayFormattedTime(timeRemaining);
        if (standardText != null) standardText.Text = text;
        if (richText != null) richText.Text = text;
    }

    private static string Part(long value, bool shown) => shown ? value.ToString("00", CultureInfo.InvariantCulture) : string.Empty;
}
