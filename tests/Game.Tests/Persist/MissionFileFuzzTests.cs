/*
 * Feeds damaged .pso bytes to a real persister and checks what becomes of the file and of the
 * missions in memory. Target pairs a generator, seeded from two valid mission lists, with Check,
 * which runs against a LoggedHost that is reused between inputs. Check writes the input, adds the
 * persister so that it loads, judges by whether the file is still in place, and then clears up for
 * the next input.
 */
using System.Text;
using CsCheck;
using SpinnerArena.Game.Content;
using SpinnerArena.Game.Meta.Missions;
using SpinnerArena.Game.Persist;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Game.Tests.Persist;

/// <summary>
/// A damaged mission file, in its JSON or in its container, gives the missions it holds in their shape, or is
/// moved aside whole with one line while the missions keep their shipped values; nothing throws.
/// </summary>
[Collection(HostCollection.NAME)]
public sealed class MissionFileFuzzTests
{
    /// <summary>
    /// Declared above Target because static fields are initialised in text order: placed below it,
    /// this array would still be null when the generators are built.
    /// </summary>
    private static readonly string[] validJson = [MissionList.Create().ToJson(), InProgress()];

    public static readonly IFuzzTarget Target = new FuzzTarget<byte[], LoggedHost>(
        "mission .pso files",
        Gen.OneOf(
            FuzzGen.JsonText(validJson).Select(NrbfStringRecord.Write),
            FuzzGen.Bytes([.. validJson.Select(NrbfStringRecord.Write)])),
        () => new LoggedHost(),
        Check,
        FuzzGen.Describe);

    [Fact]
    public void Damaged_files_give_missions_in_shape_or_are_moved_aside_whole_with_one_line() => Target.Check(IFuzzTarget.TEST_ITERATIONS);

    private static string InProgress()
    {
        var list = MissionList.Create();
        list.Challenges[0].ProgressQuantity = 2;
        list.Challenges[1].Lock = false;
        return list.ToJson();
    }

    private static void Check(LoggedHost fixture, byte[] input)
    {
        var path = Path.Combine(fixture.Folder.Path, "Challenge_0.pso");
        File.WriteAllBytes(path, input);
        // Lines from earlier inputs stay in the log, so only those after this count belong to this
        // load.
        var before = fixture.Lines.Count;
        var missions = MissionList.Create();
        var persister = new SceneObject("Missions").AddComponent(new PersistableSO { persisterName = "Challenge", objectsToPersist = [missions] });
        try
        {
            var lines = fixture.Lines.Skip(before).ToList();
            foreach (var line in lines) FuzzAssert.OneClearLine(line);
            if (File.Exists(path))
            {
                FuzzAssert.That(Challenge.ShapeProblem(missions.Challenges) == null, "the missions read are out of shape");
                FuzzAssert.That(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "the file was written before the missions were saved");
                return;
            }

            FuzzAssert.KeptWhole(input, path + PersistableSO.CORRUPT_SUFFIX);
            FuzzAssert.That(missions.ToJson() == MissionList.Create().ToJson(), "the missions lost their shipped values");
            FuzzAssert.That(lines.Count(l => l.Contains("is damaged", StringComparison.Ordinal)) == 1, "moving the file aside was not reported in one line");
        }
        finally
        {
            // The order matters: the step completes the destruction and the flush waits for
            // pending writes, so no late save can turn up among the next input's files. The
            // wildcard also takes the copy moved aside.
            persister.SceneObject.Destroy();
            fixture.Host.Step();
            fixture.Host.Engine.Files.Flush();
            foreach (var file in Directory.GetFiles(fixture.Folder.Path, "Challenge_0.pso*")) File.Delete(file);
        }
    }
}
