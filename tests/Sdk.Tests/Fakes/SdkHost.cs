using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>
/// The service layer on a headless host with fake outside clients and the shipped settings (debugging on, so
/// its log lines can be read; remote configuration off), adjusted by the test before the start.
/// </summary>
public sealed class SdkHost : IDisposable
{
    private readonly TempFolder folder = new();

    /// <param name="adjust">Changes the settings before the service layer reads them.</param>
    /// <param name="start">False leaves the start to the test (to subscribe or place objects first).</param>
    /// <param name="device">The machine and build the host reports; the headless one unless given.</param>
    public SdkHost(Action<Settings>? adjust = null, bool start = true, DeviceInfo? device = null)
    {
        Host = new HeadlessHost(folder.Path, logSink: (level, line) => Timeline.Add(level + ": " + line), device: device);
        Settings = SettingsLoader.Load(folder.Path, Engine.Log);
        Settings.isDebuggingEnabled = true;
        // Remote configuration stays off unless a test turns it on, so most tests see the start without a fetch.
        Settings.isRemoteConfigEnabled = false;
        adjust?.Invoke(Settings);
        Engine.Resources.Register(Settings.RESOURCE_PATH, () => Settings);
        Attribution = new FakeAttributionClient(Engine, Timeline);
        Social = new FakeSocialClient(Engine, Timeline);
        SecondaryRevenue = new FakeSecondaryRevenueClient(Timeline);
        Consent = new FakeConsentClient(Engine);
        Cloud = new FakeCloudClient(Engine, Timeline);
        var clients = Engine.Local<OutsideClients>();
        clients.Attribution = Attribution;
        clients.Social = Social;
        clients.SecondaryRevenue = SecondaryRevenue;
        clients.Consent = Consent;
        clients.Cloud = Cloud;
        if (start) Start();
    }

    public Timeline Timeline { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataFolder => folder.Path;

    public Settings Settings { get; }

    public FakeAttributionClient Attribution { get; }

    public FakeSocialClient Social { get; }

    public FakeSecondaryRevenueClient SecondaryRevenue { get; }

    public FakeConsentClient Consent { get; }

    public FakeCloudClient Cloud { get; }

    public BrindleSDKBehaviour Sdk => BrindleSDKBehaviour.Instance ?? throw new InvalidOperationException("The service layer is not running.");

    /// <summary>Starts the service layer and steps until the clients' answers have come back.</summary>
    public void Start()
    {
        BrindleSDKInitializer.Initialize(Engine);
        Settle();
    }

    /// <summary>Half a second: enough for every answer posted for the next frame, the answers those bring, and the remote configuration's 200 ms look for the test group.</summary>
    public void Settle() => Host.RunFor(0.5f);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
