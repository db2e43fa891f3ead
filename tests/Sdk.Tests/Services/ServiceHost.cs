/*
 * Boots the SDK's service layer on a headless engine inside the constructor, so a test begins with
 * an initialised SDK and then drives it with clicks, key taps and frame steps. Settings are
 * loaded, altered and registered, and the recording client is put in place, before the initializer
 * runs, because that is when the SDK starts up with them. Log lines and event names gather in
 * lists that the asserts read. The panel properties search the current UI manager on each read, so
 * they need an overlay that is already up.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Device;
using SpinnerArena.Platform.Hosting;
using SpinnerArena.Platform.Input;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.Services;
using SpinnerArena.Sdk.Tracking;

namespace SpinnerArena.Sdk.Tests.Services;

/// <summary>
/// The service layer on a headless host with the shipped settings (logging on, group 1 pinned), changed by the
/// test first; a build of a chosen version code, online or not from the start; the attribution events and log lines kept for the asserts.
/// </summary>
public sealed class ServiceHost : IDisposable
{
    private readonly TempFolder folder = new();

    public ServiceHost(Action<Settings>? adjust = null, int versionCode = 1, bool gate = false, bool online = true)
    {
        // Property initializers run before the constructor body, so Lines already exists when the
        // host logs its first line.
        Host = new HeadlessHost(folder.Path, logSink: (_, line) => Lines.Add(line), device: DeviceInfo.Headless with { VersionCode = versionCode });
        Settings = SettingsLoader.Load(folder.Path, Engine.Log);
        Settings.isDebuggingEnabled = true;
        Settings.useEditorTestGroupSettingsOnBuild = true;
        Settings.editorTestGroupID = 1;
        Settings.PickTestGroupSettings(1).isInternetConnectionCheckEnabled = gate;
        // Runs after the defaults above, so a test can override the logging, the pinned group or
        // the gate.
        adjust?.Invoke(Settings);
        Engine.Resources.Register(Settings.RESOURCE_PATH, () => Settings);
        Attribution = new RecordingAttributionClient(Engine);
        Engine.Local<OutsideClients>().Attribution = Attribution;
        Online = online;
        BrindleSDKInitializer.Initialize(Engine);
        // The recording client posts its answers to the main thread, so frames have to pass before
        // the test group arrives.
        Host.Step(5);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Settings Settings { get; }

    public RecordingAttributionClient Attribution { get; }

    public List<string> Lines { get; } = new();

    public BrindleTestGroupSettings Group => Settings.PickTestGroupSettings(1);

    public ForceUpdateUIPanel UpdatePanel => Panel<ForceUpdateUIPanel>();

    public InternetConnectionPanel ConnectivityPanel => Panel<InternetConnectionPanel>();

    public ForceUpdateDetailsPanel UpdateDetails => UpdatePanel.forceUpdateDetailsPanel!;

    public NoInternetConnectionDetailsDefaultPanel ConnectivityContent => ConnectivityPanel.noInternetDefaultPanel!;

    public bool Online
    {
        set => Engine.Device.Reachability = value ? InternetReachability.ViaLocalAreaNetwork : InternetReachability.NotReachable;
    }

    /// <summary>Clicks the centre of a control as the last frame laid it out.</summary>
    public void Click(Platform.Ui.Selectable control) => Host.Click(control.RectTransform.LocalToScreen(control.RectTransform.Size * 0.5f));

    public void Tap(Key key) => Host.Tap(key);

    /// <summary>
    /// Counts log lines that contain the text, matching case, not how often the text occurs within
    /// a line.
    /// </summary>
    public int Count(string line) => Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    public void Dispose()
    {
        // The host was built on the folder's path, so it is shut down before the folder goes.
        Host.Dispose();
        folder.Dispose();
    }

    private T Panel<T>() where T : BrindleSDKUIPanel
    {
        foreach (var panel in BrindleSDKUIManager.Instance!.brindleSdkUiPanels!)
        {
            if (panel is T found) return found;
        }

        throw new InvalidOperationException(typeof(T).Name + " is not on the overlay.");
    }
}
