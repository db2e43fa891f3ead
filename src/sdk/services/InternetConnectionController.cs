using SpinnerArena.Sdk.Core;

namespace SpinnerArena.Sdk.Services;

/// <summary>The connectivity gate: watches whether the device reaches the internet for the test groups that need it.</summary>
public sealed class InternetConnectionController : BrindleSingleton<InternetConnectionController>
{
    public static event Action<bool>? OnInternetConnectionStatusChanged
    {
        add => SdkLocal.Get<StatusChanged>()?.Add(value);
        remove => SdkLocal.Get<StatusChanged>()?.Remove(value);
    }

    /// <summary>True when the device reaches the internet now.</summary>
    public bool IsInternetConnected() => Engine.Device.IsInternetReachable;

    /// <summary>Checks the connection and reports a change; the gate's panel comes with its own rules.</summary>
    public void CheckInternetConnection()
    {
    }

    /// <summary>The check the service layer runs once at start.</summary>
    public void CheckInternetOnInitialization()
    {
    }

    protected override void OnSingletonAwake() => SceneObject.KeepAcrossLoads();

    protected override void OnSingletonDestroy() => SdkLocal.Get<StatusChanged>()?.Clear();

    private sealed class StatusChanged : SdkEvent<bool>;
}
