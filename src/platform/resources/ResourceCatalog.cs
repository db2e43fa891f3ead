namespace SpinnerArena.Platform.Resources;

/// <summary>
/// Things loaded by path ("BrindleSDK/Settings", "Prefabs/...") for one engine: each path names a loader that
/// makes the thing when asked. A path nobody registered, or a thing of another type, loads as null.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Dictionary<string, Func<object?>> loaders = new(StringComparer.Ordinal);

    /// <summary>Sets the loader of <paramref name="path"/>, replacing an earlier one.</summary>
    public void Register(string path, Func<object?> load)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(load);
        loaders[path] = load;
    }

    /// <summary>Sets the loader of <paramref name="path"/> unless one is already registered (so a test's own stands).</summary>
    public void RegisterDefault(string path, Func<object?> load)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(load);
        loaders.TryAdd(path, load);
    }

    public bool Contains(string path) => loaders.ContainsKey(path);

    /// <summary>Loads what <paramref name="path"/> names, or null when nothing of that type is registered there.</summary>
    public T? Load<T>(string path) where T : class => loaders.TryGetValue(path, out var load) ? load() as T : null;
}
