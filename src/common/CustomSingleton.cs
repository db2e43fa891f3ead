using SpinnerArena.Platform.Core;

namespace SpinnerArena.Common;

/// <summary>
/// Base of the game's managers: one live component of type <typeparamref name="T"/> per running host.
/// <see cref="Instance"/> returns the registered component; when none is registered it looks for the one live
/// component of the type and registers it (none gives null). A second component of the type that wakes while
/// another is known destroys itself. Destroying the registered component clears the registration.
/// </summary>
public abstract class CustomSingleton<T> : Component where T : CustomSingleton<T>
{
    // One lock per manager type: the lookup of one manager never waits on another's.
    private static readonly object gate = new();

    /// <summary>The registered manager of the running host, or null when there is none (or no host runs).</summary>
    public static T? Instance => Engine.HasCurrent ? Find(Engine.Current) : null;

    protected sealed override void Awake()
    {
        // The oldest live component of the type comes first in the lookup, so a duplicate finds the earlier one.
        var known = Find(Engine);
        if (!ReferenceEquals(known, this))
        {
            Engine.Log.Info($"Another {typeof(T).Name} is already live; the one on '{SceneObject.Name}' removes itself.");
            Destroy();
            return;
        }

        OnSingletonAwake();
    }

    protected sealed override void OnDestroy()
    {
        var registration = Engine.Local<Registration>();
        lock (gate)
        {
            if (!ReferenceEquals(registration.instance, this)) return;
            registration.instance = null;
        }

        OnSingletonDestroy();
    }

    /// <summary>Runs once when this component wakes as the registered manager (never for a duplicate).</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Runs when the registered manager is destroyed, after its registration is cleared.</summary>
    protected virtual void OnSingletonDestroy()
    {
    }

    // The host whose registration was used last: the game asks for its managers many times a frame, and the
    // common case, the same host and a live manager, then needs neither the lock nor the host's table. Managers
    // are registered and cleared on the main thread, and a reference is read whole.
    private static Registration? last;

    private static T? Find(Engine engine)
    {
        var known = last;
        if (known != null && ReferenceEquals(known.engine, engine) && known.instance is { } live && SceneObject.IsAlive(live)) return live;
        lock (gate)
        {
            var registration = engine.Local<Registration>();
            registration.engine = engine;
            // A registered manager queued for destruction no longer counts; a live one may take its place.
            if (!SceneObject.IsAlive(registration.instance)) registration.instance = engine.Objects.FindObjectOfType<T>();
            last = registration;
            return registration.instance;
        }
    }

    // Per host and per type: a new host starts with no registration at all.
    private sealed class Registration
    {
        public Engine? engine;
        public T? instance;
    }
}
