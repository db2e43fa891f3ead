using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Bench;

/// <summary>
/// What publishing one analytics event costs the frame that sends it: the desktop attribution log formats the
/// line and queues it for its writer thread, against appending the same line to the file on the spot.
/// </summary>
public static class AttributionLogBench
{
    private const int SAMPLES = 2000;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var sample = Sample();
            double queued;
            using (var events = new AttributionEventLog(folder, new EngineLog(), TimeProvider.System))
            {
                queued = Measure.MedianMilliseconds(() => events.Publish(sample), SAMPLES);
                events.Flush();
            }

            var direct = Path.Combine(folder, "direct.jsonl");
            var appended = Measure.MedianMilliseconds(
                () => File.AppendAllText(direct, AttributionEventJson.Format(sample, TimeProvider.System.GetUtcNow()) + "\n"), SAMPLES);
            yield return new BenchLine("Attribution event publish (frame's share)", queued, appended, "ms", "format and append on the spot");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static AttributionAppEvent Sample()
    {
        var sample = new AttributionAppEvent("game_action");
        sample.AddDimension("category", "spawn_spinner");
        sample.AddDimension("element", "spinner_3");
        sample.AddDimension("action", "spawn");
        sample.AddDimension("custom_1", "level_4");
        sample.SetValue(150, AttributionValueUnit.Count);
        return sample;
    }
}
