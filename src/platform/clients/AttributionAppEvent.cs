namespace SpinnerArena.Platform.Clients;

/// <summary>A named app event: the name, its dimensions and an optional number.</summary>
public sealed class AttributionAppEvent : AttributionEvent
{
    public AttributionAppEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Sets the event's number, counted or timed; a later call replaces it.</summary>
    public void SetValue(double value, AttributionValueUnit unit) => SetNumber(value, unit);
}
