using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// What the service layer's singletons share: one registered component of type <typeparamref name="T"/> per
/// running host. The first one to wake registers itself; a later one logs and removes itself (its object, or
/// only itself where it lives on a shared object) and never disturbs the first. A destroyed registered
/// component no longer counts, so the next lookup finds or makes a live one.
/// </summary>
public abstract class SdkSingleton<T> : Component where T : SdkSingleton<T>
{
    // One lock per type: the lookup of one singleton never waits on another's.
    private static readonly object gate = new();

    /// <summary>The registered component of the running host when it is still live, else null.</summary>
    protected static T? Registered => SdkLocal.Get<Registration>()?.instance is { } known && SceneObject.IsAlive(known) ? known : null;

    /// <summary>Under the type's lock: the registered component, else a live one found in the scenes (registered), else what <paramref name="create"/> makes.</summary>
    protected static T? Lookup(Func<Engine, T>? create)
    {
        if (!Engine.HasCurrent) return null;
        var engine = Engine.Current;
        lock (gate)
        {
            var registration = engine.Local<Registration>();
            if (SceneObject.IsAlive(registration.instance)) return registration.instance;
            registration.instance = engine.Objects.FindObjectOfType<T>() ?? create?.Invoke(engine);
            return registration.instance;
        }
    }

    protected sealed override void Awake()
    {
        var registration = Engine.Local<Registration>();
        lock (gate)
        {
            if (SceneObject.IsAlive(registration.instance) && !ReferenceEquals(registration.instance, this))
            {
                Engine.Log.Info(string.Format("Multiple Instances of type {0} are found, so Destroying this one", typeof(T)));
                RemoveDuplicate();
                return;
            }

            registration.instance = (T)this;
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

    /// <summary>How a duplicate goes: by default with its whole object.</summary>
    protected virtual void RemoveDuplicate() => SceneObject.Destroy();

    /// <summary>Runs once when this component wakes as the registered one (never for a duplicate).</summary>
    protected virtual void OnSingletonAwake()
    {
    }

    /// <summary>Runs when the registered component is destroyed, after its registration is cleared.</summary>
    protected virtual void OnSingletonDestroy()
    {
    }

    private sealed class Registration
    {
        public T? instance;
    }
}
