using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SpinnerArena.Desktop.Audio;
using SpinnerArena.Desktop.Autoplay;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Desktop.Device;
using SpinnerArena.Desktop.Input;
using SpinnerArena.Desktop.Launch;
using SpinnerArena.Desktop.Rendering;
using SpinnerArena.Game.Arena;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Cameras;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// Runs the engine in a raylib window: real clock, mouse and keyboard, the 3-D scene, the UI and sound. The window is
/// resizable, starts at the size the player last left it (540 x 960 the first time), toggles fullscreen with
/// F11 and never takes the mouse; Esc belongs to the game. Minimising raises the application-pause hooks and
/// restoring raises resume; closing raises pause before the window goes away. The mouse pointer is hidden while
/// the game draws its own (<see cref="Screen.CursorVisible"/>) and shown again when the window closes.
/// </summary>
public sealed class DesktopHost
{
    public const string TITLE = "Spinner Arena";

    /// <summary>Side in pixels of the picture the window shows in its title bar and the task bar.</summary>
    private const int WINDOW_ICON_SIZE = 64;
    private readonly LaunchOptions options;
    private readonly Engine engine;
    private readonly RaylibAudioOutput? audio;
    private readonly ClickCounter clicks;
    private readonly CursorVisibility cursor = new();
    private readonly AutoplayRun? autoplay;
    private bool soundsReported;
    private bool levelReported;
    private (int Width, int Height) windowedSize;
    private bool minimised;

    private DesktopHost(LaunchOptions options, Engine engine, RaylibAudioOutput? audio, AutoplayRun? autoplay)
    {
        this.options = options;
        this.engine = engine;
        this.audio = audio;
        this.autoplay = autoplay;
        clicks = ClickCounter.ForWindow(engine.Log);
    }

