namespace SpinnerArena.Sdk.Core;

/// <summary>The listeners of one static event without a value, kept with the running host like <see cref="SdkEvent{T}"/>.</summary>
public abstract class SdkSignal
{
    private Action? handlers;

    public void Add(Action? handler) => handlers += handler;

    public void Remove(Action? handler) => handlers -= handler;

    public void Clear() => handlers = null;

    public void Raise() => SdkEvents.Raise(handlers, GetType().Name);
}
