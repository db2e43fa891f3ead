using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The small state file of a local client (attribution.json, consent.json) in the data folder. A damaged file
/// (unreadable, or refused by <paramref name="check"/>, which names what is wrong or gives null) is moved aside
/// to "NAME" + <paramref name="asideSuffix"/> (or "NAME.N" + suffix beside an earlier one) with one clear line and
/// reads as absent; writes are atomic, and a failing write is logged, never thrown.
/// </summary>
public sealed class ClientStateFile<T>(string path, EngineLog log, string asideSuffix = ".corrupt", Func<T, string?>? check = null) where T : class
{
    public string FilePath => path;

    public T? Read()
    {
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({e.Message}); it is left as it is and defaults are used.");
            return null;
        }

        if (Json.TryDeserialize<T>(text, out var value, out var error) && (error = check?.Invoke(value!) ?? string.Empty).Length == 0) return value;
        MoveAside(error);
        return null;
    }

    public void Write(T value)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, Json.Serialize(value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} could not be written ({e.Message}).");
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            // A file kept from an earlier damage stays; this one goes beside it.
            var aside = AtomicFile.MoveAside(path, asideSuffix);
            log.Warning($"{path} was damaged ({reason}) and was moved aside to {aside}; defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} is damaged ({reason}) and could not be moved aside ({e.Message}); defaults are used.");
        }
    }
}
