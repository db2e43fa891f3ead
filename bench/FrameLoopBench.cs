using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>
/// The engine's frame loop on the headless host with 500 active scene objects, each with one component that
/// works every frame: the time of a frame against the same 500 updates called directly in a loop, and the
/// bytes a frame allocates once running (which must be 0) against an empty frame.
/// </summary>
public static class FrameLoopBench
{
    private const int OBJECTS = 500;
    private const int SAMPLES = 2000;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            var emptyBytes = Measure.BytesPerCall(() => host.Step(), 400);
            var emptyMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);

            var drifts = new Drift[OBJECTS];
            for (var i = 0; i < OBJECTS; i++)
            {
                var obj = new SceneObject(host.Engine, "object " + i);
                obj.Transform.Position = new Vector3(i, 0f, 0f);
                drifts[i] = obj.AddComponent<Drift>();
            }

            host.Step(10);
            var frameMs = Measure.MedianMilliseconds(() => host.Step(), SAMPLES);
            var frameBytes = Measure.BytesPerCall(() => host.Step(), SAMPLES);
            var direct = new DirectDrift[OBJECTS];
            for (var i = 0; i < OBJECTS; i++) direct[i] = new DirectDrift(drifts[i].Transform);
            var directMs = Measure.MedianMilliseconds(() =>
            {
                for (var i = 0; i < direct.Length; i++) direct[i].Step(HeadlessHost.DEFAULT_FRAME_TIME);
            }, SAMPLES);

            yield return new BenchLine($"frame loop: frame with {OBJECTS} objects, one per-frame component each", frameMs, directMs, "ms", $"{OBJECTS} direct calls of the same update");
            yield return new BenchLine("frame loop: empty engine frame", emptyMs, directMs, "ms", $"{OBJECTS} direct calls of the same update");
            yield return new BenchLine($"frame loop: bytes per frame, {OBJECTS} objects, steady state", frameBytes, emptyBytes, "B", "empty frame");
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The temp folder is cleaned by the system.
            }
        }
    }

    /// <summary>A typical small per-frame job: move the object a little along a slow circle.</summary>
    private sealed class Drift : Component
    {
        private float phase;

        protected override void Update()
        {
            phase += Engine.Clock.DeltaTime;
            Transform.LocalPosition += new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * 0.001f;
        }
    }

    private sealed class DirectDrift(Transform transform)
    {
        private float phase;

        public void Step(float dt)
        {
            phase += dt;
            transform.LocalPosition += new Vector3(MathF.Cos(phase), 0f, MathF.Sin(phase)) * 0.001f;
        }
    }
}
