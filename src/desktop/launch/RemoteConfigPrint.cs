using System.Runtime.CompilerServices;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Game.Flow;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Desktop.Launch;

/// <summary>
/// Fetches the remote configuration of a data folder as the game would at start (the folder's file, else the
/// settings' address or its cache) and prints every remote key with its value and where the value came from.
/// </summary>
public static class RemoteConfigPrint
{
    // Longer than the cloud client's own request time-out, so an answer is always either a value or its failure.
    private static readonly TimeSpan longestWait = TimeSpan.FromSeconds(20);

    public static void Run(string dataFolder, bool offline, Action<LogLevel, string> log, TextWriter output)
    {
        using var host = new HeadlessHost(dataFolder, logSink: log, device: DeviceInfo.Headless with { VersionText = BuildVersion.Text, VersionCode = BuildVersion.Code });
        var engine = host.Engine;
        if (offline) engine.Device.Reachability = InternetReachability.NotReachable;
        SdkResources.RegisterDefaults(engine);
        // The parameters are found in the loaded assemblies; the game's own (the no-internet gate's) lives in the
        // game's, which nothing else here loads.
        RuntimeHelpers.RunClassConstructor(typeof(NoInternetConfig).TypeHandle);
        using var cloud = new LocalCloudService(engine, TimeProvider.System);
        var defaults = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var parameter in BrindleRemoteConfigManager.allRemoteConfigParams) defaults[parameter.Key] = parameter.GetDefaultValue();

        string? failure = null;
        var done = false;
        cloud.SetRemoteDefaults(defaults, _ => cloud.FetchRemote(BrindleRemoteConfigManager.cacheExpirationTime, error =>
        {
            failure = error;
            if (error == null) cloud.ActivateRemote(_ => done = true);
            else done = true;
        }));
        var started = DateTime.UtcNow;
        while (!done && DateTime.UtcNow - started < longestWait)
        {
            host.Step();
            // The address is asked on a worker thread; its answer comes back through the frame.
            Thread.Sleep(5);
        }

        output.WriteLine(failure == null ? $"Remote configuration from {cloud.RemoteSource}." : $"Remote configuration not fetched ({failure}); in force: {cloud.RemoteSource}.");
        var keys = new List<string>(cloud.RemoteKeys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            output.WriteLine();
            output.WriteLine($"{key}  (from {(cloud.HasRemoteValue(key) ? cloud.RemoteSource : "the default")})");
            var value = cloud.GetRemoteValue(key);
            output.WriteLine("  " + (value.Length == 0 ? "(empty)" : value));
        }
    }
}
