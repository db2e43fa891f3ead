using System.Globalization;
using SpinnerArena.Tests.Fuzz;

namespace SpinnerArena.Bench;

/// <summary>
/// The readers' fuzz properties of the tests, run for longer: `Fuzz --seconds N` shares N seconds among the
/// readers (default 30). Its figures are counts, not times against a baseline, so it prints its own lines:
/// per reader the inputs tried and the failures found, with one example input of each kind of failure.
/// </summary>
public static class FuzzBench
{
    private const double DEFAULT_SECONDS = 30;

    private static readonly IFuzzTarget[] targets =
    [
        Platform.Tests.Storage.PreferencesStoreFuzzTests.Target,
        Platform.Tests.Storage.NrbfStringRecordFuzzTests.Target,
        Sdk.Tests.Core.SettingsLoaderFuzzTests.Target,
        Sdk.Tests.RemoteConfig.RemoteParameterFuzzTests.Target,
        Desktop.Tests.Clients.RemoteConfigFileFuzzTests.Target,
        Desktop.Tests.Clients.ClientStateFileFuzzTests.Target,
        Desktop.Tests.Clients.LocalAdSettingsFileFuzzTests.Target,
        Desktop.Tests.Launch.CommandLineFuzzTests.Target,
        Game.Tests.Persist.MissionFileFuzzTests.Target,
        Game.Tests.Meta.DateStampFuzzTests.Target,
    ];

    public static IEnumerable<BenchLine> Run()
    {
        var share = TimeSpan.FromSeconds(Seconds() / targets.Length);
        long tried = 0, failures = 0;
        foreach (var target in targets)
        {
            var figures = target.RunFor(share);
            tried += figures.Tried;
            failures += figures.Failures;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Fuzz {figures.Reader}: {figures.Tried} inputs tried, {figures.Failures} failures in {share.TotalSeconds:0.#} s"));
            foreach (var (kind, example) in figures.FirstExampleByFailure)
            {
                Console.WriteLine("  " + kind);
                Console.WriteLine("    first input: " + (example.Length > 300 ? example[..300] + "..." : example));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Fuzz all readers: {tried} inputs tried, {failures} failures"));
        return [];
    }

    // The suite names on the bench's command line leave the flag alone, so it is read here.
    private static double Seconds()
    {
        var args = Environment.GetCommandLineArgs();
        var at = Array.IndexOf(args, "--seconds");
        return at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? seconds
            : DEFAULT_SECONDS;
    }
}
