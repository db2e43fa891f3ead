using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Storage;

/// <summary>
/// Persistent int, float and string values under string keys. (In-memory placeholder until the SQLite store
/// lands; the public surface is final.)
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FILE_NAME = "prefs.db";
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    private PreferencesStore()
    {
    }

    public static PreferencesStore Open(string path, EngineLog log)
    {
        _ = path;
        _ = log;
        return new PreferencesStore();
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
