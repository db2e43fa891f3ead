namespace SpinnerArena.Bench;

/// <summary>Runs every benchmark and prints one line per figure with its ratio to a baseline of the same run.</summary>
public static class Program
{
    public static int Main()
    {
        var suites = new Func<IEnumerable<BenchLine>>[]
        {
            FrameLoopBench.Run,
            TweenBench.Run,
            PhysicsBench.Run,
            FightBench.Run,
            FormattingBench.Run,
            PreferencesBench.Run,
            AttributionLogBench.Run,
            EffectsBench.Run,
        };
        foreach (var suite in suites)
        {
            foreach (var line in suite()) Console.WriteLine(line);
        }

        return 0;
    }
}
