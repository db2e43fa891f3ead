using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Input;
using SpinnerArena.Platform.Physics;
using SpinnerArena.Platform.Resources;
using SpinnerArena.Platform.Scheduling;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Platform.Tweens;
using SpinnerArena.Platform.Ui;

namespace SpinnerArena.Platform.Core;

/// <summary>
/// One running engine: clock, input, objects, scenes, scheduler, tweens, physics, UI, audio, device services and
/// the preferences store. A host owns exactly one; making an engine makes it <see cref="Current"/>, so the
/// static views the game uses always speak of the running host and start fresh with each new one.
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;
    private readonly Func<double>? storageClock;
    private readonly Dictionary<Type, object> locals = new();
    private TimeProvider dateClock = TimeProvider.System;

    public Engine(EngineOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Log = new EngineLog { Sink = options.LogSink };
        Clock = new Clock();
        Random = new SeededRandom(options.Seed);
        storageClock = options.StorageClock;
        Input = new InputState();
        Screen = new Screen();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Objects = new ObjectRegistry(this);
        Singletons = new SingletonRegistry(this);
        Scheduler = new Scheduler(Clock, Log);
        MainThread = new MainThreadQueue(Log);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner(Clock, Log);
        Physics = new PhysicsWorld(this);
        Ui = new UISystem(this);
        Audio = new AudioSystem(options.AudioOutput);
        Device = new DeviceServices(options.Device, Log);
        Preferences = PreferencesStore.Open(Path.Combine(options.DataFolder, PreferencesStore.FILE_NAME), Log);
        Files = new BackgroundFileWriter(Log);
        current = this;
    }

    /// <summary>The engine of the running host.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: start a host first.");

    /// <summary>True while a host runs.</summary>
    public static bool HasCurrent => current != null;

    public EngineOptions Options { get; }

    public string DataFolder => Options.DataFolder;

    public EngineLog Log { get; }

    public Clock Clock { get; }

    public SeededRandom Random { get; }

    public InputState Input { get; }

    public Screen Screen { get; }

    public ObjectRegistry Objects { get; }

    /// <summary>The one registered component of each singleton type; empty when the host starts.</summary>
    public SingletonRegistry Singletons { get; }

    public Scheduler Scheduler { get; }

    /// <summary>Where outside clients post their answers for the main thread.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Things loaded by path; empty until the host or a service registers them.</summary>
    public ResourceCatalog Resources { get; } = new();

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public UISystem Ui { get; }

    public AudioSystem Audio { get; }

    public DeviceServices Device { get; }

    public PreferencesStore Preferences { get; }

    /// <summary>Writes whole files off the frame (the mission files); stopping the engine waits for them.</summary>
    public BackgroundFileWriter Files { get; }

    /// <summary>
    /// The calendar date and time of the stamps the game keeps (the daily reward's claim, the last start): the
    /// system's clock unless a test sets another. Nothing else reads the wall clock; frame time is <see cref="Clock"/>.
    /// </summary>
    public TimeProvider DateClock
    {
        get => dateClock;
        set => dateClock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Whether the host paints the frames (default true). A headless run turns it off: the UI then collects no
    /// paint commands, and work that only shows on screen (a top's spin, bars turned to the camera, floating
    /// figures and particles placed for painting) skips itself. Nothing the game decides depends on that work,
    /// so a seeded run plays the same either way.
    /// </summary>
    public bool Painted
    {
        get => Ui.BuildsDrawList;
        set => Ui.BuildsDrawList = value;
    }

    /// <summary>When set, every frame adds the wall time of each of its parts to it; null (the default) times nothing.</summary>
    public FrameSections? Sections { get; set; }

    /// <summary>True between <see cref="RaiseApplicationPause"/>(true) and (false).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>False between <see cref="RaiseApplicationFocus"/>(false) and (true); an application starts focused.</summary>
    public bool IsApplicationFocused { get; private set; } = true;

    /// <summary>
    /// State that a static facade keeps for the running host, made on first use. A new host gets new state, so
    /// tests that start hosts one after another share nothing through statics.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        // The facades ask many times a frame; the last answer per type is kept with the engine it belongs to,
        // as one reference, so a reader on any thread sees a matching pair.
        var last = LastLocal<T>.slot;
        if (last != null && ReferenceEquals(last.engine, this)) return last.value;
        if (!locals.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            locals.Add(typeof(T), value);
        }

        LastLocal<T>.slot = new LocalSlot<T>(this, (T)value);
        return (T)value;
    }

    /// <summary>
    /// Runs one frame. The order is fixed:
    /// 1. the clock advances by <paramref name="unscaledDelta"/> real seconds;
    /// 2. components added since the last frame join the frame, and pending Starts run;
    /// 3. every physics step due: FixedUpdate, the physics step, then its contact and trigger callbacks;
    /// 4. the UI takes the pointer (hit testing in draw order, clicks);
    /// 5. Update;
    /// 6. answers posted to the main thread during the previous frame, then delayed calls and coroutines;
    /// 7. tweens;
    /// 8. LateUpdate;
    /// 9. UI layout;
    /// 10. destroyed objects are removed, then a requested scene load is applied;
    /// 11. the preferences store makes a disk sync that a flush left due.
    /// Input for the frame must be reported before the call.
    /// </summary>
    public void Tick(float unscaledDelta)
    {
        var sections = Sections;
        var mark = sections == null ? 0L : FrameSections.Now();
        Clock.Advance(unscaledDelta);
        MainThread.BeginFrame();
        Objects.FlushAdded();
        sections?.Lap(FrameSection.Start, ref mark);
        for (var i = 0; i < Clock.FixedStepsDue; i++)
        {
            Objects.RunFixedUpdate();
            sections?.Lap(FrameSection.FixedUpdate, ref mark);
            Physics.Step(Clock.FIXED_DELTA_TIME, sections, ref mark);
        }

        Ui.ProcessPointer(Input);
        sections?.Lap(FrameSection.Pointer, ref mark);
        Objects.RunUpdate();
        sections?.Lap(FrameSection.Update, ref mark);
        MainThread.RunDue();
        Scheduler.Tick();
        sections?.Lap(FrameSection.Scheduler, ref mark);
        Tweens.Tick();
        sections?.Lap(FrameSection.Tweens, ref mark);
        Objects.RunLateUpdate();
        sections?.Lap(FrameSection.LateUpdate, ref mark);
        Ui.Layout();
        sections?.Lap(FrameSection.UiLayout, ref mark);
        Objects.FlushDestroyed();
        Scenes.ApplyPendingLoad();
        sections?.Lap(FrameSection.DestroyAndLoad, ref mark);
        Preferences.AdvanceTo(storageClock?.Invoke() ?? Clock.UnscaledTime);
        sections?.Lap(FrameSection.Storage, ref mark);
        sections?.EndFrame();
    }

    /// <summary>Tells every component the application went to the background (true) or came back (false).</summary>
    public void RaiseApplicationPause(bool paused)
    {
        if (IsApplicationPaused == paused) return;
        IsApplicationPaused = paused;
        Objects.RaiseApplicationHook(paused, static (c, value) => c.OnApplicationPause(value));
        // The application may never come back from the background, so what it saved there goes to disk now.
        if (!paused) return;
        Preferences.Sync();
        Files.Flush();
    }

    /// <summary>Tells every component the application's window lost (false) or regained (true) the focus; a repeat changes nothing.</summary>
    public void RaiseApplicationFocus(bool focused)
    {
        if (IsApplicationFocused == focused) return;
        IsApplicationFocused = focused;
        Objects.RaiseApplicationHook(focused, static (c, value) => c.OnApplicationFocus(value));
    }

    public void Dispose()
    {
        Objects.DestroyAll();
        Tweens.KillAll();
        Physics.Dispose();
        Files.Dispose();
        Preferences.Dispose();
        Audio.Dispose();
        if (current == this) current = null;
    }

    private static class LastLocal<T>
        where T : class
    {
        public static LocalSlot<T>? slot;
    }

    private sealed class LocalSlot<T>(Engine engine, T value)
        where T : class
    {
        public readonly Engine engine = engine;
        public readonly T value = value;
    }
}
