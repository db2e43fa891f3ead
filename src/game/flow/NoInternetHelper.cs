using SpinnerArena.Common;
using SpinnerArena.Sdk.Core;
using SpinnerArena.Sdk.RemoteConfig;

namespace SpinnerArena.Game.Flow;

/// <summary>
/// The game's side of the connectivity gate: for players of the test groups that "NoInternetConfig" lists, it
/// asks for a connectivity check at every fight end and level load, and stops the game's time while offline.
/// </summary>
public sealed class NoInternetHelper : CustomSingleton<NoInternetHelper>
{
    private bool subscribed;

    /// <summary>True when the remote configuration holds this player's test group offline.</summary>
    public static bool IsGateOnForPlayer() =>
        IsGateOn(BrindleSDK.CloudServices.GetRemoteConfigValue(typeof(NoInternetConfig)) as NoInternetData,
            TestGroupsHandler.Instance?.GetTestGroupID() ?? BrindleSDK.ActiveTestGroupIndex);

    /// <summary>True when <paramref name="data"/> lists <paramref name="testGroup"/>; no data holds nobody.</summary>
    public static bool IsGateOn(NoInternetData? data, int testGroup) => data?.ActiveTargetGroups?.Contains(testGroup) == true;

    public void CheckConnection()
    {
        if (!BrindleSDK.CloudServices.IsInitialized || !IsGateOnForPlayer()) return;
        BrindleSDK.InternetConnectionChecker.CheckInternetConnection();
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnEnable()
    {
        if (subscribed) return;
        BrindleSDK.InternetConnectionChecker.OnInternetConnectionStatusChanged += OnConnectionChanged;
        subscribed = true;
    }

    protected override void Start() => CheckConnection();

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        BrindleSDK.InternetConnectionChecker.OnInternetConnectionStatusChanged -= OnConnectionChanged;
    }

    private void OnConnectionChanged(bool connected) => Engine.Clock.TimeScale = connected ? 1f : 0f;
}
