using SpinnerArena.Platform.Audio;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Platform.Core;

/// <summary>What a host gives the engine it runs.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the engine's one random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The player's data folder (preferences, mission files, event logs); created when missing.</summary>
    public required string DataFolder { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Where sound goes; null plays nothing (headless).</summary>
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>The machine the game runs on.</summary>
    public DeviceInfo Device { get; init; } = DeviceInfo.Headless;

    /// <summary>
    /// Seconds on the wall clock, which paces the preferences' disk syncs; null paces them by the engine's own
    /// unscaled time. A headless run that plays faster than real time passes the wall clock, or it would sync
    /// to disk once per simulated second.
    /// </summary>
    public Func<double>? StorageClock { get; init; }

    /// <summary>Where log lines go besides the kept history.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }
}
