using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// One stored setting for a reader that asks every frame or every hit: the value is read from the store once and
/// again only after the key changed, however it changed (a panel, a cheat, a reset of the whole store).
/// </summary>
public sealed class StoredSetting<T>
{
    private readonly PreferencesStore store;
    private readonly PreferenceWatch watch;
    private readonly string key;
    private readonly T fallback;
    private readonly Func<PreferencesStore, string, T, T> read;
    private int seen = -1;
    private T value;

    public StoredSetting(PreferencesStore store, string key, T fallback, Func<PreferencesStore, string, T, T> read)
    {
        this.store = store;
        this.key = key;
        this.fallback = fallback;
        this.read = read;
        watch = store.Watch(key);
        value = fallback;
    }

    /// <summary>The stored value, as the store reads it now.</summary>
    public T Value
    {
        get
        {
            var changes = watch.Changes;
            if (changes == seen) return value;
            value = read(store, key, fallback);
            seen = changes;
            return value;
        }
    }
}
