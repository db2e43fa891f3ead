namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The listeners of one static event of the service layer, kept with the running host (subclass once per
/// event, since the host keeps one of each type). Raising logs a failing listener and still calls the rest.
/// </summary>
public abstract class SdkEvent<T>
{
    private Action<T>? handlers;

    public void Add(Action<T>? handler) => handlers += handler;

    public void Remove(Action<T>? handler) => handlers -= handler;

    public void Clear() => handlers = null;

    /// <summary>The listeners as they are now (a copy: later changes do not reach it).</summary>
    public Action<T>? Snapshot => handlers;

    public void Raise(T value) => SdkEvents.Raise(handlers, value, GetType().Name);
}
