using SpinnerArena.Platform.Clients;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using Messages = SpinnerArena.Sdk.RemoteConfig.CloudLogMessages;

namespace SpinnerArena.Sdk.RemoteConfig;

/// <summary>
/// Hands every remote parameter's default to the cloud client, fetches, activates and writes the fetched texts
/// into the parameters, then reports the parameter list. Every attempt that starts ends with exactly one report.
/// The parameters are found, not registered by hand: every concrete subclass of <see cref="BrindleRemoteConfigParameter"/>
/// in the loaded assemblies is one key, in a stable order.
/// </summary>
public sealed class BrindleRemoteConfigManager(Engine engine, Action<IReadOnlyList<BrindleRemoteConfigParameter>?> onRemoteConfigFetched)
{
    private const string PROVIDER = "BrindleRemoteConfigManager";

#pragma warning disable IDE1006 // the names its callers use
    /// <summary>How long fetched values are served from the client's cache.</summary>
    public static readonly TimeSpan cacheExpirationTime = TimeSpan.FromMinutes(15);

    private readonly Dictionary<string, object?> defaultValues = new(StringComparer.Ordinal);
    private bool isFetching;

    /// <summary>The remote parameters of the running host, one of each class, made on first use.</summary>
    public static IReadOnlyList<BrindleRemoteConfigParameter> allRemoteConfigParams =>
        Engine.HasCurrent ? Engine.Current.Local<Parameters>().Get(Engine.Current.Log) : Array.Empty<BrindleRemoteConfigParameter>();
#pragma warning restore IDE1006

    /// <summary>
    /// Every parameter class of the assemblies loaded when this class is first used, ordered by assembly and
    /// full name so the order is the same on every run; listed once, as the parameters never change in a run.
    /// </summary>
    public static readonly IReadOnlyList<Type> AllRemoteConfigTypes;

    private static readonly (Type Type, Func<BrindleRemoteConfigParameter> Make)[] parameterClasses = RemoteParameterClasses.Ordered();

    static BrindleRemoteConfigManager() => AllRemoteConfigTypes = Array.ConvertAll(parameterClasses, c => c.Type);

    /// <summary>The client's current text of <paramref name="key"/> (the last activated value, else the default); empty without a client.</summary>
    public static string GetRemoteText(string key) =>
        Engine.HasCurrent && Engine.Current.Local<OutsideClients>().Cloud is { } cloud ? cloud.GetRemoteValue(key) ?? string.Empty : string.Empty;

    /// <summary>The value of the parameter of exactly class <paramref name="type"/>; a class that is not a parameter is an error.</summary>
    public static object? GetValue(Type type)
    {
        foreach (var parameter in allRemoteConfigParams)
        {
            if (parameter.GetType() == type) return parameter.GetValue();
        }

        throw new InvalidOperationException($"{type.Name} is not a remote parameter.");
    }

    /// <summary>Starts one attempt unless one is running.</summary>
    public void Initialize()
    {
        if (isFetching)
        {
            Log(Messages.ONGOING_FETCH, AdLogType.Debug);
            return;
        }

        if (engine.Local<OutsideClients>().Cloud is not { } client)
        {
            Log(Messages.FETCH_FAILED + "no cloud client", AdLogType.Error);
            onRemoteConfigFetched(null);
            return;
        }

        isFetching = true;
        defaultValues.Clear();
        Log(Messages.PREPARING_DEFAULTS, AdLogType.Debug);
        foreach (var parameter in allRemoteConfigParams) defaultValues[parameter.Key] = parameter.GetDefaultValue();
        Log(Messages.SETTING_DEFAULTS, AdLogType.Debug);
        client.SetRemoteDefaults(defaultValues, error =>
        {
            if (error != null)
            {
                Fail(Messages.SET_DEFAULTS_FAILED + error);
                return;
            }

            Log(Messages.SET_DEFAULTS_DONE, AdLogType.Debug);
            Fetch(client);
        });
    }

    private void Fetch(ICloudClient client)
    {
        Log(Messages.FETCHING, AdLogType.Debug);
        client.FetchRemote(cacheExpirationTime, error =>
        {
            if (error != null)
            {
                Fail(Messages.FETCH_FAILED + error);
                return;
            }

            Log(Messages.FETCHED, AdLogType.Debug);
            Activate(client);
        });
    }

    private void Activate(ICloudClient client)
    {
        switch (client.LastFetchInfo)
        {
            case null:
                Log(Messages.NO_FETCH_INFO, AdLogType.Debug);
                Finish(null);
                return;
            case { Status: not RemoteFetchStatus.Success } info:
                Fail(Messages.ACTIVATE_FAILED + info.FailureReason);
                return;
        }

        client.ActivateRemote(error =>
        {
            if (error != null)
            {
                Fail(Messages.ACTIVATE_FAILED + error);
                return;
            }

            Log(Messages.ACTIVATED, AdLogType.Debug);
            Log(Messages.UPDATING, AdLogType.Debug);
            var parameters = allRemoteConfigParams;
            foreach (var parameter in parameters) parameter.SetValue(client.GetRemoteValue(parameter.Key));
            Log(Messages.UPDATED, AdLogType.Debug);
            Finish(parameters);
        });
    }

    private void Fail(string message)
    {
        Log(message, AdLogType.Error);
        Finish(null);
    }

    private void Finish(IReadOnlyList<BrindleRemoteConfigParameter>? parameters)
    {
        isFetching = false;
        onRemoteConfigFetched(parameters);
    }

    private static void Log(string message, AdLogType type) => BrindleLogger.Log(PROVIDER, message, type);

    // One instance of every parameter class per host, so values never leak from one host to the next.
    private sealed class Parameters
    {
        private List<BrindleRemoteConfigParameter>? made;

        public IReadOnlyList<BrindleRemoteConfigParameter> Get(EngineLog log)
        {
            if (made != null) return made;
            made = new List<BrindleRemoteConfigParameter>();
            foreach (var (type, make) in parameterClasses)
            {
                try
                {
                    made.Add(make());
                }
                catch (Exception e)
                {
                    // A parameter whose constructor fails is left out; the others still become keys.
                    log.Error(Messages.PARAMETER_NOT_MADE + type.FullName + " (" + e.Message + ")");
                }
            }

            return made;
        }
    }
}
