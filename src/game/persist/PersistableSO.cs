using System.Globalization;
using System.Text.Json;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Persist;

/// <summary>
/// Keeps data objects (the mission list) in files of the data folder: object i lives in
/// "{persisterName}_{i}.pso", a binary serialization stream holding one string, the object's JSON. Objects load
/// when the component becomes active, and save when it becomes inactive and on <see cref="SaveData"/>. Set both
/// fields before the component is added, since an active object wakes at once.
/// </summary>
/// <remarks>
/// A file that cannot be read is moved aside with the ".corrupt" suffix and logged; its object keeps its shipped
/// values and the next save writes a good file. Files are replaced atomically off the frame, so a crash mid-write
/// leaves the old file whole and a slow disk never holds up a frame.
/// </remarks>
public sealed class PersistableSO : Component
{
    /// <summary>File name of object {1} of persister {0}, appended to the data folder.</summary>
    public const string FILE_FORMAT = "/{0}_{1}.pso";

    /// <summary>Suffix of a file moved aside because it could not be read.</summary>
    public const string CORRUPT_SUFFIX = AtomicFile.CORRUPT_SUFFIX;

    /// <summary>Name that tells this persister's files apart from others'.</summary>
    public string persisterName = "";

    /// <summary>The data objects, in file order; their values as shipped until a file overwrites them.</summary>
    public List<IPersistableData> objectsToPersist = [];

    // The JSON each object's file holds, as last written or read here; null when not known.
    private readonly List<string?> written = new();

#pragma warning disable IDE1006 // The missions reach the persister by this name.
    /// <summary>The persister of the running host (the first one to wake), or null when there is none.</summary>
    public static PersistableSO? instance
#pragma warning restore IDE1006
    {
        get
        {
            if (!Engine.HasCurrent) return null;
            var slot = Engine.Current.Local<InstanceSlot>().persister;
            return SceneObject.IsAlive(slot) ? slot : null;
        }
    }

    /// <summary>Full path of the file that holds object <paramref name="index"/>.</summary>
    public string FilePath(int index) =>
        Path.TrimEndingDirectorySeparator(Engine.DataFolder) + string.Format(CultureInfo.InvariantCulture, FILE_FORMAT, persisterName, index);

    /// <summary>
    /// Hands every object's file to the engine's file writer now, which writes it off the frame; a file that cannot
    /// be written is logged and keeps its old content. An object whose file already holds exactly its values is not
    /// written again.
    /// </summary>
    public void SaveData()
    {
        for (var i = 0; i < objectsToPersist.Count; i++)
        {
            var data = objectsToPersist[i];
            if (data == null) continue;
            var path = FilePath(i);
            try
            {
                var json = data.ToJson();
                // Each write goes to disk in full, so one that would change nothing is spared.
                if (json == FileHolds(i) && File.Exists(path)) continue;
                Engine.Files.Write(path, NrbfStringRecord.Write(json));
                Remember(i, json);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException)
            {
                Engine.Log.Error($"Mission data could not be saved to '{path}': {e.Message}");
            }
        }
    }

    /// <summary>Deletes every object's file; the objects keep their current values.</summary>
    public void RemoveData()
    {
        Engine.Files.Flush();
        for (var i = 0; i < objectsToPersist.Count; i++)
        {
            var path = FilePath(i);
            try
            {
                File.Delete(path);
                Remember(i, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error($"Mission data file '{path}' could not be deleted: {e.Message}");
            }
        }
    }

    protected override void Awake()
    {
        var slot = Engine.Local<InstanceSlot>();
        if (!SceneObject.IsAlive(slot.persister)) slot.persister = this;
    }

    protected override void OnEnable() => LoadData();

    protected override void OnDisable() => SaveData();

    protected override void OnDestroy()
    {
        var slot = Engine.Local<InstanceSlot>();
        if (ReferenceEquals(slot.persister, this)) slot.persister = null;
    }

    private void LoadData()
    {
        // A file still on its way to disk (the last level's save) is read as it will be.
        Engine.Files.Flush();
        for (var i = 0; i < objectsToPersist.Count; i++)
        {
            var data = objectsToPersist[i];
            var path = FilePath(i);
            if (data == null || !DataFile.Exists(path)) continue;
            if (!TryLoad(data, path, out var json, out var error)) MoveAside(path, error);
            // A file whose values were mended on reading is written again at the next save.
            else if (json == data.ToJson()) Remember(i, json);
        }
    }

    private string? FileHolds(int index) => index < written.Count ? written[index] : null;

    private void Remember(int index, string? json)
    {
        while (written.Count <= index) written.Add(null);
        written[index] = json;
    }

    private static bool TryLoad(IPersistableData data, string path, out string json, out string error)
    {
        json = "";
        byte[]? bytes;
        try
        {
            bytes = DataFile.Read(path, DataFile.STATE_CAP, out var problem);
            error = problem ?? string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the file could not be read ({e.Message})";
            return false;
        }

        return bytes != null && NrbfStringRecord.TryRead(bytes, out json, out error) && data.TryOverwriteFromJson(json, out error);
    }

    // The damaged file is kept for a bug report, never overwritten, and its object keeps the shipped values.
    private void MoveAside(string path, string error)
    {
        try
        {
            var target = AtomicFile.MoveAside(path);
            Engine.Log.Error($"Mission data file '{path}' is damaged: {error}. It was moved to '{target}'; the missions keep their shipped values.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Mission data file '{path}' is damaged: {error}. It could not be moved aside ({e.Message}) and will be replaced at the next save; the missions keep their shipped values.");
        }
    }

    // Per host: a new host starts with no persister.
    private sealed class InstanceSlot
    {
        public PersistableSO? persister;
    }
}
