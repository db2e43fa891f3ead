/*
 * Runs the same floats through FormatFloatWithPrefix and plain float.ToString, a whole batch per
 * measured call, and divides by BATCH for per-call figures.
 */
using System.Globalization;
using SpinnerArena.Common;

namespace SpinnerArena.Bench;

/// <summary>The on-screen number format, which every coin, gem and scrap label goes through while it counts.</summary>
public static class FormattingBench
{
    private const int BATCH = 1000;

    public static IEnumerable<BenchLine> Run()
    {
        var values = new float[BATCH];
        // Covers 0 up to 999 * 1237.5 = 1,236,262.5, so small and large amounts are both
        // formatted.
        for (var i = 0; i < BATCH; i++) values[i] = i * 1237.5f;
        var culture = CultureInfo.CurrentCulture;
        // Adding up the lengths keeps every result in use, so the calls cannot be optimised away.
        var sink = 0;

        void Format()
        {
            for (var i = 0; i < BATCH; i++) sink += Extension.FormatFloatWithPrefix(values[i], true, true).Length;
        }

        void Plain()
        {
            for (var i = 0; i < BATCH; i++) sink += values[i].ToString("F2", culture).Length;
        }

        // Milliseconds become microseconds before the division: a 0.25 ms batch is 250 us, or 0.25
        // us per call.
        var formatTime = Measure.MedianMilliseconds(Format, 200) * 1000.0 / BATCH;
        var plainTime = Measure.MedianMilliseconds(Plain, 200) * 1000.0 / BATCH;
        yield return new BenchLine("FormatFloatWithPrefix time per call", formatTime, plainTime, "us", "float.ToString(F2)");

        var formatBytes = Measure.BytesPerCall(Format, 50) / BATCH;
        var plainBytes = Measure.BytesPerCall(Plain, 50) / BATCH;
        yield return new BenchLine("FormatFloatWithPrefix bytes per call", formatBytes, plainBytes, "B", "float.ToString(F2)");
        GC.KeepAlive(sink);
    }
}
