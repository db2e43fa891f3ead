/*
 * Takes two pairs of figures from one headless host, in an order that matters. The empty frame's
 * bytes are read before any tween exists, then the looping tweens are timed against a plain loop
 * over the same transforms, and the stream of short tweens runs last, after those objects are
 * destroyed. Both result lines are yielded at the end.
 */
using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Tweens;

namespace SpinnerArena.Bench;

/// <summary>Cost of the tween runner inside a headless frame: many running tweens, and a steady stream of short ones.</summary>
public static class TweenBench
{
    private const int RUNNING = 500;
    private const int NEW_PER_FRAME = 20;
    /// <summary>
    /// One shared delegate that captures nothing, so the callback adds no bytes to the stream's
    /// figure.
    /// </summary>
    private static readonly Action<float> sink = _ => { };

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            var tweens = host.Engine.Tweens;
            var emptyBytes = Measure.BytesPerCall(() => host.Step(), 400);

            var objects = new Transform[RUNNING];
            for (var i = 0; i < RUNNING; i++)
            {
                objects[i] = new SceneObject(host.Engine, "t" + i, null).Transform;
                // Endless loops keep all 500 tweens running through warm-up and samples, however
                // many frames those take.
                tweens.Move(objects[i], new Vector3(i, 1f, 0f), 1f, TimeKind.Game).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }

            host.Step();
            var runningMs = Measure.MedianMilliseconds(() => host.Step(), 400);
            var phase = 0f;
            var directMs = Measure.MedianMilliseconds(() =>
            {
                // Wraps into [0, 1): from 0, the 63rd call reaches 1.008 and continues at about
                // 0.008.
                phase = (phase + 0.016f) % 1f;
                var u = Easing.Evaluate(Ease.InOutSine, phase);
                for (var i = 0; i < RUNNING; i++) objects[i].Position = Vector3.Lerp(Vector3.Zero, new Vector3(i, 1f, 0f), u);
            }, 400);
            foreach (var t in objects) t.SceneObject.Destroy();
            host.Step(2);

            void Stream()
            {
                for (var i = 0; i < NEW_PER_FRAME; i++) tweens.To(0f, 1f, 0.2f, TimeKind.Game, sink).SetId("Pop");
                host.Step();
            }

            var streamBytes = Measure.BytesPerCall(Stream, 600, warmup: 100);
            yield return new BenchLine($"tweens: frame with {RUNNING} running transform tweens", runningMs, directMs, "ms", "the same moves written by hand");
            yield return new BenchLine($"tweens: bytes per frame, {NEW_PER_FRAME} new short tweens a frame", streamBytes, emptyBytes, "B", "empty frame");
        }
        finally
        {
            try
            {
                // A folder that was never created lands in the catch too, since
                // DirectoryNotFoundException is an IOException.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The temp folder is cleaned by the system.
            }
        }
    }
}
