using SpinnerArena.Common;
using SpinnerArena.Platform.Core;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Game.Flow;

/// <summary>Asks for the remote configuration again at every fight end and level load until one fetch has delivered parameters.</summary>
public sealed class RemoteConfigHelper : CustomSingleton<RemoteConfigHelper>
{
    private bool subscribed;

    /// <summary>True once a fetch delivered at least one parameter in this run.</summary>
    public static bool IsRemoteSuccessfullyFetched
    {
        get => Engine.HasCurrent && Engine.Current.Local<FetchState>().fetched;
        private set
        {
            if (Engine.HasCurrent) Engine.Current.Local<FetchState>().fetched = value;
        }
    }

    public void InitializeRemoteConfig()
    {
        if (IsRemoteSuccessfullyFetched) return;
        BrindleSDK.CloudServices.InitializeRemoteConfig();
    }

    protected override void OnSingletonAwake()
    {
        SceneObject.KeepAcrossLoads();
        BrindleSDK.Monetization.OnRemoteConfigFetched += OnRemoteConfigFetched;
        subscribed = true;
    }

    protected override void OnSingletonDestroy()
    {
        if (subscribed) BrindleSDK.Monetization.OnRemoteConfigFetched -= OnRemoteConfigFetched;
    }

    private static void OnRemoteConfigFetched(IReadOnlyList<BrindleRemoteConfigParameter>? parameters)
    {
        if (parameters is { Count: > 0 }) IsRemoteSuccessfullyFetched = true;
    }

    private sealed class FetchState
    {
        public bool fetched;
    }
}
