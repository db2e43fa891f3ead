using System.Numerics;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Input;

namespace SpinnerArena.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: a fixed frame time, input scripted by the caller, nothing drawn and nothing
/// heard. With the same seed and the same script every run is the same, which is what tests rely on.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Default frame length: 60 frames a second.</summary>
    public const float DEFAULT_FRAME_TIME = 1f / 60f;

    /// <param name="device">The build and machine the engine describes; the fixed headless description when null.</param>
    public HeadlessHost(string dataFolder, ulong seed = 1, float frameTime = DEFAULT_FRAME_TIME, Action<LogLevel, string>? logSink = null,
        Func<double>? storageClock = null, DeviceInfo? device = null)
    {
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions { DataFolder = dataFolder, Seed = seed, LogSink = logSink, StorageClock = storageClock, Device = device ?? DeviceInfo.Headless });
    }

    public Engine Engine { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; }

    public InputState Input => Engine.Input;

    /// <summary>Runs <paramref name="frames"/> frames; input reported before the call belongs to the first of them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(FrameTime);
            Engine.Input.BeginFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Presses and releases the pointer at a screen point within one frame, then runs that frame.</summary>
    public void Click(Vector2 screenPosition)
    {
        Input.PressPointer(screenPosition);
        Input.ReleasePointer(screenPosition);
        Step();
    }

    /// <summary>Presses and releases a key within one frame, then runs that frame.</summary>
    public void Tap(Key key)
    {
        Input.PressKey(key);
        Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Presses and releases a pad button within one frame, then runs that frame.</summary>
    public void TapPad(PadButton button)
    {
        Input.PressPadButton(button);
        Input.ReleasePadButton(button);
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
