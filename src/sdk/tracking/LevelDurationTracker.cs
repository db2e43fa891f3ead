/*
 * Adds up the active stretches of a level: Start clears the total and opens a stretch, Pause
 * closes it into the total, Resume opens the next and Stop closes the last. The total can be read
 * at any time, because a stretch still open is added without being closed. Start at 0 s, Pause at
 * 10, Resume at 25 and Stop at 30 give 15000 ms.
 */
using System.Globalization;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tracking;

/// <summary>How long a level was actively played: time while the application was in the background is left out.</summary>
public sealed class LevelDurationTracker(TimeProvider clock)
{
    private const string TAG = "LevelDurationTracker";
    private DateTimeOffset startTime;
    private TimeSpan accumulatedDuration;
    private DateTimeOffset? lastResumeTime;
    private bool isRunning;

    public void Start()
    {
        var now = clock.GetUtcNow();
        startTime = now;
        accumulatedDuration = TimeSpan.Zero;
        lastResumeTime = now;
        isRunning = true;
        Log("Started tracking at " + Time(startTime) + ".");
    }

    public void Pause()
    {
        // A second Pause, or a Stop after a Pause, returns here, so a stretch is counted once.
        if (!isRunning || lastResumeTime is not { } resumed) return;
        var now = clock.GetUtcNow();
        // A clock set back never takes time away from the level.
        if (now > resumed) accumulatedDuration += now - resumed;
        lastResumeTime = null;
        isRunning = false;
        Log("Paused tracking at " + Time(now));
    }

    public void Resume()
    {
        // Resuming while running would move lastResumeTime forward and lose the time since the
        // stretch opened.
        if (isRunning) return;
        var now = clock.GetUtcNow();
        lastResumeTime = now;
        isRunning = true;
        Log("Resumed tracking at " + Time(now));
    }

    public void Stop()
    {
        Log("Stopped tracking");
        Pause();
    }

    public double GetActiveDurationInMilliseconds()
    {
        var total = accumulatedDuration;
        var now = clock.GetUtcNow();
        if (isRunning && lastResumeTime is { } resumed && now > resumed) total += now - resumed;
        var milliseconds = total.TotalMilliseconds;
        Log("Total active duration in milliseconds: " + milliseconds.ToString(CultureInfo.InvariantCulture));
        return milliseconds;
    }

    private static string Time(DateTimeOffset time) => time.UtcDateTime.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private static void Log(string message) => BrindleLogger.Log(TAG, message, AdLogType.Debug);
}
