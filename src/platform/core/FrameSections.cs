using System.Diagnostics;

namespace SpinnerArena.Platform.Core;

/// <summary>
/// Wall time an engine's frames spend in each <see cref="FrameSection"/>, summed from the moment it is handed
/// to <see cref="Engine.Sections"/>. Benchmarks use it to show where a frame goes; the game never sets one.
/// </summary>
public sealed class FrameSections
{
    private static readonly int count = Enum.GetValues<FrameSection>().Length;
    private readonly long[] ticks = new long[count];

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Average wall time per timed frame spent in <paramref name="section"/>, in microseconds.</summary>
    public double MicrosecondsPerFrame(FrameSection section) =>
        Frames == 0 ? 0 : ticks[(int)section] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Average wall time per timed frame over every section, in microseconds.</summary>
    public double TotalMicrosecondsPerFrame()
    {
        var total = 0.0;
        for (var i = 0; i < count; i++) total += MicrosecondsPerFrame((FrameSection)i);
        return total;
    }

    /// <summary>Forgets every time taken so far.</summary>
    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    internal static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="mark"/> to <paramref name="section"/> and moves the mark to now.</summary>
    internal void Lap(FrameSection section, ref long mark)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[(int)section] += now - mark;
        mark = now;
    }

    internal void EndFrame() => Frames++;
}
