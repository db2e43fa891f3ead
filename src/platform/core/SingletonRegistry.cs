using System.Collections.Concurrent;

namespace SpinnerArena.Platform.Core;

/// <summary>
/// The running host's singletons: at most one registered component per type. A new host has an empty registry,
/// so nothing registered under one host is seen under the next. Every singleton base registers here.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Engine engine;
    private readonly ConcurrentDictionary<Type, object> entries = new();

    internal SingletonRegistry(Engine engine) => this.engine = engine;

    /// <summary>
    /// The registered component of type <typeparamref name="T"/> while it is live; else, under the type's lock, the
    /// oldest live active one in the scenes, else what <paramref name="create"/> makes (null makes none), which is
    /// then registered.
    /// </summary>
    public T? Find<T>(Func<Engine, T>? create = null) where T : Component
    {
        // The game asks for its managers many times a frame; the common case, this host and a live component,
        // takes neither the lock nor the table. Entries change on the main thread, and a reference is read whole.
        var last = Entry<T>.last;
        if (last != null && ReferenceEquals(last.owner, this) && last.instance is { } live && SceneObject.IsAlive(live)) return live;
        lock (Entry<T>.gate)
        {
            var entry = EntryOf<T>();
            if (!SceneObject.IsAlive(entry.instance)) entry.instance = engine.Objects.FindObjectOfType<T>() ?? create?.Invoke(engine);
            return entry.instance;
        }
    }

    /// <summary>The registered component of type <typeparamref name="T"/> while it is live, else null; never searches the scenes.</summary>
    public T? Registered<T>() where T : Component
    {
        var entry = Entry<T>.last;
        if (entry == null || !ReferenceEquals(entry.owner, this)) entry = entries.TryGetValue(typeof(T), out var known) ? (Entry<T>)known : null;
        return entry?.instance is { } live && SceneObject.IsAlive(live) ? live : null;
    }

    /// <summary>
    /// A component of type <typeparamref name="T"/> wakes: it becomes the registered one unless a live one is
    /// registered already, or an older live one stands in the scenes (which is then registered). False means
    /// <paramref name="candidate"/> is a duplicate.
    /// </summary>
    public bool Claim<T>(T candidate) where T : Component
    {
        lock (Entry<T>.gate)
        {
            var entry = EntryOf<T>();
            if (!SceneObject.IsAlive(entry.instance)) entry.instance = engine.Objects.FindObjectOfType<T>() ?? candidate;
            return ReferenceEquals(entry.instance, candidate);
        }
    }

    /// <summary>Clears the registration when <paramref name="component"/> holds it; false when it did not.</summary>
    public bool Release<T>(T component) where T : Component
    {
        lock (Entry<T>.gate)
        {
            var entry = EntryOf<T>();
            if (!ReferenceEquals(entry.instance, component)) return false;
            entry.instance = null;
            return true;
        }
    }

    private Entry<T> EntryOf<T>() where T : Component
    {
        var entry = (Entry<T>)entries.GetOrAdd(typeof(T), static (_, owner) => new Entry<T>(owner), this);
        Entry<T>.last = entry;
        return entry;
    }

    // Per host and per type. One lock per type: the lookup of one singleton never waits on another's.
    private sealed class Entry<T>(SingletonRegistry owner) where T : Component
    {
        internal static readonly object gate = new();
        internal static Entry<T>? last;
        public readonly SingletonRegistry owner = owner;
        public T? instance;
    }
}
