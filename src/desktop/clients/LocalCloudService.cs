using System.Net;
using System.Text.Json;
using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Platform.Storage;
using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Desktop.Clients;

/// <summary>
/// The desktop's cloud services. Analytics go to "events/analytics.jsonl", one line per call (also offline).
/// Remote configuration comes, at each fetch, from "remote-config.json" in the data folder when it exists
/// (never written), else from the settings' remote-config address (its last good answer is kept in
/// "remote-config.cache.json", served for 15 minutes, active from the next start, and in force whole however
/// old while the address cannot answer), else from nowhere: the fetch succeeds empty and the defaults stand.
/// The installation token is made once and kept.
/// </summary>
public sealed class LocalCloudService : ICloudClient, IOutsideClient
{
    public const string REMOTE_FILE = "remote-config.json";
    public const string CACHE_FILE = "remote-config.cache.json";
    public const string TOKEN_KEY = "Cloud.InstallationToken";
    public const string DEFAULTS_SOURCE = "the defaults (no remote-config.json and no remoteConfigUrl)";
    public static readonly string RelativePath = Path.Combine("events", "analytics.jsonl");

    private readonly Engine engine;
    private readonly TimeProvider clock;
    private readonly BackgroundLineWriter writer;
    private readonly ClientStateFile<RemoteConfigCache> cache;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private string pendingSource = DEFAULTS_SOURCE;
    private string? preloadedAddress;

    public LocalCloudService(Engine engine, TimeProvider clock)
    {
        this.engine = engine;
        this.clock = clock;
        writer = new BackgroundLineWriter(Path.Combine(engine.DataFolder, RelativePath), engine.Log);
        cache = new ClientStateFile<RemoteConfigCache>(Path.Combine(engine.DataFolder, CACHE_FILE), DesktopJson.Default.RemoteConfigCache, engine.Log, check: CacheProblem);
        // The settings are not loaded yet; the first fetch lets go of these values unless they are its address's.
        if (cache.Read() is { } last)
        {
            active = new Dictionary<string, string>(last.values, StringComparer.Ordinal);
            RemoteSource = CacheSource(last.address, last);
            preloadedAddress = last.address;
        }
    }

    /// <summary>
    /// The accessors keep no handler, so a subscriber is never called.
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

    public RemoteFetchInfo? LastFetchInfo { get; private set; }

    /// <summary>How long a request to the remote-config address may take.</summary>
    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Builds a new set at each read. Keys of a fetched answer are missing until ActivateRemote has
    /// run.
    /// </summary>
    public IReadOnlyCollection<string> RemoteKeys
    {
        get
        {
            var keys = new HashSet<string>(defaults.Keys, StringComparer.Ordinal);
            keys.UnionWith(active.Keys);
            return keys;
        }
    }

    public void CheckDependencies(Action<bool, string> onResult) => engine.MainThread.Post(() => onResult(true, "Available"));

    public void SetAnalyticsCollectionEnabled(bool enabled) => _ = enabled;

    public void SetUserProperty(string name, string value) => Append("user_property", name, [new CloudParameter("value", value)]);

    public void SetSessionTimeout(TimeSpan timeout) => _ = timeout;

    public void LogEvent(string name, IReadOnlyList<CloudParameter>? parameters) => Append("event", name, parameters);

    public void SetCrashReportingUserId(string userId) => Append("crash_user_id", userId, null);

    public void GetInstallationToken(bool forceRefresh, Action<string> onSuccess, Action<string> onFailure)
    {
        var preferences = engine.Preferences;
        var token = preferences.GetString(TOKEN_KEY);
        if (token.Length == 0)
        {
            token = Guid.NewGuid().ToString("N");
            preferences.SetString(TOKEN_KEY, token);
        }

        engine.MainThread.Post(() => onSuccess(token));
    }

    public void SetRemoteDefaults(IReadOnlyDictionary<string, object?> values, Action<string?> onDone)
    {
        defaults.Clear();
        foreach (var (key, value) in values) defaults[key] = value switch { null => string.Empty, string text => text, _ => DefaultText(key, value) };
        engine.MainThread.Post(() => onDone(null));
    }

