using System.Text.Json;
using SpinnerArena.Desktop.Clients;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Hosting;

/// <summary>
/// The service layer's first steps before the first frame read the local time zone and go through the JSON readers
/// for the first time; both cost their one-off loading then. A worker does that loading while the window opens, so
/// the main thread finds it done. It only reads what the runtime caches and keeps nothing.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>Starts the loading on a worker; nothing waits for it.</summary>
    public static void Begin() => _ = Task.Run(Load);

    private static void Load()
    {
        _ = TimeZoneInfo.Local;
        _ = DesktopJson.Default.ConsentChoice;
        using var empty = JsonDocument.Parse("{}");
        SdkWarmUp.LoadReaders();
    }
}
