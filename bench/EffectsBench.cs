/*
 * Steps one headless host through empty frames first and then through frames that spawn effects,
 * so the byte and time lines show what the effects add. Fight is the unit of work for both effect
 * measurements and steps the host once per call. As an iterator, Run does nothing until
 * enumerated, and its host is disposed before the finally block deletes the folder.
 */
using System.Numerics;
using SpinnerArena.Game.Content;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Effects;
using SpinnerArena.Platform.Hosting;

namespace SpinnerArena.Bench;

/// <summary>Pooled particle effects in a fight: bytes and time of frames that keep sparks, poofs and confetti going.</summary>
public static class EffectsBench
{
    private const int SPARKS_PER_FRAME = 4;
    /// <summary>
    /// Must equal the sum of the three Prewarm counts, 100 + 2 + 2, because the last line's ratio
    /// divides pool.Created by it.
    /// </summary>
    private const int PREWARMED = 104;

    public static IEnumerable<BenchLine> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spinner-arena-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(folder);
            // Both baselines come before any spawn, since the same host is reused and running
            // effects would count into them.
            var emptyBytes = Measure.BytesPerCall(() => host.Step(), 400);
            var emptyMs = Measure.MedianMilliseconds(() => host.Step(), 400);
            var pool = EffectPool.Of(host.Engine);
            pool.Prewarm(ArenaEffects.Spark, 100);
            pool.Prewarm(ArenaEffects.Poof, 2);
            pool.Prewarm(ArenaEffects.Confetti, 2);
            var frame = 0;

            // Sparks on every frame, a poof twice a second and a confetti shower once a second.
            void Fight()
            {
                for (var i = 0; i < SPARKS_PER_FRAME; i++) pool.Spawn(ArenaEffects.Spark, null, new Vector3(i, 0.4f, 3f), 0.4f, TimeKind.Game);
                if (frame % 30 == 0) pool.Spawn(ArenaEffects.Poof, null, Vector3.Zero, 1f, TimeKind.Game);
                if (frame % 60 == 0) pool.Spawn(ArenaEffects.Confetti, null, new Vector3(0f, 4f, 4f), 3f, TimeKind.Game);
                // The captured count carries on from the byte run into the timing run: frame 60
                // spawns all three kinds, frame 90 only sparks and a poof.
                frame++;
                host.Step();
            }

            var fightBytes = Measure.BytesPerCall(Fight, 600, warmup: 300);
            var fightMs = Measure.MedianMilliseconds(Fight, 400);
            yield return new BenchLine($"effects: bytes per frame, {SPARKS_PER_FRAME} sparks a frame plus poofs and confetti", fightBytes, emptyBytes, "B", "empty frame");
            yield return new BenchLine("effects: frame time with those effects running", fightMs, emptyMs, "ms", "empty frame");
            yield return new BenchLine("effects: copies made for the whole run", pool.Created, PREWARMED, "copies", "prewarmed");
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
}
