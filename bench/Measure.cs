using System.Diagnostics;

namespace SpinnerArena.Bench;

/// <summary>Small timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    // The runtime starts from ahead-compiled code and replaces hot methods with better code once they have run a
    // while; a warm-up this long measures the code the game runs on after its first moments.
    private static readonly TimeSpan warmUpTime = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Median wall time of one call in milliseconds, over <paramref name="samples"/> calls after a warm-up of at
    /// least <paramref name="warmup"/> calls and, when there is one, half a second.
    /// </summary>
    public static double MedianMilliseconds(Action body, int samples, int warmup = 50)
    {
        WarmUp(body, warmup);
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Wall time of <paramref name="calls"/> calls in a row, in milliseconds.</summary>
    public static double TotalMilliseconds(Action body, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++) body();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Bytes allocated on this thread per call, averaged over <paramref name="calls"/> calls after a warm-up.</summary>
    public static double BytesPerCall(Action body, int calls, int warmup = 50)
    {
        WarmUp(body, warmup);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++) body();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    private static void WarmUp(Action body, int calls)
    {
        if (calls <= 0) return;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls || Stopwatch.GetElapsedTime(start) < warmUpTime; i++) body();
    }
}
