namespace SpinnerArena.Sdk.Services;

/// <summary>One reminder of a notification list: its texts and its delay (or, in the fixed-time list, its UTC date).</summary>
public sealed class NotificationData
{
    public string title = string.Empty;

    /// <summary>The body text.</summary>
    public string message = string.Empty;

    public TimeType timeType;

    /// <summary>The delay, in <see cref="timeType"/> units.</summary>
    public int time;

    /// <summary>Not used: every notification carries the game's own two icons.</summary>
    public string smallIcon = string.Empty;

    /// <summary>Not used, like <see cref="smallIcon"/>.</summary>
    public string bigIcon = string.Empty;

    /// <summary>When a fixed-time reminder is due; a time without a zone is read as UTC.</summary>
    public DateTime dateTime;
}
