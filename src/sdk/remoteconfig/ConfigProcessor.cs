/*
 * Turns the settings group names a segment lists into handlers and runs them.
 * ApplyConfigsForSegment first has GetConfigHandlers build the whole set, reading each group's
 * remote parameter through the cloud manager, and only then subscribes the caller and applies each
 * handler. A repeated group therefore throws before anything is applied. Nothing is kept between
 * calls, so each call reads the parameters again and makes new handlers.
 */
using SpinnerArena.Sdk.Ads;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>Applies the settings groups a segment lists, each through a new handler of its kind.</summary>
public sealed class ConfigProcessor
{
    private const string PROVIDER = "ConfigProcessor";

    /// <summary>The handler of each kind of settings group; a kind without an entry is not applied.</summary>
    private static readonly Dictionary<ConfigType, ConfigHandlerSource> sources = new()
    {
        [ConfigType.DynamicCooldown] = new ConfigHandlerSource(typeof(DynamicCooldownConfig),
            value => value is List<DynamicCooldownInfo> infos ? new DynamicCooldownHandler(new DynamicCooldownConfig { Cooldowns = infos }) : null),
        [ConfigType.GracePeriod] = new ConfigHandlerSource(typeof(GracePeriodConfig),
            value => value is List<GracePeriodInfo> infos ? new GracePeriodHandler(new GracePeriodConfig { gracePeriodInfos = infos }) : null),
        [ConfigType.DynamicAdSettings] = new ConfigHandlerSource(typeof(DynamicAdSettingsConfig),
            value => value is List<DynamicAdSettingsInfo> infos ? new DynamicAdSettingsHandler(new DynamicAdSettingsConfig { AdSettings = infos }) : null),
    };

    /// <param name="onlyConfigs">The settings groups to apply of those the segment lists (those it won over other segments); null applies them all.</param>
    public void ApplyConfigsForSegment(UserSegmentationInfo? segment, Action<ConfigAppliedEventArgs>? onConfigApplied, bool isPended, IReadOnlyCollection<string>? onlyConfigs = null)
    {
        // A null segment still goes through here, which logs that nothing was found and gives an
        // empty set.
        var handlers = GetConfigHandlers(segment, onlyConfigs);
        if (segment == null) return;
        foreach (var handler in handlers.Values)
        {
            // Subscribing comes before ApplyConfig, so an event the handler raises while applying
            // still reaches the caller.
            if (onConfigApplied != null) handler.OnConfigApplied += onConfigApplied;
            handler.ApplyConfig(segment, isPended);
        }
    }

    /// <summary>A new handler per settings group the segment lists; a group listed twice throws <see cref="ArgumentException"/>.</summary>
    private static Dictionary<ConfigType, IConfigHandler> GetConfigHandlers(UserSegmentationInfo? segment, IReadOnlyCollection<string>? onlyConfigs)
    {
        var handlers = new Dictionary<ConfigType, IConfigHandler>();
        if (segment?.Configs is not { Count: > 0 } configs)
        {
            Log("No config types found in segmentation data");
            return handlers;
        }

        Log("Processing config types for segment:  " + segment.SegmentationId);
        var listed = new HashSet<ConfigType>();
        foreach (var name in configs)
        {
            // The filter comes first, so a name it leaves out is neither resolved nor counted as a
            // repeat.
            if (onlyConfigs != null && !onlyConfigs.Contains(name)) continue;
            if (!ConfigTypeHelper.TryGetConfigType(name, out var type))
            {
                Log("Invalid config type:  " + name);
                continue;
            }

            // Repeats are judged by resolved kind and noted before a handler is made, so a second
            // listing throws even when the first produced no handler.
            if (!listed.Add(type)) throw new ArgumentException($"The segment {segment.SegmentationId} lists {name} twice.");
            Log(string.Format("{0} {1} {2}", "Found config type in segmentation data: ", type, name));
            // Null comes both from a kind without a source and from a parameter value that is not
            // the expected list, such as the null ReadParameter gives without a cloud manager.
            // Only that group is skipped. An empty list still makes a handler.
            var handler = sources.TryGetValue(type, out var source) ? source.MakeHandler(ReadParameter(source.ParameterType)) : null;
            if (handler == null)
            {
                Log("Failed to fetch config from remote");
                continue;
            }

            handlers.Add(type, handler);
            Log(string.Format("{0} {1}", "Added config type handler: ", type));
        }

        return handlers;
    }

    private static object? ReadParameter(Type parameterType) => BrindleCloudManager.Instance?.GetRemoteConfigValue(parameterType);

    private static void Log(string message) => BrindleLogger.Log(PROVIDER, message, AdLogType.Debug);
}
