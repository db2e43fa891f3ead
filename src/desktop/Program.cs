using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Desktop.Hosting;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Game.Meta.Cheats;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop;

/// <summary>The game's entry point: reads the flags, finds the data folder and runs in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int USAGE_ERROR = 2;

    /// <summary>Exit code of a data folder the game cannot use, or one another running game uses.</summary>
    public const int DATA_FOLDER_ERROR = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.HelpText);
            return 0;
        }

        if (parsed.VersionRequested)
        {
            Console.Out.WriteLine(BuildVersion.Line);
            return 0;
        }

        if (parsed.IconFile is { } iconFile) return WriteIcon(iconFile);

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"SpinnerArena: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the flags.");
            return USAGE_ERROR;
        }

        if (options.Seeds != null) return SeedBatch.Run(options, args, Console.Out, Console.Error);

        if (DataFolder.Resolve(options.DataDir) is not { } folder) return RefuseFolder(options, $"cannot find the data folder: {DataFolder.NotFound()}.");
        var problem = DataFolderCheck.Prepare(folder);
        using var folderLock = problem == null ? DataFolderLock.TryTake(folder, out problem) : null;
        if (folderLock == null) return RefuseFolder(options, $"cannot use the data folder '{folder}': {problem}.");

        using var playerLog = new PlayerLog(folder, options.Verbose, Console.Error);
        Action<LogLevel, string> log = playerLog.Write;
        if (options.Print != PrintRequest.None) return Print(options, folder, log);

        var seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue);
        var autoplay = options.Autoplay ? new AutoplayRun(options.Levels ?? AutoplayRun.DEFAULT_LEVELS, seed, log, options.BalanceReport) { WithPad = options.AutoplayWithPad } : null;
        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, folder, seed, engine => StartGame(engine, options), log, autoplay)
                : DesktopHost.Run(options, folder, seed, (engine, sections) => StartGame(engine, options, sections), log, autoplay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SpinnerArena: cannot use the data folder '{folder}': {e.Message}");
            return 1;
        }
    }

    // For a designer: what the service layer would run with on this folder, printed to standard output.
    private static int Print(LaunchOptions options, string folder, Action<LogLevel, string> log)
    {
        if (options.Print == PrintRequest.Settings)
        {
            Console.Out.WriteLine(SettingsPrint.Describe(SettingsLoader.Load(folder, new EngineLog { Sink = log })));
            return 0;
        }

        RemoteConfigPrint.Run(folder, options.Offline, log, Console.Out);
        return 0;
    }

    // For the packages: the launchers' icons are drawn by the game itself, so no picture file is kept in the sources.
    private static int WriteIcon(string file)
    {
        try
        {
            IconFile.Write(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"SpinnerArena: cannot write the icon to '{file}': {e.Message}");
            return 1;
        }
    }

    private static IDisposable StartGame(Engine engine, LaunchOptions options, StartupSections? sections = null)
    {
        engine.Local<CheatAccess>().Requested = options.DebugPanel;
        return GameStart.Start(engine, TimeProvider.System, options, sections);
    }

    // One plain line for the terminal, and the same in a window for a player who started the game without one.
    private static int RefuseFolder(LaunchOptions options, string notice)
    {
        Console.Error.WriteLine($"SpinnerArena: {notice}");
        if (!options.Headless) NoticeWindow.Show(char.ToUpperInvariant(notice[0]) + notice[1..], options);
        return DATA_FOLDER_ERROR;
    }
}