    // A default given as an object is kept as its JSON text; one of a type the local files' JSON does not know is
    // named and served as no text, as a missing default is.
    private string DefaultText(string key, object value)
    {
        if (DesktopJson.Default.GetTypeInfo(value.GetType()) is { } info) return JsonSerializer.Serialize(value, info);
        engine.Log.Warning($"The remote default of {key} is a {value.GetType().Name}, which has no JSON description; it is served as no text.");
        return string.Empty;
    }

    /// <summary>A file read as the remote configuration at every fetch, in place of the data folder's and the address; null for none.</summary>
    public string? ChosenFile { get; set; }

    public void FetchRemote(TimeSpan cacheExpiration, Action<string?> onDone)
    {
        var file = ChosenFile ?? Path.Combine(engine.DataFolder, REMOTE_FILE);
        // A chosen file that went missing is a failed fetch, never a silent turn to the address.
        var fromFile = ChosenFile != null || DataFile.Exists(file);
        ForgetPreloadedUnless(fromFile ? null : Settings.Instance.remoteConfigUrl);
        if (fromFile)
        {
            FetchedFrom($"file {file}");
            Answer(ReadFile(file, out var error), error, onDone);
            return;
        }

        var address = Settings.Instance.remoteConfigUrl;
        if (string.IsNullOrWhiteSpace(address))
        {
            FetchedFrom(DEFAULTS_SOURCE);
            Answer(new Dictionary<string, string>(), string.Empty, onDone);
            return;
        }

        if (!PostAddress.IsAllowed(address, out var uri))
        {
            Answer(null, $"the remote-config address {address} is neither https nor http to this machine", onDone);
            return;
        }

        var last = CachedAnswerOf(address);
        if (last != null && Age(last) < cacheExpiration)
        {
            FetchedFrom(CacheSource(address, last));
            Answer(new Dictionary<string, string>(last.values, StringComparer.Ordinal), string.Empty, onDone);
            return;
        }

        if (!engine.Device.IsInternetReachable)
        {
            FallBack(address, LocalAttributionService.NO_INTERNET, onDone);
            return;
        }

        _ = Task.Run(async () =>
        {
            var (values, error) = await Request(uri!, RequestTimeout).ConfigureAwait(false);
            engine.MainThread.Post(() =>
            {
                if (values == null)
                {
                    FallBack(address, error, onDone);
                    return;
                }

                cache.Write(new RemoteConfigCache { address = address, fetchedAt = clock.GetUtcNow().UtcDateTime, values = values });
                FetchedFrom($"address {address}");
                Settle(values, string.Empty, onDone);
            });
        });
    }

    public string RemoteSource { get; private set; } = DEFAULTS_SOURCE;

    // An address that cannot answer leaves its last good answer in force whole (its segments, pacing and update
    // thresholds together), however old; without one the fetch fails and the defaults stand.
    private void FallBack(string address, string error, Action<string?> onDone)
    {
        if (CachedAnswerOf(address) is not { } last)
        {
            Answer(null, error, onDone);
            return;
        }

        engine.Log.Warning($"Remote configuration: {error}; its last answer, fetched {AgeText.Of(Age(last))} ago, stands.");
        FetchedFrom(CacheSource(address, last));
        Answer(new Dictionary<string, string>(last.values, StringComparer.Ordinal), string.Empty, onDone);
    }

    // The last run's answer stands only for the address that gave it: with a file, no address or another one, a
    // failing fetch must leave the defaults, not an answer the segments will never see.
    private void ForgetPreloadedUnless(string? address)
    {
        if (preloadedAddress != null && preloadedAddress != address)
        {
            active = new Dictionary<string, string>(StringComparer.Ordinal);
            RemoteSource = DEFAULTS_SOURCE;
        }

        preloadedAddress = null;
    }

    private RemoteConfigCache? CachedAnswerOf(string address) => cache.Read() is { } last && last.address == address ? last : null;

