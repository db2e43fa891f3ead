namespace SpinnerArena.Game.Flow;

/// <summary>
/// Keeps interstitials back while the player is busy: while a rewarded video the player asked for has not yet
/// ended, and for a moment after a click or key press, so an ad never takes a press meant for something else.
/// The press that makes the request itself (leaving a won level) does not hold its own ad back.
/// </summary>
public sealed class InterstitialHold
{
    /// <summary>Seconds after a click or key press in which no interstitial opens.</summary>
    public const float AFTER_PRESS_SECONDS = 1f;

    public const string VIDEO_PENDING = "A rewarded video has not ended yet";
    public const string JUST_PRESSED = "The player pressed something a moment ago";

    private int videos;
    private float lastPress = float.NegativeInfinity;
    private float pressBefore = float.NegativeInfinity;
    private int lastPressFrame = -1;

    /// <summary>True while a rewarded video asked for has not ended.</summary>
    public bool IsVideoPending => videos > 0;

    public void VideoAsked() => videos++;

    public void VideoEnded() => videos = Math.Max(0, videos - 1);

    /// <summary>A click or key press in frame <paramref name="frame"/> at <paramref name="now"/> seconds of real time.</summary>
    public void Pressed(float now, int frame)
    {
        if (frame == lastPressFrame) return;
        pressBefore = lastPress;
        lastPress = now;
        lastPressFrame = frame;
    }

    /// <summary>Why an interstitial may not open now, or null when it may.</summary>
    public string? Refusal(float now, int frame)
    {
        if (videos > 0) return VIDEO_PENDING;
        var last = frame == lastPressFrame ? pressBefore : lastPress;
        return now - last < AFTER_PRESS_SECONDS ? JUST_PRESSED : null;
    }
}
