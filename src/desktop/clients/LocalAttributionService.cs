using System.Globalization;
using System.Text;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's attribution and event-tracking service. Events go to its <see cref="AttributionEventLog"/>.
/// The test group comes from a stable hash of the device id; the install is organic, first seen at the time
/// kept in "attribution.json". Answers come on the next frame; with no internet every request fails with
/// "No internet connection".
/// </summary>
public sealed class LocalAttributionService : IAttributionClient, IOutsideClient
{
    public const string STATE_FILE = "attribution.json";
    public const string NO_INTERNET = "No internet connection";
    public const string PARTNER = "Organic";

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly ClientStateFile<AttributionState> state;

    public LocalAttributionService(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        Events = new AttributionEventLog(engine.DataFolder, engine.Log, clock, engine.Clock);
        state = new ClientStateFile<AttributionState>(Path.Combine(engine.DataFolder, STATE_FILE), DesktopJson.Default.AttributionState, engine.Log);
    }

    public AttributionEventLog Events { get; }

    /// <summary>The player's test group: 1, 2 or 3, the same on every run for one device id.</summary>
    public static int TestGroupOf(string deviceId) => (int)(Fnv1a(deviceId) % 3) + 1;

    /// <summary>The service's id of the player: "local-" and the device id's hash.</summary>
    public static string UserIdOf(string deviceId) => "local-" + Fnv1a(deviceId).ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>32-bit FNV-1a of the text's UTF-8 bytes: stable across runs and machines, unlike string hash codes.</summary>
    public static uint Fnv1a(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619u;
        }

        return hash;
    }

    public void Start() => engine.Log.Info("Attribution client started");

    public void RequestTestGroupId(Action<int?> onSuccess, Action<string> onFailure)
    {
        var online = engine.Device.IsInternetReachable;
        var group = TestGroupOf(engine.Device.Info.DeviceId);
        engine.MainThread.Post(() =>
        {
            if (online) onSuccess(group);
            else onFailure(NO_INTERNET);
        });
    }

    public void RequestAttribution(Action<AttributionResponse> onSuccess, Action<string> onFailure)
    {
        if (!engine.Device.IsInternetReachable)
        {
            engine.MainThread.Post(() => onFailure(NO_INTERNET));
            return;
        }

        var response = new AttributionResponse(UserIdOf(engine.Device.Info.DeviceId), PARTNER, null, null, string.Empty, FirstSeen());
        engine.MainThread.Post(() => onSuccess(response));
    }

    // Offline the id never comes, which its callers allow for.
    public void RequestUserId(Action<string> onSuccess)
    {
        if (!engine.Device.IsInternetReachable) return;
        var id = UserIdOf(engine.Device.Info.DeviceId);
        engine.MainThread.Post(() => onSuccess(id));
    }

    public void Publish(AttributionEvent attributionEvent) => Events.Publish(attributionEvent);

    // The local ad network needs nothing from the tie; the line is what a tester checks.
    public void IntegrateWithMediation(IAdMediationClient mediationClient) => Events.RecordMediationIntegration();

    public void Attach(OutsideClients registered) => registered.Attribution = this;

    public bool Flush() => Events.Flush();

    public void Dispose() => Events.Dispose();

    private DateTime FirstSeen()
    {
        if (state.Read() is { } known && known.createdAt != default) return known.createdAt;
        var created = clock.GetUtcNow().UtcDateTime;
        state.Write(new AttributionState { createdAt = created });
        return created;
    }
}
