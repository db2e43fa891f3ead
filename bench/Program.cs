namespace SpinnerArena.Bench;

/// <summary>Runs every benchmark and prints one line per figure with its ratio to a baseline of the same run.</summary>
public static class Program
{
    /// <param name="args">Names (or parts of names) of the suites to run, such as GameFrame; none runs them all.</param>
    public static int Main(string[] args)
    {
        if (args is [DrawnFrameBench.CHILD_ARGUMENT, var scene, .. var picture]) return DrawnFrameBench.Child(scene, picture.FirstOrDefault());
        var suites = new Func<IEnumerable<BenchLine>>[]
        {
            FrameLoopBench.Run,
            TweenBench.Run,
            PhysicsBench.Run,
            FormattingBench.Run,
            PreferencesBench.Run,
            AttributionLogBench.Run,
            EffectsBench.Run,
            GameFrameBench.Run,
            DrawnFrameBench.Run,
            AutoplayBench.Run,
            StartupBench.Run,
            PublishBench.Run,
            FuzzBench.Run,
        };
        foreach (var suite in suites)
        {
            var name = suite.Method.DeclaringType?.Name ?? "";
            if (args.Length > 0 && !args.Any(a => name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
            foreach (var line in suite()) Console.WriteLine(line);
        }

        return 0;
    }
}
