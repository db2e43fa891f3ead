namespace SpinnerArena.Platform.Clients;

/// <summary>
/// A progression event: an action ("start", "fail", "complete", ...) on up to three progression texts, with the
/// time it took in milliseconds when one is known, and dimensions as on an app event.
/// </summary>
public sealed class AttributionProgressionEvent : AttributionEvent
{
    public AttributionProgressionEvent(string action, string progression1, string progression2, string progression3, double? durationMilliseconds = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(progression1);
        ArgumentNullException.ThrowIfNull(progression2);
        ArgumentNullException.ThrowIfNull(progression3);
        Action = action;
        Progression1 = progression1;
        Progression2 = progression2;
        Progression3 = progression3;
        if (durationMilliseconds is { } duration) SetNumber(duration, AttributionValueUnit.Milliseconds);
    }

    public string Action { get; }

    public string Progression1 { get; }

    public string Progression2 { get; }

    public string Progression3 { get; }
}
