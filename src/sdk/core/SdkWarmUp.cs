using System.Text.Json;
using SpinnerArena.Sdk.Services;

namespace SpinnerArena.Sdk.Core;

/// <summary>
/// The service layer's JSON readers cost their one-off loading the first time they read; a host may have a worker
/// call <see cref="LoadReaders"/> while its window opens, so the start finds them loaded. It reads nothing of the
/// player's and keeps nothing.
/// </summary>
public static class SdkWarmUp
{
    public static void LoadReaders()
    {
        _ = SdkJson.Default.Settings;
        _ = JsonSerializer.Deserialize("{}", SdkJson.Default.NotificationsConfig);
    }
}