    private TimeSpan Age(RemoteConfigCache last) => clock.GetUtcNow().UtcDateTime - last.fetchedAt;

    private string CacheSource(string address, RemoteConfigCache last) => $"the cache of {address}, fetched {AgeText.Of(Age(last))} ago";

    private void FetchedFrom(string source)
    {
        pendingSource = source;
        engine.Log.Info("Remote configuration from " + source + ".");
    }

    public void ActivateRemote(Action<string?> onDone)
    {
        if (fetched != null)
        {
            active = fetched;
            RemoteSource = pendingSource;
        }

        fetched = null;
        engine.MainThread.Post(() => onDone(null));
    }

    /// <summary>True when the current values hold one for <paramref name="key"/> (not only its default).</summary>
    public bool HasRemoteValue(string key) => active.ContainsKey(key);

    /// <summary>
    /// An active value wins even when it is empty text; a key in neither layer gives an empty
    /// string.
    /// </summary>
    public string GetRemoteValue(string key) => active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key, string.Empty);

    public bool Flush() => writer.Flush();

    public void Attach(OutsideClients registered) => registered.Cloud = this;

    public void Dispose() => writer.Dispose();

    // Every remote key has a text; a cache without its values, or with a null among them, was not written here.
    private static string? CacheProblem(RemoteConfigCache last)
    {
        // JSON can set the field to null despite its initialiser, and the copy made in the
        // constructor would then throw.
        if (last.values == null) return "it holds no values";
        foreach (var value in last.values.Values)
        {
            if (value == null) return "one of its values is null";
        }

        return null;
    }

    private Dictionary<string, string>? ReadFile(string path, out string error)
    {
        try
        {
            var bytes = DataFile.Read(path, RemoteConfigText.MAX_BYTES, out var problem);
            if (bytes == null)
            {
                error = $"{path} is not usable: {problem ?? "it is gone"}";
                return null;
            }

            var values = RemoteConfigText.Parse(bytes, out error);
            if (values == null) error = $"{path} is not usable: {error}";
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} cannot be read ({e.Message})";
            return null;
        }
    }

    private static async Task<(Dictionary<string, string>? Values, string Error)> Request(Uri uri, TimeSpan timeout)
    {
        try
        {
            using var http = NoRedirectHttp.Create(timeout, RemoteConfigText.MAX_BYTES);
            using var response = await http.GetAsync(uri).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK) return (null, $"{uri} answered {NoRedirectHttp.Describe(response)}");
            var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            var values = RemoteConfigText.Parse(bytes, out var error);
            return values == null ? (null, $"{uri} answered a body that is not usable: {error}") : (values, string.Empty);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return (null, $"{uri} could not be fetched ({(e is TaskCanceledException ? "timed out" : e.Message)})");
        }
    }

    // A file is read now and answered on the next frame, like a request.
    private void Answer(Dictionary<string, string>? values, string error, Action<string?> onDone) => engine.MainThread.Post(() => Settle(values, error, onDone));

    private void Settle(Dictionary<string, string>? values, string error, Action<string?> onDone)
    {
        if (values == null)
        {
            // Printed whatever the service log's switch: a tester must see why the file did nothing.
            engine.Log.Warning("Remote configuration not used: " + error + ".");
            LastFetchInfo = new RemoteFetchInfo(RemoteFetchStatus.Failure, error);
            if (active.Count == 0) RemoteSource = $"the defaults ({error})";
            onDone(error);
            return;
        }

        fetched = values;
        LastFetchInfo = new RemoteFetchInfo(RemoteFetchStatus.Success, string.Empty);
        onDone(null);
    }

    private void Append(string type, string name, IReadOnlyList<CloudParameter>? parameters) =>
        writer.Append(JsonLine.Format(json =>
        {
            json.WriteString("type", type);
            json.WriteString("name", name);
            if (parameters == null) return;
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                if (parameter.Number is { } number) JsonLine.WriteNumber(json, parameter.Name, number);
                else json.WriteString(parameter.Name, parameter.Text);
            }

            json.WriteEndObject();
        }, clock.GetUtcNow(), engine.Clock.Time));
}
