namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The one accessor behind every static event of the service layer: declared once as a static field beside the
/// event it backs, it keeps that event's listeners with the running host, so a new host starts with none and a
/// listener of one test never hears the next. Raising logs a failing listener and still calls the rest.
/// </summary>
internal sealed class SdkEvent<TListener>(string name) where TListener : Delegate
{
    /// <summary>The event's name, as a failing listener is logged.</summary>
    public string Name { get; } = name;

    /// <summary>The listeners as they are now (a copy: later changes do not reach it); null without listeners or host.</summary>
    public TListener? Snapshot => Table?.Of<TListener>(this);

    public void Add(TListener? listener)
    {
        if (Table is { } table) table.Set(this, Delegate.Combine(table.Of<TListener>(this), listener));
    }

    public void Remove(TListener? listener)
    {
        if (Table is { } table) table.Set(this, Delegate.Remove(table.Of<TListener>(this), listener));
    }

    public void Clear() => Table?.Set(this, null);

    private static Listeners? Table => SdkLocal.Get<Listeners>();

    // Per host: the listeners of every event, by the event's accessor.
    private sealed class Listeners
    {
        private readonly Dictionary<object, Delegate> byEvent = new();

        public T? Of<T>(object evt) where T : Delegate => byEvent.TryGetValue(evt, out var listeners) ? (T)listeners : null;

        public void Set(object evt, Delegate? listeners)
        {
            if (listeners == null) byEvent.Remove(evt);
            else byEvent[evt] = listeners;
        }
    }
}
