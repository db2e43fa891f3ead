namespace SpinnerArena.Platform.Clients;

/// <summary>
/// An event being built for the attribution and event-tracking client: text dimensions kept in the order they
/// were added, and at most one number with its unit. Built on the main thread, then handed to
/// <see cref="IAttributionClient.Publish"/>; the client only reads it.
/// </summary>
public abstract class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> dimensions = new();

    /// <summary>The dimensions in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Dimensions => dimensions;

    /// <summary>The event's number, or null when it carries none.</summary>
    public double? Value { get; private set; }

    /// <summary>What <see cref="Value"/> measures; meaningless while it is null.</summary>
    public AttributionValueUnit Unit { get; private set; }

    /// <summary>
    /// Adds a dimension at the end. A key already on the event is rejected with an <see cref="ArgumentException"/>
    /// and the event is left as it was; the client never overwrites a dimension.
    /// </summary>
    public void AddDimension(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        foreach (var existing in dimensions)
        {
            if (string.Equals(existing.Key, key, StringComparison.Ordinal))
            {
                throw new ArgumentException($"The event already has a dimension '{key}'.", nameof(key));
            }
        }

        dimensions.Add(new KeyValuePair<string, string>(key, value));
    }

    /// <summary>Sets the event's number and its unit, replacing an earlier one.</summary>
    protected void SetNumber(double value, AttributionValueUnit unit)
    {
        Value = value;
        Unit = unit;
    }
}
