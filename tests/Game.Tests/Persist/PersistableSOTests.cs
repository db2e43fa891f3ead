/*
 * Tests how PersistableSO keeps a list of data objects in files, one per object, named after the
 * persister and the object's index. A small mission book plays the data, and each file holds its
 * JSON inside a string container read and written by NrbfStringRecord. Adding or activating the
 * component loads; deactivating it or calling SaveData saves. Writes finish in the background, so
 * the tests reach files through a helper that flushes first. The damage tests check that a bad
 * file is renamed, not lost, and that its object falls back to shipped values.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Tests.Persist;

/// <summary>
/// The data sits in public fields, which System.Text.Json ignores unless IncludeFields is set, as
/// it is on the context below.
/// </summary>
public sealed class MissionRecord
{
    public int Type;
    public int Quantity;
    public bool Lock;
    public string Description = "";
}

/// <summary>Stands in for the mission list: the shape the missions keep, with shipped values.</summary>
public sealed class MissionBook : PersistableData<MissionBook>
{
    /// <summary>
    /// The initializers are the shipped values: an object whose file is missing or damaged must
    /// still hold one locked mission with quantity 3, and 300 seconds.
    /// </summary>
    public List<MissionRecord> Challenges = [new() { Type = 0, Quantity = 3, Lock = true, Description = "Kill 3 Spinners" }];
    public float PlaySeconds = 300f;

    /// <summary>
    /// Hands the base class the generated metadata, so ToJson and TryOverwriteFromJson follow the
    /// options declared on the context.
    /// </summary>
    protected override JsonTypeInfo<MissionBook> JsonInfo => MissionBookJson.Default.MissionBook;
}

[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(MissionBook))]
internal sealed partial class MissionBookJson : JsonSerializerContext
{
}

[Collection(HostCollection.NAME)]
public sealed class PersistableSOTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public PersistableSOTests() => host = new HeadlessHost(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Loading happens inside AddComponent, so files must be in place before this call, and both
    /// books already hold their loaded values when it returns. The list order fixes the file names:
    /// first is Challenge_0.pso, second is Challenge_1.pso.
    /// </summary>
    private static PersistableSO Persister(out MissionBook first, out MissionBook second)
    {
        first = new MissionBook();
        second = new MissionBook();
        return new SceneObject("Missions").AddComponent(new PersistableSO { persisterName = "Challenge", objectsToPersist = [first, second] });
    }

    /// <summary>
    /// Moves the book away from its shipped values in each field. It appends a mission per call, so
    /// calling it five times leaves six.
    /// </summary>
    private static void Progress(MissionBook book, int quantity)
    {
        book.Challenges[0].Quantity = quantity;
        book.Challenges[0].Lock = false;
        book.Challenges.Add(new MissionRecord { Type = 6, Quantity = 1000, Description = "Earn 1K Cash" });
        book.PlaySeconds = 420.5f;
    }

    // Saves reach the disk off the frame: a look at a file first waits for those handed over so far.
    private string File(int index)
    {
        // Inside this class the method's name hides System.IO.File, which is why the tests spell
        // that type out in full.
        Assert.True(host.Engine.Files.Flush());
        return Path.Combine(folder.Path, $"Challenge_{index}.pso");
    }

    [Fact]
    public void Saved_missions_read_back_equal_from_files_named_after_the_persister()
    {
        var persister = Persister(out var first, out var second);
        Progress(first, 9);
        Progress(second, 12);
        persister.SaveData();

        Assert.Equal(File(0), Path.GetFullPath(persister.FilePath(0)));
        // Checks the container and the JSON field names separately from loading, since a format
        // changed on both sides would still read back equal.
        Assert.True(NrbfStringRecord.TryRead(System.IO.File.ReadAllBytes(File(0)), out var json, out _));
        Assert.Contains("\"Challenges\"", json);
        Assert.Contains("\"PlaySeconds\"", json);

        persister.SceneObject.SetActive(false);
        // Destruction is completed by the next Step; until then the old persister would still be
        // the static instance.
        persister.SceneObject.Destroy();
        host.Step();
        var reloaded = Persister(out var firstAgain, out var secondAgain);
        // Comparing the JSON of both books covers all their fields at once, the added mission
        // included.
        Assert.Equal(first.ToJson(), firstAgain.ToJson());
        Assert.Equal(second.ToJson(), secondAgain.ToJson());
        Assert.Equal(12, secondAgain.Challenges[0].Quantity);
        Assert.Equal(420.5f, secondAgain.PlaySeconds);
        Assert.Same(reloaded, PersistableSO.instance);
    }

    [Fact]
    public void Deactivating_saves_and_activating_loads()
    {
        var persister = Persister(out var first, out _);
        Progress(first, 5);
        // No SaveData call here: deactivating alone must write the file.
        persister.SceneObject.SetActive(false);
        Assert.True(System.IO.File.Exists(File(0)));

        // Changes the value in memory only. Reading 5 afterwards shows that activation loaded the
        // file over it.
        first.Challenges[0].Quantity = 1;
        persister.SceneObject.SetActive(true);
        Assert.Equal(5, first.Challenges[0].Quantity);
    }

    [Fact]
    public void Without_files_the_objects_keep_their_shipped_values()
    {
        Persister(out var first, out _);
        Assert.Equal(new MissionBook().ToJson(), first.ToJson());
        // A missing file is the normal first start and must not be reported as damage.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("damaged"));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The first three cases fail as containers. The last two are sound containers whose JSON
        // is cut off or is an array instead of an object, so they get past the container check and
        // fail only at parsing.
        var good = NrbfStringRecord.Write(new MissionBook().ToJson());
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "empty", [] },
            { "not a container", Encoding.UTF8.GetBytes("{\"Challenges\":[]}") },
            { "JSON that does not parse", NrbfStringRecord.Write("{\"Challenges\": [ {\"Quantity\": ") },
            { "JSON of the wrong shape", NrbfStringRecord.Write("[1, 2, 3]") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_its_object_keeps_its_shipped_values(string damage, byte[] content)
    {
        // The name only labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = damage;
        var writer = Persister(out var saved, out var savedSecond);
        Progress(saved, 8);
        Progress(savedSecond, 11);
        // Saves both books, then spoils only file 0. File 1 has to load as usual and give 11, so
        // one bad file may not stop the others.
        writer.SaveData();
        writer.SceneObject.Destroy();
        host.Step();
        var goodSecond = System.IO.File.ReadAllBytes(File(1));
        // File flushes before the overwrite, so a pending save cannot land on top of the damaged
        // content.
        System.IO.File.WriteAllBytes(File(0), content);

        var persister = Persister(out var first, out var second);

        Assert.Equal(new MissionBook().ToJson(), first.ToJson());
        Assert.Equal(11, second.Challenges[0].Quantity);
        Assert.False(System.IO.File.Exists(File(0)));
        // The damaged bytes are kept exactly, under the old name plus ".corrupt", so they can
        // still be examined.
        Assert.Equal(content, System.IO.File.ReadAllBytes(File(0) + ".corrupt"));
        Assert.Equal(goodSecond, System.IO.File.ReadAllBytes(File(1)));
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains(File(0)) && l.Contains("damaged") && l.Contains(".corrupt"));

        // The old name is free again after the move, and the next save must put a readable file
        // there.
        persister.SaveData();
        Assert.True(NrbfStringRecord.TryRead(System.IO.File.ReadAllBytes(File(0)), out var json, out _));
        Assert.True(new MissionBook().TryOverwriteFromJson(json, out _));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_moved_aside()
    {
        System.IO.File.WriteAllText(File(0), "first damage");
        var persister = Persister(out _, out _);
        persister.SceneObject.Destroy();
        host.Step();
        // The first load has already taken the ".corrupt" name, so this second damage has to get a
        // numbered one, ".1.corrupt".
        System.IO.File.WriteAllText(File(0), "second damage");
        Persister(out _, out _);

        Assert.Equal("first damage", System.IO.File.ReadAllText(File(0) + ".corrupt"));
        Assert.Equal("second damage", System.IO.File.ReadAllText(File(0) + ".1.corrupt"));
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_files()
    {
        var persister = Persister(out var first, out _);
        for (var quantity = 1; quantity <= 5; quantity++)
        {
            Progress(first, quantity);
            persister.SaveData();
        }

        Assert.True(host.Engine.Files.Flush());
        // The pattern ends in a star so that leftovers such as "Challenge_0.pso.corrupt" would be
        // listed too and fail the comparison.
        Assert.Equal(["Challenge_0.pso", "Challenge_1.pso"], Directory.GetFiles(folder.Path, "*.pso*").Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_save_that_would_change_nothing_leaves_the_file_alone()
    {
        var persister = Persister(out var first, out _);
        persister.SaveData();
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as a marker: a write to the file would replace it with the
        // current time, even if the content stayed the same.
        System.IO.File.SetLastWriteTimeUtc(File(0), longAgo);

        persister.SaveData();
        Assert.Equal(longAgo, System.IO.File.GetLastWriteTimeUtc(File(0)));

        Progress(first, 4);
        persister.SaveData();
        Assert.NotEqual(longAgo, System.IO.File.GetLastWriteTimeUtc(File(0)));
        // The data has not changed since the last save, but the file is gone. Skipping may not
        // rest on remembered content alone, so the file has to come back.
        System.IO.File.Delete(File(0));
        persister.SaveData();
        Assert.True(System.IO.File.Exists(File(0)));
    }

    [Fact]
    public void RemoveData_deletes_the_files_so_a_new_persister_starts_from_shipped_values()
    {
        var persister = Persister(out var first, out _);
        Progress(first, 7);
        persister.SaveData();
        persister.RemoveData();
        // The helper flushes first, so a save still under way cannot bring the file back after
        // this check.
        Assert.False(System.IO.File.Exists(File(0)));
        Assert.False(System.IO.File.Exists(File(1)));

        Persister(out var fresh, out _);
        Assert.Equal(new MissionBook().ToJson(), fresh.ToJson());
    }

    [Fact]
    public void The_static_instance_is_the_first_persister_and_clears_when_it_is_destroyed()
    {
        // The field is static and outlives a test, so this holds only if earlier hosts left it
        // empty. Sharing one xUnit collection keeps these classes from running in parallel.
        Assert.Null(PersistableSO.instance);
        var persister = Persister(out _, out _);
        // A later persister must not take over the instance while the first one lives.
        new SceneObject("Other").AddComponent(new PersistableSO { persisterName = "Other" });
        Assert.Same(persister, PersistableSO.instance);

        persister.SceneObject.Destroy();
        host.Step();
        Assert.Null(PersistableSO.instance);
    }
}
