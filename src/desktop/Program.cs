using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop;

/// <summary>The game's entry point: reads the flags, finds the data folder and runs in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int USAGE_ERROR = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.HelpText);
            return 0;
        }

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"SpinnerArena: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the flags.");
            return USAGE_ERROR;
        }

        var folder = DataFolder.Resolve(options.DataDir);
        var seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue);
        var autoplay = options.Autoplay ? new AutoplayRun(options.Levels ?? AutoplayRun.DEFAULT_LEVELS, seed, ConsoleLog.Write) : null;
        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, folder, seed, engine => StartGame(engine, options), autoplay)
                : DesktopHost.Run(options, folder, seed, engine => StartGame(engine, options), autoplay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SpinnerArena: cannot use the data folder '{folder}': {e.Message}");
            return 1;
        }
    }

    private static IDisposable StartGame(Engine engine, LaunchOptions options) => GameStart.Start(engine, TimeProvider.System, options);
}
