/*
 * Ties three resource paths to loaders that read JSON embedded in this assembly and parse it into
 * a NotificationsConfig. A list that is missing or does not parse is logged as an error and yields
 * null.
 */
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;

using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The three shipped reminder lists, registered as resources unless the host (or a test) registered its own.</summary>
public static class NotificationLists
{
    public const string SETTINGS_PATH = "BrindleNotifications/Settings";
    public const string DAILY_PATH = "BrindleNotifications/24HourSettings";
    public const string FIXED_PATH = "BrindleNotifications/FixedTimeNotifs";

    public static void RegisterDefaults(Engine engine)
    {
        // The loop variable is fresh on each pass, so each loader keeps its own path.
        foreach (var path in new[] { SETTINGS_PATH, DAILY_PATH, FIXED_PATH }) engine.Resources.RegisterDefault(path, () => Load(path, engine.Log));
    }

    private static NotificationsConfig? Load(string path, EngineLog log)
    {
        // The resource name is the path plus extension, for example
        // "BrindleNotifications/Settings.json"; the embedded name must match it exactly.
        using var stream = typeof(NotificationLists).Assembly.GetManifestResourceStream(path + ".json");
        if (stream == null)
        {
            log.Error($"The build lost its reminder list {path}.");
            return null;
        }

        using var reader = new StreamReader(stream);
        if (Json.TryDeserialize(reader.ReadToEnd(), SdkJson.Default.NotificationsConfig, out var config, out var error)) return config;
        log.Error($"The reminder list {path} is not readable: {error}.");
        return null;
    }
}
