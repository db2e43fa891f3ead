using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The service layer's log: "[tag] provider : message" lines on the engine log, written only while logging is
/// switched on (the settings' debugging switch). Nothing here ever reaches the player.
/// </summary>
public static class BrindleLogger
{
#pragma warning disable IDE1006 // the name its callers use
    public const string tagName = "BrindleSDK Monetization";
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // the name its callers use
    /// <summary>Whether lines are written; off until the service layer starts, and off again with every new host.</summary>
    public static bool isLoggingEnabled
    {
        get => SdkLocal.Get<Switch>()?.enabled ?? false;
        set
        {
            if (SdkLocal.Get<Switch>() is { } state) state.enabled = value;
        }
    }
#pragma warning restore IDE1006

    public static void SetLoggingEnabled(bool enabled) => isLoggingEnabled = enabled;

    public static void Log(string provider, string message, AdLogType adLogType)
    {
        if (!isLoggingEnabled) return;
        LogWithTag(tagName, provider, message, adLogType);
    }

    public static void LogWithTag(string tag, string provider, string message, AdLogType adLogType)
    {
        if (!isLoggingEnabled || !Engine.HasCurrent) return;
        var log = Engine.Current.Log;
        var line = "[" + tag + "] " + provider + " : " + message;
        switch (adLogType)
        {
            case AdLogType.Debug:
                log.Info(line);
                break;
            case AdLogType.Warn:
                log.Warning(line);
                break;
            case AdLogType.Error:
                log.Error(line);
                break;
            default:
                log.Warning("Invalid Log type");
                throw new ArgumentOutOfRangeException(nameof(adLogType), adLogType, "Invalid Log type");
        }
    }

    private sealed class Switch
    {
        public bool enabled;
    }
}