    /// <summary>
    /// Opens the window, builds the scene and runs until the window is closed, or with <paramref name="autoplay"/>
    /// until the bot is done; returns the process exit code.
    /// </summary>
    public static int Run(LaunchOptions options, string dataFolder, ulong seed, Func<Engine, StartupSections, IDisposable> start, Action<LogLevel, string> log, AutoplayRun? autoplay = null)
    {
        var sections = new StartupSections();
        if (!DisplayCheck.Available()) return NoWindow();
        // The font's glyphs are drawn while the engine, the sound device and the window start.
        var font = PreparedFont.Begin(new EngineLog { Sink = log });
        StartupWarmUp.Begin();
        var device = DescribeDevice(dataFolder, log);
        var audio = RaylibAudioOutput.Open(line => log(LogLevel.Info, line));
        using var engine = new Engine(new EngineOptions { DataFolder = dataFolder, Seed = seed, LogSink = autoplay != null ? autoplay.Log : log, AudioOutput = audio, Device = device });
        engine.Device.AddressOpener = new DesktopAddressOpener(HostSystemInfo.Current);
        EngineSetup.Apply(engine, options);
        engine.Log.Notice($"Window run, seed {seed}, data in {dataFolder}.");
        sections.Lap("engine and sound device");
        var size = WindowSizeMemory.Load(engine.Preferences);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // MSAA is a wish: where the driver has no multisampled picture, the window opens without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(size.Width, size.Height, TITLE);
        if (!Raylib.IsWindowReady()) return NoWindow();
        SetWindowIcon();
        sections.Lap("window");

        try
        {
            var host = new DesktopHost(options, engine, audio, autoplay);
            return host.Loop(size, font, engine => start(engine, sections), sections);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Once, when the worker has made the sound effects: how long it took, for the start-up benchmark.
    private void ReportSoundsMade()
    {
        if (soundsReported || SoundManager.Instance?.Synthesised is not { IsCompletedSuccessfully: true } made) return;
        soundsReported = true;
        engine.Log.Info(StartupSections.OnWorker("sounds", made.Result));
    }

    // Once, when the first level is built (a few frames after the first frame, behind the splash): how long its
    // build took, for the start-up benchmark.
    private void ReportFirstLevelBuilt()
    {
        if (levelReported || engine.Local<FirstLevelTimes>().Build is not { } build) return;
        levelReported = true;
        engine.Log.Info(FirstLevelTimes.Line(build));
    }

    private static int NoWindow()
    {
        Console.Error.WriteLine("SpinnerArena: could not open a window (is a display available?). Run with --headless to play without one.");
        return 1;
    }

    private static void SetWindowIcon()
    {
        var icon = GameIcon.Draw(WINDOW_ICON_SIZE);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    // The device id lives in the preferences, which the engine opens only as it starts with the description.
    private static DeviceInfo DescribeDevice(string dataFolder, Action<LogLevel, string> log)
    {
        using var preferences = PreferencesStore.Open(Path.Combine(dataFolder, PreferencesStore.FILE_NAME), new EngineLog { Sink = log });
        return DesktopDevice.Describe(preferences, CultureInfo.CurrentCulture, HostSystemInfo.Current);
    }

    private int Loop((int Width, int Height) size, PreparedFont font, Func<Engine, IDisposable> start, StartupSections sections)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(WindowSizeMemory.MIN_WIDTH, WindowSizeMemory.MIN_HEIGHT);
        windowedSize = size;
        engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var stop = new StopRequest();
        using var painter = new FramePainter(engine.Log, font, sections);
        engine.Ui.TextMeasurer = painter.Text;
        using (clicks)
        {
            var started = Stopwatch.GetTimestamp();
            // --offline pins the internet as unreachable; otherwise the machine's interfaces say, read before the services start.
            using var reachability = options.Offline ? null : NetworkReachability.Watch(engine.Device, engine.Log, 0.0);
            using var clients = start(engine);
            autoplay?.Attach(engine);
            var exitCode = 0;
            var frames = 0;
            var last = started;
            while (!Raylib.WindowShouldClose() && !stop.Requested && (options.Frames is not { } limit || frames < limit) && autoplay is not { IsOver: true })
            {
                FollowMinimised();
                engine.RaiseApplicationFocus(Raylib.IsWindowFocused());
                reachability?.Follow(Stopwatch.GetElapsedTime(started).TotalSeconds);
                ReportInput();
                FollowSize();

                var now = Stopwatch.GetTimestamp();
                var delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                if (!minimised && !Tick(delta)) break;
                // The sounds made while the game starts reach the device as they become ready.
                audio?.UploadReady();
                ReportSoundsMade();
                ReportFirstLevelBuilt();
                FollowCursor(engine.Screen.CursorVisible);

                Raylib.BeginDrawing();
                painter.Draw(engine, minimised);
                if (autoplay != null && options.ScreenshotEachLevel is { } shots && autoplay.TryTakePicture(out var picture))
                {
                    if (!ScreenshotFile.Save(Path.Combine(shots, picture))) exitCode = 1;
                }

                if (options.Screenshot != null && Stopwatch.GetElapsedTime(started).TotalSeconds >= options.ScreenshotAfterSeconds)
                {
                    exitCode = ScreenshotFile.Save(options.Screenshot) ? 0 : 1;
                    Raylib.EndDrawing();
                    break;
                }

                Raylib.EndDrawing();
                engine.Input.BeginFrame();
                if (frames++ == 0)
                {
                    sections.Lap("first frame");
                    engine.Log.Info(sections.ToString());
                }
            }

            if (stop.Requested || Raylib.WindowShouldClose()) autoplay?.StopByRequest();
            // The game saves and reports on pause, so it must hear of the end while everything still stands.
            engine.RaiseApplicationPause(true);
            WindowSizeMemory.Save(engine.Preferences, windowedSize.Width, windowedSize.Height);
            // A pointer the game hid must not stay hidden over the desktop as the window goes.
            FollowCursor(true);
            if (autoplay != null) exitCode = Math.Max(exitCode, autoplay.Finish(Console.Out, Console.Error));
            return LostProgress.Report(engine, Console.Error) ? Math.Max(exitCode, LostProgress.EXIT_CODE) : exitCode;
        }
    }

    // The bot's hand stands in for the mouse and keyboard while it plays.
    private void ReportInput()
    {
        if (autoplay != null)
        {
            autoplay.BeforeFrame();
            return;
        }

        clicks.Collect(out var presses, out var releases);
        RaylibInput.Report(engine.Input, presses, releases);
        // The window's own key works whoever holds the keyboard, a blocking dialog included.
        var input = engine.Input;
        if (input.GetKeyDown(Key.F11, input.KeyboardOwner ?? input)) Raylib.ToggleBorderlessWindowed();
    }

    // False when the bot's run ended in an exception.
    private bool Tick(float delta)
    {
        if (autoplay == null)
        {
            engine.Tick(delta);
            return true;
        }

        try
        {
            engine.Tick(delta);
        }
        catch (Exception e)
        {
            autoplay.Fail(e);
            return false;
        }

        autoplay.AfterFrame();
        return true;
    }

    private void FollowMinimised()
    {
        var now = Raylib.IsWindowMinimized();
        if (now == minimised) return;
        minimised = now;
        if (minimised) WindowSizeMemory.Save(engine.Preferences, windowedSize.Width, windowedSize.Height);
        engine.RaiseApplicationPause(minimised);
    }

    private void FollowCursor(bool wanted)
    {
        if (!cursor.Follow(wanted)) return;
        if (cursor.Shown) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    private void FollowSize()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width == engine.Screen.Width && height == engine.Screen.Height) return;
        engine.Screen.Resize(width, height);
        var windowed = !minimised && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen();
        if (windowed) windowedSize = (width, height);
    }
}
