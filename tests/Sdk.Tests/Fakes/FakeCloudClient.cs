using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Sdk.Tests.Fakes;

/// <summary>
/// Stands in for the cloud services: its dependencies are there unless the test says otherwise, analytics are
/// kept as lines, and a fetch serves the remote texts the test set; every answer comes on the next frame.
/// </summary>
public sealed class FakeCloudClient(Engine engine, Timeline timeline) : ICloudClient
{
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;

    public event Action<string?>? MessagingTokenReceived;

    public event Action<IReadOnlyDictionary<string, string>?>? MessagingMessageReceived;

    /// <summary>The texts the next fetch serves, by key.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);

    public bool DependenciesAvailable { get; set; } = true;

    /// <summary>When set, fetches fail with this text.</summary>
    public string? FetchFailure { get; set; }

    /// <summary>When set, a fetch answers without an error yet leaves this as the last fetch's info.</summary>
    public RemoteFetchInfo? CompletedFetchInfo { get; set; }

    /// <summary>When false, a fetch never answers (a hang).</summary>
    public bool FetchAnswers { get; set; } = true;

    /// <summary>"name k=v, ..." per analytics event.</summary>
    public List<string> Events { get; } = new();

    public int Fetches { get; private set; }

    public RemoteFetchInfo? LastFetchInfo { get; private set; }

    public IReadOnlyCollection<string> RemoteKeys => active.Keys.Union(defaults.Keys).ToList();

    public string RemoteSource { get; set; } = "the fake cloud";

    public void CheckDependencies(Action<bool, string> onResult)
    {
        var available = DependenciesAvailable;
        engine.MainThread.Post(() => onResult(available, available ? "Available" : "MissingDependency"));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => timeline.Add("cloud: collection " + enabled);

    public void SetUserProperty(string name, string value) => timeline.Add($"cloud: user property {name}={value}");

    public void SetSessionTimeout(TimeSpan timeout) => timeline.Add("cloud: session time-out " + timeout.TotalMinutes);

    public void LogEvent(string name, IReadOnlyList<CloudParameter>? parameters)
    {
        var line = name + (parameters == null ? "" : " " + string.Join(", ", parameters.Select(p => p.Name + "=" + (p.Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? p.Text))));
        Events.Add(line);
        timeline.Add("cloud: event " + line);
    }

    public void GetInstallationToken(bool forceRefresh, Action<string> onSuccess, Action<string> onFailure) => engine.MainThread.Post(() => onSuccess("installation-token"));

    public void SetCrashReportingUserId(string userId) => timeline.Add("cloud: crash user " + userId);

    public void SetRemoteDefaults(IReadOnlyDictionary<string, object?> values, Action<string?> onDone)
    {
        defaults.Clear();
        foreach (var (key, value) in values) defaults[key] = value as string ?? string.Empty;
        engine.MainThread.Post(() => onDone(null));
    }

    public void FetchRemote(TimeSpan cacheExpiration, Action<string?> onDone)
    {
        Fetches++;
        timeline.Add("cloud: fetch");
        if (!FetchAnswers) return;
        var failure = FetchFailure;
        var values = new Dictionary<string, string>(Remote, StringComparer.Ordinal);
        engine.MainThread.Post(() =>
        {
            LastFetchInfo = CompletedFetchInfo ?? new RemoteFetchInfo(failure == null ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure, failure ?? "");
            if (failure == null) fetched = values;
            onDone(failure);
        });
    }

    public void ActivateRemote(Action<string?> onDone)
    {
        if (fetched != null) active = fetched;
        engine.MainThread.Post(() => onDone(null));
    }

    public string GetRemoteValue(string key) => active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key, string.Empty);

    public void SendMessagingToken(string? token) => MessagingTokenReceived?.Invoke(token);

    public void SendMessage(IReadOnlyDictionary<string, string>? message) => MessagingMessageReceived?.Invoke(message);
}
