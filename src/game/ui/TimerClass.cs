using System.Globalization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Game.Ui;

/// <summary>A ten-second minutes:seconds countdown on game time for a label; it stops at zero and says so in the log.</summary>
public sealed class TimerClass : Component
{
    public const float START_SECONDS = 10f;

    public float timeRemaining = START_SECONDS;
    public bool timerIsRunning;
    public Label? timeText;

    private int shownSecond = -1;

    /// <summary>Runs or holds the countdown where it stands.</summary>
    public void TimePlayStop(bool running) => timerIsRunning = running;

    protected override void Start()
    {
        timeRemaining = START_SECONDS;
        timerIsRunning = true;
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Engine.Clock.DeltaTime;
            DisplayTime(timeRemaining);
            return;
        }

        timeRemaining = 0f;
        timerIsRunning = false;
        Engine.Log.Info("Time has run out!");
    }

    // The label shows the second being counted down, so the last second reads 00:01.
    private void DisplayTime(float remaining)
    {
        var shown = MathF.Max(remaining, 0f) + 1f;
        var whole = (int)MathF.Floor(shown);
        if (timeText == null || whole == shownSecond) return;
        shownSecond = whole;
        timeText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }
}
