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
}
