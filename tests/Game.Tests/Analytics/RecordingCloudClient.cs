/*
 * Reports success for the dependency check and for setting, fetching and activating remote values,
 * each by posting the callback to the engine's main thread instead of calling it inside the
 * request. Logged event names are the only thing recorded; the other setters do nothing.
 */
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Game.Tests.Analytics;

/// <summary>Stands in for the cloud services: ready at once, keeps event names, serves no remote values.</summary>
public sealed class RecordingCloudClient(Engine engine) : ICloudClient
{
    /// <summary>
    /// Subscribers are dropped, not stored, so no handler is ever raised from here; the same goes
    /// for the message event below.
    /// </summary>
    public event Action<string?>? MessagingTokenReceived
    {
        add { }
        remove { }
    }

    public event Action<IReadOnlyDictionary<string, string>?>? MessagingMessageReceived
    {
        add { }
        remove { }
    }

    public List<string> Names { get; } = new();

    public RemoteFetchInfo? LastFetchInfo => new(RemoteFetchStatus.Success, "");

    public IReadOnlyCollection<string> RemoteKeys => Array.Empty<string>();

    public string RemoteSource => "nowhere";

    public void CheckDependencies(Action<bool, string> onResult) => engine.MainThread.Post(() => onResult(true, "Available"));

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    /// <summary>
    /// Names stay in call order with repeats kept; the parameters are discarded, so a test can
    /// check only which events were sent.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<CloudParameter>? parameters) => Names.Add(name);

    /// <summary>
    /// Neither callback is invoked, so a caller that waits for a token gets no answer.
    /// </summary>
    public void GetInstallationToken(bool forceRefresh, Action<string> onSuccess, Action<string> onFailure)
    {
    }

    public void SetCrashReportingUserId(string userId)
    {
    }

    public void SetRemoteDefaults(IReadOnlyDictionary<string, object?> defaults, Action<string?> onDone) => engine.MainThread.Post(() => onDone(null));

    public void FetchRemote(TimeSpan cacheExpiration, Action<string?> onDone) => engine.MainThread.Post(() => onDone(null));

    public void ActivateRemote(Action<string?> onDone) => engine.MainThread.Post(() => onDone(null));

    public string GetRemoteValue(string key) => string.Empty;
}
