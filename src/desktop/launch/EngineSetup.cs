using SpinnerArena.Desktop.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;

namespace SpinnerArena.Desktop.Launch;

/// <summary>What the command line changes in a fresh engine, the same for the window and the headless run.</summary>
public static class EngineSetup
{
    /// <summary>Applies <paramref name="options"/> before the first scene is built: --offline makes the internet unreachable.</summary>
    public static void Apply(Engine engine, LaunchOptions options)
    {
        if (options.Offline) engine.Device.Reachability = InternetReachability.NotReachable;
    }

    /// <summary>The local ad network's settings: the data folder's "local-ads.json" over the defaults, then the ad flags over both.</summary>
    public static LocalAdSettings AdSettings(Engine engine, LaunchOptions options)
    {
        var settings = LocalAdSettingsFile.Load(engine.DataFolder, engine.Log);
        if (options.AdFill is { } fill) settings = settings with { Fill = fill };
        if (options.AdLatency is { } latency) settings = settings with { LatencyMin = latency, LatencyMax = latency };
        if (options.AdShowFail is { } showFail) settings = settings with { ShowFailure = showFail };
        return settings;
    }
}
