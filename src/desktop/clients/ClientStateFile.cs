using System.Text;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The small state file of a local client (attribution.json, consent.json) in the data folder. A damaged file
/// (unreadable, larger than <see cref="DataFile.STATE_CAP"/>, not a regular file, or refused by
/// <paramref name="check"/>, which names what is wrong or gives null) is moved aside to "NAME" +
/// <paramref name="asideSuffix"/> (or "NAME.N" + suffix beside an earlier one) with one clear line and reads as
/// absent; <paramref name="json"/> is the generated description of its contents; writes are atomic, and a failing write is logged once until a write succeeds again, never thrown.
/// </summary>
public sealed class ClientStateFile<T>(string path, JsonTypeInfo<T> json, EngineLog log, string asideSuffix = ".corrupt", Func<T, string?>? check = null) where T : class
{
    private int failing;

    public string FilePath => path;

    public T? Read()
    {
        byte[]? bytes;
        string? problem;
        try
        {
            bytes = DataFile.Read(path, DataFile.STATE_CAP, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} cannot be read ({e.Message}); it is left as it is and defaults are used.");
            return null;
        }

        if (problem != null)
        {
            DataFile.MoveAside(path, asideSuffix, problem, "defaults are used", log);
            return null;
        }

        if (bytes == null) return null;
        if (Json.TryDeserialize(Encoding.UTF8.GetString(bytes), json, out var value, out var error) && (error = check?.Invoke(value!) ?? string.Empty).Length == 0) return value;
        DataFile.MoveAside(path, asideSuffix, error, "defaults are used", log);
        return null;
    }

    /// <summary>Writes <paramref name="value"/>; any thread (one at a time).</summary>
    public void Write(T value)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, Json.Serialize(value, json));
            if (Interlocked.Exchange(ref failing, 0) == 1) log.Info($"{path} is written again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref failing, 1) == 0) log.Warning($"{path} could not be written ({e.Message}); it is tried again at each change.");
        }
    }
}
