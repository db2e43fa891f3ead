namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The cloud services client: analytics, push messaging, installation tokens, crash reporting and remote
/// configuration. Calls return at once on the main thread and never throw into the game; every asynchronous
/// result comes back on the main thread, never inside the asking call.
/// </summary>
public interface ICloudClient
{
    /// <summary>Checks that the client can run here: true, or false with the failing status.</summary>
    void CheckDependencies(Action<bool, string> onResult);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetSessionTimeout(TimeSpan timeout);

    /// <summary>Logs one analytics event; parameters hold a text or a number each.</summary>
    void LogEvent(string name, IReadOnlyList<CloudParameter>? parameters);

    /// <summary>A push-messaging token arrived (null when the service sent an empty record).</summary>
    event Action<string?>? MessagingTokenReceived;

    /// <summary>A push message arrived, as its data fields (null when the service sent an empty record).</summary>
    event Action<IReadOnlyDictionary<string, string>?>? MessagingMessageReceived;

    /// <summary>Asks for this installation's token; <paramref name="forceRefresh"/> makes a new one where the service allows it.</summary>
    void GetInstallationToken(bool forceRefresh, Action<string> onSuccess, Action<string> onFailure);

    void SetCrashReportingUserId(string userId);

    /// <summary>Sets the values that stand until remote ones are activated; <paramref name="onDone"/> gets null or an error text.</summary>
    void SetRemoteDefaults(IReadOnlyDictionary<string, object?> defaults, Action<string?> onDone);

    /// <summary>Fetches remote values; values fetched less than <paramref name="cacheExpiration"/> ago may be served from the cache.</summary>
    void FetchRemote(TimeSpan cacheExpiration, Action<string?> onDone);

    /// <summary>What became of the last fetch, or null before any.</summary>
    RemoteFetchInfo? LastFetchInfo { get; }

    /// <summary>Makes the fetched values the current ones.</summary>
    void ActivateRemote(Action<string?> onDone);

    /// <summary>The current text of <paramref name="key"/>: the activated value, else its default, else empty.</summary>
    string GetRemoteValue(string key);

    /// <summary>Where the current values came from, in words for the log (a file, an address, a cache and its age, the defaults).</summary>
    string RemoteSource { get; }

    /// <summary>Every key with a current value.</summary>
    IReadOnlyCollection<string> RemoteKeys { get; }
}
