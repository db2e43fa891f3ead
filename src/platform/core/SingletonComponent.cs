namespace SpinnerArena.Platform.Core;

/// <summary>
/// What every singleton base shares: one registered component of type <typeparamref name="T"/> per running host,
/// kept in <see cref="Engine.Singletons"/>. The first to wake registers itself; a later one is a duplicate and
/// goes as its base decides, never disturbing the first. Destroying the registered component clears the
/// registration, so the next lookup finds or makes a live one.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    /// <summary>The registered component of the running host, found or made as <see cref="SingletonRegistry.Find{T}"/> says; null when no host runs.</summary>
    protected static T? Find(Func<Engine, T>? create) => Engine.HasCurrent ? Engine.Current.Singletons.Find(create) : null;

    /// <summary>The registered component of the running host while it is live, else null; never searches or makes one.</summary>
    protected static T? Registered() => Engine.HasCurrent ? Engine.Current.Singletons.Registered<T>() : null;

    protected internal sealed override void Awake()
    {
        if (!Engine.Singletons.Claim((T)this))
        {
            RemoveDuplicate();
            return;
        }

        OnSingletonAwake();
    }

    protected internal sealed override void OnDestroy()
    {
        if (Engine.Singletons.Release((T)this)) OnSingletonDestroy();
    }

    /// <summary>A second component of the type woke while another is registered: it says so and goes.</summary>
    protected abstract void RemoveDuplicate();

    /// <summary>Runs once when this component wakes as the registered one (never for a duplicate).</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Runs when the registered component is destroyed, after its registration is cleared.</summary>
    protected virtual void OnSingletonDestroy()
    {
    }
}
