using System.Text;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The reports not yet accepted, one JSON line each in a file of the data folder. A report is written here
/// before it is sent and taken out once it is accepted, so a failure, a time-out or closing the game never
/// loses one. Any thread may use it; every change rewrites the file atomically. Unreadable lines, and lines past
/// <see cref="DataFile.REPORT_CAP"/>, are kept in "NAME.damaged" (one line says so) and the readable ones stay
/// waiting; a file past <see cref="DataFile.OUTBOX_CAP"/>, or one that is not a regular file, is moved there whole.
/// </summary>
public sealed class PostOutbox(string path, EngineLog log)
{
    private readonly object gate = new();
    private readonly List<OutboxEntry> entries = new();

    public string FilePath => path;

    /// <summary>Reads what waits from the file (once, at start) and gives a copy of the list.</summary>
    public IReadOnlyList<OutboxEntry> Load()
    {
        lock (gate)
        {
            entries.Clear();
            byte[]? bytes;
            string? problem;
            try
            {
                bytes = DataFile.Read(path, DataFile.OUTBOX_CAP, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{path} cannot be read ({e.Message}); its reports wait for a later start.");
                return [];
            }

            if (problem != null) DataFile.MoveAside(path, LocalNotificationsClient.DAMAGED_SUFFIX, problem, "no report waits", log);
            if (bytes == null) return [];
            var damaged = 0;
            foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                if (line.Trim().Length == 0) continue;
                // A report is small; a line past the cap is not one this game wrote.
                if (line.Length <= DataFile.REPORT_CAP && Json.TryDeserialize(line, DesktopJson.Default.OutboxEntry, out var entry, out _) && entry!.id.Length > 0) entries.Add(entry);
                else damaged++;
            }

            if (damaged > 0) KeepDamaged(damaged);
            return entries.ToArray();
        }
    }

    public void Add(OutboxEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
            Save();
        }
    }

    public void Remove(string id)
    {
        lock (gate)
        {
            if (entries.RemoveAll(e => e.id == id) > 0) Save();
        }
    }

    /// <summary>The reports waiting now.</summary>
    public IReadOnlyList<OutboxEntry> Waiting
    {
        get
        {
            lock (gate) return entries.ToArray();
        }
    }

    private void KeepDamaged(int count)
    {
        var aside = path + LocalNotificationsClient.DAMAGED_SUFFIX;
        try
        {
            File.Copy(path, aside, overwrite: true);
            log.Warning($"{path} had {count} unreadable line(s); the file as it was is kept in {aside}, and the readable reports still wait.");
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path} has {count} unreadable line(s) and could not be copied aside ({e.Message}); it is left as it is.");
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var lines = new string[entries.Count];
            for (var i = 0; i < entries.Count; i++) lines[i] = Json.Serialize(entries[i], DesktopJson.Default.OutboxEntry);
            AtomicFile.WriteAllText(path, lines.Length == 0 ? string.Empty : string.Join('\n', lines) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be written ({e.Message}); a report not yet accepted may be lost if the game closes now.");
        }
    }
}
