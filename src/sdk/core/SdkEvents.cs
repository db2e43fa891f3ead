/*
 * Both event overloads take a snapshot of the listeners and pass it to the delegate overloads,
 * which SdkSignal also calls directly.
 */
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>Raises the service layer's events so that one failing listener is logged and never stops the others.</summary>
internal static class SdkEvents
{
    /// <summary>
    /// A listener added or removed during the raise counts only from the next one, since the
    /// snapshot is fixed.
    /// </summary>
    public static void Raise(this SdkEvent<Action> evt) => Raise(evt.Snapshot, evt.Name);

    public static void Raise<T>(this SdkEvent<Action<T>> evt, T value) => Raise(evt.Snapshot, value, evt.Name);

    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers == null) return;
        // Invoking the combined delegate would end at the first exception, so each entry is called
        // in its own try.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Failed(eventName, e);
            }
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value, string eventName)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)handler)(value);
            }
            catch (Exception e)
            {
                Failed(eventName, e);
            }
        }
    }

    private static void Failed(string eventName, Exception e)
    {
        // With no running host there is no log, and the exception is dropped.
        if (Engine.HasCurrent) Engine.Current.Log.Error($"A listener of {eventName} failed: {e}");
    }
}
