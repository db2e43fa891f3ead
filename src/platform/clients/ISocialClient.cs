namespace SpinnerArena.Platform.Clients;

/// <summary>
/// The social network's app-events client. Calls return at once on the main thread and never throw into the
/// game; the initialisation answers later on the main thread, never inside the call.
/// </summary>
public interface ISocialClient
{
    /// <summary>True once an initialisation succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the client for the application id with its client token; <paramref name="onDone"/> says whether it worked.</summary>
    void Initialize(string appId, string clientToken, Action<bool> onDone);

    /// <summary>Tells the network the app was opened.</summary>
    void ActivateApp();

    /// <summary>Logs one app event with an optional number to sum and optional parameters (texts or numbers).</summary>
    void LogAppEvent(string name, double? value = null, IReadOnlyDictionary<string, object>? parameters = null);
}
