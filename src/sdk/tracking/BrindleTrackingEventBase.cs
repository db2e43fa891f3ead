namespace SpinnerArena.Sdk.Tracking;

/// <summary>An event record with up to ten text dimensions; every setter returns the record itself for chaining.</summary>
public abstract class BrindleTrackingEventBase<TEvent> where TEvent : BrindleTrackingEventBase<TEvent>
{
#pragma warning disable IDE1006 // the name its callers use
    public const int MaxDimensionsCount = 10;
#pragma warning restore IDE1006

    // Insertion order is kept, so the dimensions leave in the order they were set.
    private readonly List<KeyValuePair<string, string>> dimensions = new();

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>, replacing an earlier value. An empty key or value
    /// is ignored; an eleventh distinct key throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public TEvent SetDimension(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value)) return (TEvent)this;
        for (var i = 0; i < dimensions.Count; i++)
        {
            if (!string.Equals(dimensions[i].Key, key, StringComparison.Ordinal)) continue;
            dimensions[i] = new KeyValuePair<string, string>(key, value);
            return (TEvent)this;
        }

        if (dimensions.Count >= MaxDimensionsCount) throw new InvalidOperationException("Maximum number of dimensions reached. Cannot add more dimensions.");
        dimensions.Add(new KeyValuePair<string, string>(key, value));
        return (TEvent)this;
    }

    public IReadOnlyList<KeyValuePair<string, string>> GetDimensions() => dimensions;
}
