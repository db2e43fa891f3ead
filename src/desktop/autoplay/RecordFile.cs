using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Autoplay;

/// <summary>The small JSON files a batch of games keeps: written whole or not at all, read without throwing.</summary>
public static class RecordFile
{
    // A game's record holds one line per fight; a few megabytes are thousands of levels.
    private const int MAX_BYTES = 16 * 1024 * 1024;

    public static void Write(string path, GameRecord record) => Write(path, record, AutoplayJson.Default.GameRecord);

    public static void Write(string path, SeedNote note) => Write(path, note, AutoplayJson.Default.SeedNote);

    /// <summary>The record in <paramref name="path"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static GameRecord? ReadGame(string path, out string problem) => Read(path, AutoplayJson.Default.GameRecord, out problem);

    public static SeedNote? ReadNote(string path, out string problem) => Read(path, AutoplayJson.Default.SeedNote, out problem);

    private static void Write<T>(string path, T value, JsonTypeInfo<T> info) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(value, info));

    private static T? Read<T>(string path, JsonTypeInfo<T> info, out string problem)
        where T : class
    {
        byte[]? bytes;
        string? refusal;
        try
        {
            bytes = DataFile.Read(path, MAX_BYTES, out refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }

        if (bytes == null)
        {
            problem = refusal ?? "it is missing";
            return null;
        }

        return Json.TryDeserialize(System.Text.Encoding.UTF8.GetString(bytes), info, out var value, out problem) ? value : null;
    }
}
