using System.Text;
using System.Text.Json.Serialization;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Bench;

/// <summary>
/// Cost of one preference change made durable, against keeping the preferences in a JSON file rewritten whole
/// (100 keys, temporary file and rename) on every change. The store's line is what the game pays per write in a
/// frame: set and flush, with the disk sync coalesced to at most one a second. A second pair compares a forced
/// disk sync on every write with a rewrite whose file is synced before the rename.
/// </summary>
public static class PreferencesBench
{
    private const int KEYS = 100;
    private const int ROUNDS = 6;
    private const int SAMPLES_PER_ROUND = 50;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var store = PreferencesStore.Open(Path.Combine(folder, PreferencesStore.FILE_NAME), new EngineLog());
            var keys = new Dictionary<string, float>();
            for (var i = 0; i < KEYS; i++)
            {
                keys[$"key_{i}"] = i;
                store.SetFloat($"key_{i}", i);
            }

            store.Sync();
            var jsonPath = Path.Combine(folder, "prefs.json");
            var coins = 0f;

            var (setAndFlush, rewrite) = Interleaved(
                () =>
                {
                    store.SetFloat("key_0", coins += 1f);
                    store.Flush();
                },
                () =>
                {
                    keys["key_0"] = coins += 1f;
                    var temp = jsonPath + ".tmp";
                    File.WriteAllBytes(temp, Encoding.UTF8.GetBytes(Json.Serialize(keys, PreferencesBenchJson.Default.DictionaryStringSingle)));
                    File.Move(temp, jsonPath, overwrite: true);
                });
            yield return new BenchLine("PreferencesStore set-and-flush of one float (disk sync at most once a second)", setAndFlush,
                rewrite, "ms", "100-key JSON rewrite, temporary file and rename");

            var (setAndSync, rewriteSynced) = Interleaved(
                () =>
                {
                    store.SetFloat("key_0", coins += 1f);
                    store.Sync();
                },
                () =>
                {
                    keys["key_0"] = coins += 1f;
                    AtomicFile.WriteAllText(jsonPath, Json.Serialize(keys, PreferencesBenchJson.Default.DictionaryStringSingle));
                });
            var setBytes = Measure.BytesPerCall(() =>
            {
                store.SetFloat("key_0", coins += 1f);
                store.Sync();
            }, 2000);
            var boxedBytes = Measure.BytesPerCall(() => keys["key_1"] = coins += 1f, 2000);
            yield return new BenchLine("PreferencesStore bytes per set-and-sync of one float", setBytes, boxedBytes, "B", "setting a dictionary entry");

            yield return new BenchLine("PreferencesStore set-and-sync of one float (disk sync every write)", setAndSync, rewriteSynced,
                "ms", "100-key JSON rewrite, file synced before rename");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Disk syncs here are shared with other work, so the two sides take turns in short rounds and each reports
    // the median of its round medians; both see the same slow and fast stretches.
    private static (double Value, double Baseline) Interleaved(Action value, Action baseline)
    {
        var values = new double[ROUNDS];
        var baselines = new double[ROUNDS];
        for (var round = 0; round < ROUNDS; round++)
        {
            values[round] = Measure.MedianMilliseconds(value, SAMPLES_PER_ROUND, warmup: 5);
            baselines[round] = Measure.MedianMilliseconds(baseline, SAMPLES_PER_ROUND, warmup: 5);
        }

        Array.Sort(values);
        Array.Sort(baselines);
        return (values[ROUNDS / 2], baselines[ROUNDS / 2]);
    }
}

/// <summary>The JSON file the store is measured against: one object of named floats.</summary>
[JsonSerializable(typeof(Dictionary<string, float>))]
internal sealed partial class PreferencesBenchJson : JsonSerializerContext
{
}
